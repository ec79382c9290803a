using System.Numerics;

namespace Engine;

/// <summary>
/// The output stage's ceiling: a look-ahead limiter that keeps the true peak (the peak between
/// samples too, estimated at four times the sample rate) under <see cref="CeilingDb"/>. The gain
/// drops smoothly over the look-ahead before a loud peak arrives and rises back over the release,
/// so a pile-up of sounds is turned down for a moment instead of being clipped or bent, and
/// everything under the ceiling passes at its own level. The output lags the input by
/// <see cref="Latency"/> samples. Allocates only when made.
/// </summary>
public sealed class TruePeakLimiter
{
    /// <summary>The highest true peak let through, in dB of full scale; half a dB under -1 dBTP for the estimate's own error.</summary>
    public const float CeilingDb = -1.5f;
    public static readonly float Ceiling = MathF.Pow(10f, CeilingDb / 20f);
    public const float LookAheadSeconds = 0.003f, ReleaseSeconds = 0.08f;

    // Four-times oversampling: three points between each pair of samples, each from a windowed sinc.
    const int Phases = 4, TapsPerPhase = 48, HalfTaps = TapsPerPhase / 2;
    static readonly float[][] interpolators = Interpolators();

    readonly float release;
    readonly int window;
    // Written twice, so the last TapsPerPhase samples always lie in one piece.
    readonly float[] history = new float[2 * TapsPerPhase];
    readonly float[] delay;
    readonly float[] held;
    readonly float[] minValues;
    readonly long[] minIndices;
    int historyAt, delayAt, heldAt, minHead, minCount;
    long count;
    float released = 1f;
    double heldSum;

    readonly bool betweenSamples;

    /// <param name="betweenSamples">False to watch the samples alone: cheaper, for shaping a clip whose playback is limited again.</param>
    public TruePeakLimiter(int sampleRate, bool betweenSamples = true)
    {
        this.betweenSamples = betweenSamples;
        window = Math.Max(2, (int)MathF.Round(LookAheadSeconds * sampleRate));
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        Latency = HalfTaps + window - 1;
        delay = new float[Latency + 1];
        held = new float[window];
        Array.Fill(held, 1f);
        heldSum = window;
        minValues = new float[window];
        minIndices = new long[window];
    }

    /// <summary>Samples between a sample going in and coming out.</summary>
    public int Latency { get; }

    /// <summary>The gain applied to the sample that came out last (1: untouched).</summary>
    public float Gain { get; private set; } = 1f;

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
    }

    float Next(float x)
    {
        history[historyAt] = history[historyAt + TapsPerPhase] = x;
        historyAt = (historyAt + 1) % TapsPerPhase;
        delay[delayAt] = x;
        delayAt = (delayAt + 1) % delay.Length;

        // The gain the segment ending HalfTaps samples back needs, held over the look-ahead,
        // released slowly, then averaged over the look-ahead: every sample in the window a
        // gain is averaged over needed at most that gain, so the sample coming out gets no more.
        float need = Math.Min(1f, Ceiling / Math.Max(1e-9f, SegmentPeak()));
        float hold = SlidingMin(need);
        released = hold < released ? hold : released + (hold - released) * release;
        heldSum += released - held[heldAt];
        held[heldAt] = released;
        heldAt = (heldAt + 1) % window;
        // Sums drift in the last digits over hours; a fresh one from time to time keeps the bound.
        if (heldAt == 0) heldSum = Sum(held);
        Gain = Math.Min(1f, (float)(heldSum / window));
        return delay[delayAt] * Gain;
    }

    // The largest magnitude on the segment between the two samples in the middle of the history.
    float SegmentPeak()
    {
        var recent = new ReadOnlySpan<float>(history, historyAt, TapsPerPhase); // oldest first
        float peak = Math.Max(MathF.Abs(recent[HalfTaps - 1]), MathF.Abs(recent[HalfTaps]));
        if (!betweenSamples) return peak;
        for (int p = 1; p < Phases; p++) peak = Math.Max(peak, MathF.Abs(Dot(interpolators[p], recent)));
        return peak;
    }

    static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int i = 0;
        float sum = 0f;
        if (Vector.IsHardwareAccelerated)
        {
            var acc = Vector<float>.Zero;
            for (; i <= a.Length - Vector<float>.Count; i += Vector<float>.Count)
                acc += new Vector<float>(a[i..]) * new Vector<float>(b[i..]);
            sum = Vector.Sum(acc);
        }
        for (; i < a.Length; i++) sum += a[i] * b[i];
        return sum;
    }

    // The smallest of the last `window` values pushed, kept as a rising run of candidates.
    float SlidingMin(float value)
    {
        long at = count++;
        if (minCount > 0 && minIndices[minHead] <= at - window)
        {
            minHead = (minHead + 1) % window;
            minCount--;
        }
        while (minCount > 0 && minValues[(minHead + minCount - 1) % window] >= value) minCount--;
        int tail = (minHead + minCount) % window;
        minValues[tail] = value;
        minIndices[tail] = at;
        minCount++;
        return minValues[minHead];
    }

    static double Sum(float[] values)
    {
        double s = 0;
        foreach (float v in values) s += v;
        return s;
    }

    // Phase p interpolates at p / Phases of the way from history sample HalfTaps - 1 to HalfTaps.
    static float[][] Interpolators()
    {
        var result = new float[Phases][];
        for (int p = 0; p < Phases; p++)
        {
            var taps = new float[TapsPerPhase];
            double sum = 0;
            for (int k = 0; k < TapsPerPhase; k++)
            {
                double t = k - (HalfTaps - 1) - p / (double)Phases;
                double sinc = t == 0 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double w = 0.5 + 0.5 * Math.Cos(Math.PI * t / (HalfTaps + 1));
                taps[k] = (float)(sinc * w);
                sum += taps[k];
            }
            for (int k = 0; k < TapsPerPhase; k++) taps[k] = (float)(taps[k] / sum);
            result[p] = taps;
        }
        return result;
    }
}
