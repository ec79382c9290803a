namespace Engine;

/// <summary>
/// How much deeper a loop drops where its end meets its start than anywhere else in it. At a
/// place, the drop is the quietest 20 ms within 60 ms of it under the quieter of its two sides
/// (the 240 ms before and after); the seam's drop is measured, in dB, against the deepest drop of
/// the rest of the loop, taken every 50 ms. A loop that joins well scores 0 whatever its rhythm (a
/// song loops at a bar line, where it drops between beats as at every bar line), and a song that
/// comes back to a quiet start is not taken for a dip; a baked fade-out and fade-in scores their
/// dip. For checking clips, not for playing them.
/// </summary>
public static class LoopSeam
{
    const float WindowSeconds = 0.02f, HopSeconds = 0.005f, ReachSeconds = 0.06f, SideSeconds = 0.24f, PlaceSeconds = 0.05f;
    const int MinPlaces = 16;

    public static double DipDb(ReadOnlySpan<float> loop, int sampleRate)
    {
        int n = loop.Length, reach = (int)(ReachSeconds * sampleRate), side = (int)(SideSeconds * sampleRate);
        int away = reach + side;
        if (n < 2 * away + MinPlaces) return 0;
        double seam = Drop(loop, n, reach, side, sampleRate);
        int places = Math.Max(MinPlaces, (int)((n - 2L * away) / (PlaceSeconds * sampleRate)));
        double deepest = double.MinValue;
        for (int k = 0; k < places; k++) deepest = Math.Max(deepest, Drop(loop, away + (int)((n - 2L * away) * k / places), reach, side, sampleRate));
        return Math.Max(0, seam - deepest);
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
