namespace Engine;

/// <summary>
/// How much a loop drops where its end meets its start, against how much it drops anywhere else.
/// At a place, the drop is the quietest 20 ms within 60 ms of it under the quieter of its two
/// sides (the 240 ms before and after); the seam's drop is measured against the median drop of
/// other places of the loop, in dB. A loop that joins well scores 0 whatever its rhythm, and a
/// song that comes back to a quiet start is not taken for a dip; a baked fade-out and fade-in
/// scores their dip. For checking clips, not for playing them.
/// </summary>
public static class LoopSeam
{
    const float WindowSeconds = 0.02f, HopSeconds = 0.005f, ReachSeconds = 0.06f, SideSeconds = 0.24f;
    const int Places = 16;

    public static double DipDb(ReadOnlySpan<float> loop, int sampleRate)
    {
        int n = loop.Length, reach = (int)(ReachSeconds * sampleRate), side = (int)(SideSeconds * sampleRate);
        int away = reach + side;
        if (n < 2 * away + Places) return 0;
        double seam = Drop(loop, n, reach, side, sampleRate);
        var others = new List<double>();
        for (int k = 0; k < Places; k++) others.Add(Drop(loop, away + (int)((n - 2L * away) * k / Places), reach, side, sampleRate));
        others.Sort();
        return Math.Max(0, seam - others[others.Count / 2]);
    }

    static double Drop(ReadOnlySpan<float> loop, int at, int reach, int side, int sampleRate)
    {
        int window = (int)(WindowSeconds * sampleRate), hop = (int)(HopSeconds * sampleRate);
        double quietest = double.MaxValue;
        for (int from = at - reach; from + window <= at + reach; from += hop) quietest = Math.Min(quietest, Level(loop, from, window));
        double sides = Math.Min(Level(loop, at - reach - side, side), Level(loop, at + reach, side));
        return sides - quietest;
    }

    // Mean power in dB of a stretch, reading the loop round and round.
    static double Level(ReadOnlySpan<float> loop, int from, int length)
    {
        int n = loop.Length;
        double sum = 0;
        for (int i = 0; i < length; i++)
        {
            float s = loop[((from + i) % n + n) % n];
            sum += s * (double)s;
        }
        return 10 * Math.Log10(Math.Max(1e-12, sum / length));
    }
}
