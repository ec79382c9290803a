namespace Getaway.Core;

/// <summary>Waits, a frame at a time, for the start's files read on other threads, then hands them on once on the game's thread.</summary>
public sealed class StartContentWait : Component
{
    readonly Queue<(Task<TrackContentFiles> Files, Action<Func<TrackContentFiles>> WhenRead, bool AfterFirstFrame)> waits = new();
    bool stepped;

    /// <summary>
    /// <paramref name="whenRead"/> runs once the reading has ended and every wait set up before it has
    /// been handed on; the function it is handed returns the files, or throws the reading's fault.
    /// <paramref name="afterFirstFrame"/>: work done early, which waits until the screen has been shown
    /// once, unless everything it waits for before the next wait has ended as well.
    /// </summary>
    public StartContentWait Setup(Task<TrackContentFiles> files, Action<Func<TrackContentFiles>> whenRead, bool afterFirstFrame = false)
    {
        waits.Enqueue((files, whenRead, afterFirstFrame));
        return this;
    }

    protected override void Step()
    {
        bool firstFrame = !stepped;
        stepped = true;
        while (waits.TryPeek(out var wait) && wait.Files.IsCompleted)
        {
            if (firstFrame && wait.AfterFirstFrame && !waits.All(w => w.Files.IsCompleted)) return;
            waits.Dequeue();
            if (waits.Count == 0) World.Destroy(GameObject);
            wait.WhenRead(() => wait.Files.GetAwaiter().GetResult());
        }
    }
}
