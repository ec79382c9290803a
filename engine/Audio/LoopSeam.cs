namespace Engine;

/// <summary>
/// How much a loop drops where its end meets its start, against how much it drops anywhere else:
/// the quietest 20 ms around the seam measured against the quietest 20 ms around other places of
/// the loop (their median), in dB. A loop that joins well scores 0 whatever its own rhythm is; a
/// baked fade-out and fade-in scores their dip. For checking clips, not for playing them.
/// </summary>
public static class LoopSeam
{
    const float WindowSeconds = 0.02f, HopSeconds = 0.005f, ReachSeconds = 0.06f, KeepAwaySeconds = 0.15f;
    const int Places = 16;

    public static double DipDb(ReadOnlySpan<float> loop, int sampleRate)
    {
        int n = loop.Length, reach = (int)(ReachSeconds * sampleRate), away = (int)(KeepAwaySeconds * sampleRate);
        if (n < 2 * (reach + away)) return 0;
        double seam = Quietest(loop, n, reach, sampleRate);
        var others = new List<double>();
        for (int k = 0; k < Places; k++)
        {
            int at = away + (int)((n - 2L * away) * k / Places);
            others.Add(Quietest(loop, at, reach, sampleRate));
        }
        others.Sort();
        return Math.Max(0, others[others.Count / 2] - seam);
    }

    // The quietest window within reach of a place, reading the loop round and round.
    static double Quietest(ReadOnlySpan<float> loop, int around, int reach, int sampleRate)
    {
        int n = loop.Length, window = (int)(WindowSeconds * sampleRate), hop = (int)(HopSeconds * sampleRate);
        double quietest = double.MaxValue;
        for (int from = around - reach; from + window <= around + reach; from += hop)
        {
            double sum = 0;
            for (int i = 0; i < window; i++)
            {
                float s = loop[((from + i) % n + n) % n];
                sum += s * (double)s;
            }
            quietest = Math.Min(quietest, 10 * Math.Log10(Math.Max(1e-12, sum / window)));
        }
        return quietest;
    }
}
