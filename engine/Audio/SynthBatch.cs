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

    /// <summary>
    /// The clips in job order at once: those <paramref name="later"/> picks are <see cref="AudioClip.Pending"/>
    /// and are made afterwards on a background thread, one after another, so that only one long
    /// clip's working buffers are held at a time; the task ends once every clip has its samples.
    /// The others are made now as <see cref="Render(IReadOnlyList{SynthJob}, int, string)"/> makes them.
    /// </summary>
    public static (AudioClip[] Clips, Task Made) RenderLongLater(IReadOnlyList<SynthJob> jobs, int sampleRate, string file, Func<SynthJob, bool> later)
    {
        var now = Enumerable.Range(0, jobs.Count).Where(i => !later(jobs[i])).ToArray();
        var clips = new AudioClip[jobs.Count];
        var made = Render(Array.ConvertAll(now, i => jobs[i]), sampleRate, file);
        for (int k = 0; k < now.Length; k++) clips[now[k]] = made[k];
        var rest = Enumerable.Range(0, jobs.Count).Where(i => clips[i] == null).ToArray();
        foreach (int i in rest) clips[i] = AudioClip.Pending(jobs[i].Name, sampleRate);
        var making = Task.Run(() =>
        {
            foreach (int i in rest)
            {
                var job = jobs[i];
                clips[i].Arrive(Synth.Render(job.Name, job.Recipe, job.Loop, sampleRate, file, job.At).Data);
            }
        });
        return (clips, making);
    }

    // The notes a sequence spells out stand for its length; a recipe of plain voices is short.
    static int Cost(SynthRecipe recipe) => recipe.Sequence?.Tracks.Sum(t => t.Notes.Length) ?? 0;
}
