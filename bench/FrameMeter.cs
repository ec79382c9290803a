using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Times frames of a headless host: warm-up frames first (JIT, pools, contact tables filled), then the
/// measured frames, each timed alone, with the managed bytes this thread allocated over all of them.
/// </summary>
public sealed class FrameMeter
{
    public int WarmUpFrames { get; init; } = 600;
    public int MeasuredFrames { get; init; } = 3000;

    public FrameResults Measure(Host host)
    {
        host.Frames(WarmUpFrames);

        var ticks = new long[MeasuredFrames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(ticks);
        return new FrameResults(
            Micros(ticks[ticks.Length / 2]),
            Micros(ticks[Math.Min(ticks.Length - 1, (int)(ticks.Length * 0.99))]),
            Micros(ticks[^1]),
            (double)allocated / MeasuredFrames,
            MeasuredFrames);
    }

    static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
