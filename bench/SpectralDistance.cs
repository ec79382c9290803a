using Engine;

namespace Bench;

/// <summary>
/// How far apart two clips sound by their spectra: each clip's average power in third-octave
/// bands from 31.5 Hz to 16 kHz, in dB under its loudest band (down to -60 dB) and scaled to 0..1;
/// the distance is the mean difference over the bands: 0 for the same colour of sound, 1 for
/// sounds with nothing in common.
/// </summary>
public static class SpectralDistance
{
    const int Fft = 4096, Bands = 28, FloorDb = 60;

    public static double Between(AudioClip a, AudioClip b)
    {
        var pa = Profile(a);
        var pb = Profile(b);
        double sum = 0;
        for (int i = 0; i < Bands; i++) sum += Math.Abs(pa[i] - pb[i]);
        return sum / Bands;
    }

    public static double[] Profile(AudioClip clip)
    {
        var s = clip.Samples;
        var power = new double[Fft / 2];
        var re = new double[Fft];
        var im = new double[Fft];
        for (int from = 0; from < Math.Max(1, s.Length); from += Fft / 2)
        {
            for (int i = 0; i < Fft; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Fft);
                re[i] = from + i < s.Length ? s[from + i] * w : 0;
                im[i] = 0;
            }
            Transform(re, im);
            for (int k = 0; k < Fft / 2; k++) power[k] += re[k] * re[k] + im[k] * im[k];
        }
        var bands = new double[Bands];
        for (int k = 1; k < Fft / 2; k++)
        {
            double hz = k * clip.SampleRate / (double)Fft;
            int band = (int)Math.Floor(3 * Math.Log2(hz / 31.5) + 0.5);
            if (band >= 0 && band < Bands) bands[band] += power[k];
        }
        double loudest = Math.Max(1e-30, bands.Max());
        for (int i = 0; i < Bands; i++)
            bands[i] = Math.Clamp(10 * Math.Log10(Math.Max(1e-30, bands[i]) / loudest) + FloorDb, 0, FloorDb) / FloorDb;
        return bands;
    }

    // In-place radix-2 transform.
    static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
        }
    }
}
