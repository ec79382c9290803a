namespace Getaway.Core;

/// <summary>Waits, a frame at a time, for the start's files read on other threads, then hands them on once on the game's thread.</summary>
public sealed class StartContentWait : Component
{
    Task<TrackContentFiles>? reading;
    Action<Func<TrackContentFiles>>? then;

    /// <summary><paramref name="read"/> gets the files (or throws the reading's fault) when called.</summary>
    public void Setup(Task<TrackContentFiles> files, Action<Func<TrackContentFiles>> read)
    {
        reading = files;
        then = read;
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
