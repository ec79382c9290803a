using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Engine;

namespace Bench;

/// <summary>
/// Times frames of a headless host: warm-up frames first (JIT tiers, pools, contact tables filled), then the
/// measured frames, each timed alone, with the managed bytes this thread allocated over the
/// measured frames only. Every frame it ticks, warm-up included, is watched for JIT stalls.
/// </summary>
public sealed class FrameMeter
{
    /// <summary>A frame whose own JIT work passes this is a stall.</summary>
    static readonly TimeSpan StallJit = TimeSpan.FromMilliseconds(1);

    public int WarmUpFrames { get; init; } = 600;
    public int MeasuredFrames { get; init; } = 3000;
    /// <summary>Frames per reported segment of the measured window; 0 reports none.</summary>
    public int SegmentFrames { get; init; }

    int jitStallFrames;
    TimeSpan worstJit;

    /// <summary>One frame outside the measured window (boot, menu, intro), still watched for JIT stalls.</summary>
    public void Tick(Host host) => TickWatched(host);

    public FrameResults Measure(Host host)
    {
        for (int i = 0; i < WarmUpFrames; i++) TickWatched(host);

        var ticks = new long[MeasuredFrames];
        // Made before the window, so the segments' bookkeeping allocates nothing inside it.
        var segments = new List<SegmentResult>(SegmentFrames > 0 ? MeasuredFrames / SegmentFrames + 1 : 0);
        var scratch = new long[SegmentFrames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread(), segmentAllocated = allocatedBefore;
        int segmentStart = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            TickWatched(host);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (SegmentFrames > 0 && (i + 1 - segmentStart == SegmentFrames || i == MeasuredFrames - 1))
            {
                long now = GC.GetAllocatedBytesForCurrentThread();
                segments.Add(SegmentResult.Of(ticks.AsSpan(segmentStart, i + 1 - segmentStart), scratch, now - segmentAllocated));
                segmentAllocated = now;
                segmentStart = i + 1;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(ticks);
        return new FrameResults(
            Micros(ticks[ticks.Length / 2]),
            Micros(ticks[Math.Min(ticks.Length - 1, (int)(ticks.Length * 0.99))]),
            Micros(ticks[^1]),
            (double)allocated / MeasuredFrames,
            MeasuredFrames,
            jitStallFrames,
            worstJit.TotalMilliseconds,
            segments);
    }

    void TickWatched(Host host)
    {
        var jitBefore = JitInfo.GetCompilationTime(currentThread: true);
        host.Frame();
        var jit = JitInfo.GetCompilationTime(currentThread: true) - jitBefore;
        if (jit > StallJit) jitStallFrames++;
        if (jit > worstJit) worstJit = jit;
    }

    internal static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}

/// <summary>One stretch of the measured window.</summary>
public readonly record struct SegmentResult(int Frames, double MedianMicros, double MaxMicros, double AllocatedBytesPerFrame)
{
    internal static SegmentResult Of(ReadOnlySpan<long> ticks, long[] scratch, long allocated)
    {
        var sorted = scratch.AsSpan(0, ticks.Length);
        ticks.CopyTo(sorted);
        sorted.Sort();
        return new SegmentResult(ticks.Length, FrameMeter.Micros(sorted[sorted.Length / 2]), FrameMeter.Micros(sorted[^1]), (double)allocated / ticks.Length);
    }
}

public sealed record FrameResults(
    double MedianMicros, double P99Micros, double MaxMicros, double AllocatedBytesPerFrame, int Frames,
    int JitStallFrames, double WorstFrameJitMillis, IReadOnlyList<SegmentResult> Segments)
{
    public IEnumerable<(string, string)> Lines()
    {
        yield return ("frames", Frames.ToString(CultureInfo.InvariantCulture));
        yield return ("frame_us_median", MedianMicros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("frame_us_p99", P99Micros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("frame_us_max", MaxMicros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("alloc_bytes_per_frame", AllocatedBytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture));
        yield return ("jit_stall_frames", JitStallFrames.ToString(CultureInfo.InvariantCulture));
        yield return ("jit_ms_worst_frame", WorstFrameJitMillis.ToString("F2", CultureInfo.InvariantCulture));
        for (int i = 0; i < Segments.Count; i++)
        {
            var s = Segments[i];
            yield return ($"segment_{i + 1}", string.Create(CultureInfo.InvariantCulture,
                $"frames {s.Frames}, median_us {s.MedianMicros:F1}, max_us {s.MaxMicros:F1}, alloc_bytes_per_frame {s.AllocatedBytesPerFrame:0.##}"));
        }
    }
}
