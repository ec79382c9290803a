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
    /// <summary>When set, charges the window's allocations to the work that made them.</summary>
    public AllocationSites? Sites { get; init; }
    /// <summary>When set (and no allocation sites are), charges the window's time to the work that took it.</summary>
    public StepTimes? Times { get; init; }
    /// <summary>When set, names the methods compiled in each stalling frame.</summary>
    public JitSites? Jit { get; init; }
    /// <summary>When set, each measured frame starts with cold caches.</summary>
    public CacheFlusher? Cold { get; init; }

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
        // The first sort makes the framework's sort helper: done here, outside the window.
        ticks.AsSpan(0, Math.Min(2, ticks.Length)).Sort();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread(), segmentAllocated = allocatedBefore;
        int segmentStart = 0;
        World.StepProbe = (IStepProbe?)Sites ?? Times;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            if (Sites != null) Sites.Frame = i;
            Cold?.Flush();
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
        World.StepProbe = null;

        long sum = 0;
        foreach (long t in ticks) sum += t;
        Array.Sort(ticks);
        return new FrameResults(
            Micros(ticks[ticks.Length / 2]),
            Micros(sum) / ticks.Length,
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
        var started = Jit != null ? DateTime.UtcNow : default;
        var jitBefore = JitInfo.GetCompilationTime(currentThread: true);
        host.Frame();
        var jit = JitInfo.GetCompilationTime(currentThread: true) - jitBefore;
        if (jit > StallJit) jitStallFrames++;
        Jit?.Watched(started, jit, jit > StallJit);
        if (jit > worstJit) worstJit = jit;
    }

    internal static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
