using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Average frames per second of a run, and how evenly the frames came: the 99th percentile and the
/// longest of the intervals between frames shown. The clock starts when the first frame is on
/// screen, and again once a scene has switched in, so one-time work (uploads, building a scene)
/// does not count against the steady rate. Intervals go into fixed buckets: nothing is allocated
/// per frame.
/// </summary>
public sealed class FrameRate
{
    const double BucketMs = 0.1;
    readonly Stopwatch clock = new();
    readonly long[] buckets = new long[1000]; // 0 to 100 ms; longer intervals count in the last
    long frames, lastShown;
    double longestMs;

    public void FrameShown()
    {
        long now = Stopwatch.GetTimestamp();
        if (!clock.IsRunning)
        {
            clock.Start();
            lastShown = now;
            return;
        }
        frames++;
        double ms = (now - lastShown) * 1000.0 / Stopwatch.Frequency;
        lastShown = now;
        buckets[Math.Min(buckets.Length - 1, (int)(ms / BucketMs))]++;
        longestMs = Math.Max(longestMs, ms);
    }

    public void Restart()
    {
        clock.Reset();
        frames = 0;
        longestMs = 0;
        Array.Clear(buckets);
    }

    public double Average => clock.Elapsed.TotalSeconds > 0 ? frames / clock.Elapsed.TotalSeconds : 0;

    public double LongestIntervalMs => longestMs;

    /// <summary>The interval that 99 in 100 intervals do not pass, to the bucket's upper edge.</summary>
    public double IntervalP99Ms
    {
        get
        {
            long within = 0, wanted = (long)Math.Ceiling(frames * 0.99);
            for (int i = 0; i < buckets.Length; i++)
                if ((within += buckets[i]) >= wanted && wanted > 0) return (i + 1) * BucketMs;
            return 0;
        }
    }
}
