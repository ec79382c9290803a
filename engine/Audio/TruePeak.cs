namespace Engine;

/// <summary>
/// The peak a converter reaches between samples as well as on them: the signal rebuilt at eight
/// times its rate by a long windowed sinc. For checking an output stage, not for the mix itself.
/// </summary>
public static class TruePeak
{
    const int Oversampling = 8, Reach = 24;

    /// <summary>The highest magnitude of the rebuilt signal (edges taken as silence around it).</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, MathF.Abs(samples[i]));
            for (int p = 1; p < Oversampling; p++)
            {
                double t = i + p / (double)Oversampling, y = 0;
                for (int k = Math.Max(0, i - Reach + 1); k <= Math.Min(samples.Length - 1, i + Reach); k++)
                    y += samples[k] * Kernel(t - k);
                peak = Math.Max(peak, (float)Math.Abs(y));
            }
        }
        return peak;
    }

    /// <summary>The true peak in dB of full scale.</summary>
    public static double Dbtp(ReadOnlySpan<float> samples)
    {
        float peak = Of(samples);
        return peak <= 0f ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }

    static double Kernel(double x)
    {
        if (x == 0) return 1;
        double sinc = Math.Sin(Math.PI * x) / (Math.PI * x);
        return sinc * (0.5 + 0.5 * Math.Cos(Math.PI * x / Reach));
    }
}
