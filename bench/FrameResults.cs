using System.Globalization;

namespace Bench;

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
