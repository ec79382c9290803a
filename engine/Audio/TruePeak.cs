namespace Engine;

/// <summary>
/// The peak a converter reaches between samples as well as on them: the signal rebuilt at eight
/// times its rate by a long windowed sinc. For checking an output stage, not for the mix itself.
/// </summary>
public static class TruePeak
{
    const int Oversampling = 8, Reach = 24, Block = 32;
    // kernels[p][j]: weight of sample i - Reach + 1 + j for the point p / Oversampling past sample i.
    static readonly double[][] kernels = Kernels();
    static readonly double widest = kernels.Max(k => k.Sum(Math.Abs));

    /// <summary>The highest magnitude of the rebuilt signal (edges taken as silence around it).</summary>
    public static float Of(ReadOnlySpan<float> samples)
    {
        int n = samples.Length;
        var blocks = new float[n / Block + 1];
        for (int i = 0; i < n; i++) blocks[i / Block] = Math.Max(blocks[i / Block], MathF.Abs(samples[i]));
        float peak = blocks.Length == 0 ? 0f : blocks.Max();
        for (int i = 0; i < n; i++)
        {
            int from = i - Reach + 1, to = i + Reach;
            // Nothing in reach could rebuild louder than the peak found so far: skip the sums.
            float near = 0f;
            for (int b = Math.Max(0, from) / Block; b <= Math.Min(n - 1, to) / Block; b++) near = Math.Max(near, blocks[b]);
            if (near * widest <= peak) continue;
            for (int p = 1; p < Oversampling; p++)
            {
                var k = kernels[p];
                double y = 0;
                for (int j = Math.Max(0, -from); j < k.Length && from + j < n; j++) y += samples[from + j] * k[j];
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

    static double[][] Kernels()
    {
        var result = new double[Oversampling][];
        for (int p = 0; p < Oversampling; p++)
        {
            result[p] = new double[2 * Reach];
            for (int j = 0; j < 2 * Reach; j++)
            {
                double x = p / (double)Oversampling + Reach - 1 - j;
                double sinc = x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                result[p][j] = sinc * (0.5 + 0.5 * Math.Cos(Math.PI * x / Reach));
            }
        }
        return result;
    }
}
