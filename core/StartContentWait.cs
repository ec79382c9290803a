namespace Getaway.Core;

/// <summary>Waits, a frame at a time, for the start's files read on other threads, then hands them on once on the game's thread.</summary>
public sealed class StartContentWait : Component
{
    readonly Queue<(Task<TrackContentFiles> Files, Action<Func<TrackContentFiles>> WhenRead)> waits = new();

    /// <summary>
    /// <paramref name="whenRead"/> runs once the reading has ended and every wait set up before it has
    /// been handed on; the function it is handed returns the files, or throws the reading's fault.
    /// </summary>
    public StartContentWait Setup(Task<TrackContentFiles> files, Action<Func<TrackContentFiles>> whenRead)
    {
        waits.Enqueue((files, whenRead));
        return this;
    }

    protected override void Step()
    {
        while (waits.TryPeek(out var wait) && wait.Files.IsCompleted)
        {
            waits.Dequeue();
            if (waits.Count == 0) World.Destroy(GameObject);
            wait.WhenRead(() => wait.Files.GetAwaiter().GetResult());
        }
    }
}
