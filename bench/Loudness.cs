namespace Bench;

/// <summary>
/// Integrated loudness of a mono recording in LUFS, as broadcast meters measure it: K-weighting (a
/// high shelf for the head, a high-pass for the lowest bass), 400 ms blocks overlapping by three
/// quarters, blocks under -70 LUFS left out, then blocks 10 LU under the rest left out.
/// </summary>
public static class Loudness
{
    public static double IntegratedLufs(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = new double[samples.Length];
        var shelf = Biquad.HighShelf(sampleRate, 1681.974450955533, 3.999843853973347, 0.7071752369554196);
        var highPass = Biquad.HighPass(sampleRate, 38.13547087602444, 0.5003270373238773);
        for (int i = 0; i < samples.Length; i++) weighted[i] = highPass.Next(shelf.Next(samples[i]));

        int block = (int)(0.4 * sampleRate), hop = block / 4;
        var powers = new List<double>();
        for (int from = 0; from + block <= weighted.Length; from += hop)
        {
            double sum = 0;
            for (int i = from; i < from + block; i++) sum += weighted[i] * weighted[i];
            powers.Add(sum / block);
        }
        var loud = powers.Where(p => Lufs(p) > -70).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        double relative = Lufs(loud.Average()) - 10;
        var kept = loud.Where(p => Lufs(p) > relative).ToList();
        return Lufs(kept.Average());
    }

    static double Lufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        double x1, x2, y1, y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }

        // The two K-weighting stages from their analogue corner, gain and Q, at any sample rate.
        public static Biquad HighShelf(int rate, double f0, double gainDb, double q)
        {
            double k = Math.Tan(Math.PI * f0 / rate), vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int rate, double f0, double q)
        {
            double k = Math.Tan(Math.PI * f0 / rate), a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }
    }
}
