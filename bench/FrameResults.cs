/*
 * Carries the figures FrameMeter works out for one measured window and turns them into name and
 * value pairs, which GuiScenario prefixes by window.
 */
using System.Globalization;

namespace Bench;

/// <summary>
/// The JIT figures cover every frame the meter has ticked, warm-up included; the times and
/// allocations cover the measured window only.
/// </summary>
public sealed record FrameResults(
    double MedianMicros, double MeanMicros, double P99Micros, double MaxMicros, double AllocatedBytesPerFrame, int Frames,
    int JitStallFrames, double WorstFrameJitMillis, IReadOnlyList<SegmentResult> Segments)
{
    public IEnumerable<(string, string)> Lines()
    {
        yield return ("frames", Frames.ToString(CultureInfo.InvariantCulture));
        yield return ("frame_us_median", MedianMicros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("frame_us_mean", MeanMicros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("frame_us_p99", P99Micros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("frame_us_max", MaxMicros.ToString("F1", CultureInfo.InvariantCulture));
        yield return ("alloc_bytes_per_frame", AllocatedBytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture));
        yield return ("jit_stall_frames", JitStallFrames.ToString(CultureInfo.InvariantCulture));
        yield return ("jit_ms_worst_frame", WorstFrameJitMillis.ToString("F2", CultureInfo.InvariantCulture));
        // Empty when the meter was given no segment length. The last segment may be shorter than
        // the others, so each line states its own frame count.
        for (int i = 0; i < Segments.Count; i++)
        {
            var s = Segments[i];
            yield return ($"segment_{i + 1}", string.Create(CultureInfo.InvariantCulture,
                $"frames {s.Frames}, median_us {s.MedianMicros:F1}, max_us {s.MaxMicros:F1}, alloc_bytes_per_frame {s.AllocatedBytesPerFrame:0.##}"));
        }
    }
}
