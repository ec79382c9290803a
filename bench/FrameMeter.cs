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

public readonly record struct FrameResults(double MedianMicros, double P99Micros, double MaxMicros, double AllocatedBytesPerFrame, int Frames)
{
    public IEnumerable<(string, string)> Lines()
    {
        yield return ("frames", Frames.ToString(CultureInfo.InvariantCulture));
        yield return ("frame_us_median", MedianMicros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("frame_us_p99", P99Micros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("frame_us_max", MaxMicros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("alloc_bytes_per_frame", AllocatedBytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture));
    }
}
