/*
 * Reduces one stretch of per-frame tick counts to median, maximum and allocation per frame.
 */
namespace Bench;

/// <summary>One stretch of the measured window.</summary>
public readonly record struct SegmentResult(int Frames, double MedianMicros, double MaxMicros, double AllocatedBytesPerFrame)
{
    internal static SegmentResult Of(ReadOnlySpan<long> ticks, long[] scratch, long allocated)
    {
        var sorted = scratch.AsSpan(0, ticks.Length);
        ticks.CopyTo(sorted);
        sorted.Sort();
        // Four ticks give sorted[2], the upper middle; an empty span throws here.
        return new SegmentResult(ticks.Length, FrameMeter.Micros(sorted[sorted.Length / 2]), FrameMeter.Micros(sorted[^1]), (double)allocated / ticks.Length);
    }
}
