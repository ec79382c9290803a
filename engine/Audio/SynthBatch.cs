namespace Engine;

/// <summary>One clip to render: its name, recipe, looping and where its recipe stands in the file.</summary>
public readonly record struct SynthJob(string Name, SynthRecipe Recipe, bool Loop, string At);

/// <summary>
/// Renders many recipes at once on the spare cores. Each clip is rendered whole by one thread, so
/// its samples are the same as <see cref="Synth.Render"/> gives alone; the longest (sequenced)
/// recipes start first so they do not trail behind the short ones.
/// </summary>
public static class SynthBatch
{
    /// <summary>The clips in job order; when recipes are faulty, the fault of the first of them in job order is thrown.</summary>
    public static AudioClip[] Render(IReadOnlyList<SynthJob> jobs, int sampleRate, string file)
    {
        var clips = new AudioClip[jobs.Count];
        var faults = new Exception?[jobs.Count];
        var order = Enumerable.Range(0, jobs.Count).OrderByDescending(i => Cost(jobs[i].Recipe)).ToArray();
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var job = jobs[i];
            try { clips[i] = Synth.Render(job.Name, job.Recipe, job.Loop, sampleRate, file, job.At); }
            catch (Exception e) { faults[i] = e; }
        });
        if (Array.Find(faults, f => f != null) is { } first) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        return clips;
    }

    // The notes a sequence spells out stand for its length; a recipe of plain voices is short.
    static int Cost(SynthRecipe recipe) => recipe.Sequence?.Tracks.Sum(t => t.Notes.Length) ?? 0;
}
