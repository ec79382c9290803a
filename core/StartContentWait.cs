namespace Getaway.Core;

/// <summary>Waits, a frame at a time, for the start's files read on other threads, then hands them on once on the game's thread.</summary>
public sealed class StartContentWait : Component
{
    Task<TrackContentFiles>? reading;
    Action<Func<TrackContentFiles>>? then;

    /// <summary><paramref name="whenRead"/> runs once the reading has ended; the function it is handed returns the files, or throws the reading's fault.</summary>
    public void Setup(Task<TrackContentFiles> files, Action<Func<TrackContentFiles>> whenRead)
    {
        reading = files;
        then = whenRead;
    }

    protected override void Step()
    {
        if (reading is not { IsCompleted: true } done || then is not { } next) return;
        reading = null;
        then = null;
        World.Destroy(GameObject);
        next(() => done.GetAwaiter().GetResult());
    }
}
