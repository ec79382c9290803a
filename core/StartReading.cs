namespace Getaway.Core;

/// <summary>
/// The start's files being read on other threads: all of them, and the track's alone, which end as
/// soon as the track's files and the sounds and models its templates draw on are in, so its check
/// can start while the rest is still read.
/// </summary>
public sealed class StartReading(Task<TrackContentFiles> all, Task<TrackContentFiles>? track = null)
{
    /// <summary>Every file; a fault is the first in the order the files would be read one after another.</summary>
    public Task<TrackContentFiles> All { get; } = all;

    /// <summary>What the track's check needs; the whole reading where there is no such part.</summary>
    public Task<TrackContentFiles> Track { get; } = track ?? all;
}
