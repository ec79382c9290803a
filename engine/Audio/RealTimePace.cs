using System.Diagnostics;

namespace Engine;

/// <summary>
/// Holds a pull-driven audio output to real time. A sound card asks for samples as it plays them,
/// but an output with no clock of its own (a null sink on a machine without sound) asks as fast as
/// its thread can run and keeps a core busy mixing for no one. Past a lead that no card keeps, the
/// puller is told to wait until real time has caught up.
/// </summary>
public sealed class RealTimePace
{
    public static readonly TimeSpan MaxLead = TimeSpan.FromMilliseconds(250);

    readonly int sampleRate;
    readonly Func<long> clock;
    long startedAt = -1, pulled;

    /// <param name="clock">Ticks of <see cref="Stopwatch.Frequency"/> a second; the stopwatch's unless a test stands in.</param>
    public RealTimePace(int sampleRate, Func<long>? clock = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.sampleRate = sampleRate;
        this.clock = clock ?? Stopwatch.GetTimestamp;
    }

    /// <summary>Counts frames handed to the output; returns how long to wait before handing more (zero while it keeps to real time).</summary>
    public TimeSpan Pulled(int frames)
    {
        long now = clock();
        if (startedAt < 0) startedAt = now;
        pulled += frames;
        double lead = pulled / (double)sampleRate - (now - startedAt) / (double)Stopwatch.Frequency;
        return lead > MaxLead.TotalSeconds ? TimeSpan.FromSeconds(lead - MaxLead.TotalSeconds) : TimeSpan.Zero;
    }
}
