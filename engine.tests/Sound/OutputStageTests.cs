/*
 * Tests the last steps a signal goes through, and the meters that judge them, on plain float
 * arrays without a world or mixer. Loud signals go through TruePeakLimiter and are measured with
 * TruePeak; the meter itself is checked against a tone whose peak is known. LoopSeam is tried on
 * loops with and without a dip at the join, and DcBlocker on clips with a known offset.
 * TruePeakLimiter keeps its gain and delay from one Process call to the next, while DcBlocker
 * changes a whole clip in one call.
 */
namespace Tests.Sound;

public sealed class OutputStageTests
{
    const int Rate = 44100;

    // A tone at a quarter of the sample rate, sampled 45 degrees off its crests: every sample sits
    // 3 dB under the peak the converter draws between them.
    static float[] QuarterRateTone(float amplitude, int n) =>
        Enumerable.Range(0, n).Select(i => amplitude * MathF.Sin(MathF.PI / 2f * i + MathF.PI / 4f)).ToArray();

    /// <summary>
    /// Process works in place, so the input is cloned: the caller measures it and limits it more
    /// than once. A new limiter each time means no gain carries over.
    /// </summary>
    static float[] Limited(float[] input)
    {
        var output = (float[])input.Clone();
        new TruePeakLimiter(Rate).Process(output);
        return output;
    }

    public static TheoryData<string, float[]> LoudInputs => new()
    {
        { "a steady tone 6 dB over full scale, peaking between samples", QuarterRateTone(2f, Rate / 4) },
        { "a sudden burst out of silence", new float[Rate / 10].Concat(QuarterRateTone(3f, 500)).Concat(new float[Rate / 10]).ToArray() },
        { "loud noise", Noise(Rate / 4, 2.5f) },
    };

    [Theory, MemberData(nameof(LoudInputs))]
    public void The_limiter_holds_the_true_peak_under_minus_one_dBTP(string what, float[] input)
    {
        // Guards the test itself: an input that was not over full scale would pass the next check
        // without any limiting.
        Assert.True(TruePeak.Dbtp(input) > 0, what);
        Assert.True(TruePeak.Dbtp(Limited(input)) <= -1.0, $"{what}: {TruePeak.Dbtp(Limited(input)):F2} dBTP");
    }

    [Fact]
    public void Under_the_ceiling_the_mix_passes_at_its_own_level_only_later()
    {
        var input = Noise(Rate / 10, 0.5f);
        var limiter = new TruePeakLimiter(Rate);
        // The trailing zeros push the last input samples out of the limiter's delay; input[0]
        // comes out at index Latency.
        var output = input.Concat(new float[limiter.Latency]).ToArray();
        limiter.Process(output);
        for (int i = 0; i < input.Length; i++) Assert.Equal(input[i], output[i + limiter.Latency], 6);
    }

    [Fact]
    public void After_a_loud_moment_the_gain_comes_back()
    {
        var limiter = new TruePeakLimiter(Rate);
        limiter.Process(QuarterRateTone(4f, 2000));
        // A true peak of 4 brought under -1 dB, about 0.89, needs a gain near 0.22. The same
        // limiter then gets a second of silence to recover in.
        Assert.True(limiter.Gain < 0.3f);
        limiter.Process(new float[Rate]);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain}");
    }

    [Fact]
    public void The_true_peak_meter_finds_the_crest_between_samples()
    {
        // Faded in and out: an abrupt edge rings past its level on a converter too.
        var tone = QuarterRateTone(0.5f, Rate / 10);
        for (int i = 0; i < 400; i++) { float fade = i / 400f; tone[i] *= fade; tone[^(i + 1)] *= fade; }
        // The samples peak at 0.5 * 0.707 = 0.354 while the wave between them reaches 0.5, and the
        // meter must report the latter.
        Assert.Equal(0.5f * MathF.Sqrt(0.5f), tone.Max(MathF.Abs), 3);
        Assert.Equal(0.5f, TruePeak.Of(tone), 2);
    }

    /// <summary>
    /// A hit every quarter second, falling by a factor of e each 0.03 s. Rate divides by 4 exactly,
    /// so one second holds four whole beats and the quiet before the seam is no deeper than before
    /// the other hits.
    /// </summary>
    static float Beat(int i) => MathF.Exp(-(i % (Rate / 4)) / (0.03f * Rate)) * MathF.Sin(i * 0.3f);

    public static TheoryData<string, float[], bool> Loops => new()
    {
        { "noise with a fade-out and fade-in of its own", Noise(Rate, 0.5f).Select((x, i) => x * Math.Min(1f, Math.Min(i, Rate - 1 - i) / (0.05f * Rate))).ToArray(), true },
        { "a beat that loops on a beat", Enumerable.Range(0, Rate).Select(Beat).ToArray(), false },
        { "a loud half and a quiet half, joined at the change", Noise(Rate, 0.5f).Select((x, i) => i < Rate / 2 ? x : x * 0.3f).ToArray(), false },
    };

    [Theory, MemberData(nameof(Loops))]
    public void A_seam_counts_as_a_dip_only_where_the_loop_drops_deeper_than_anywhere_else(string what, float[] loop, bool dips)
    {
        double dip = LoopSeam.DipDb(loop, Rate);
        // Results between 0.5 and 2 dB fail either way, so the meter has to separate the two kinds
        // clearly.
        Assert.True(dips ? dip > 2 : dip < 0.5, $"{what}: {dip:F2} dB");
    }

    static float[] Noise(int n, float amplitude)
    {
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(7);
        return Enumerable.Range(0, n).Select(_ => amplitude * (float)(random.NextDouble() * 2 - 1)).ToArray();
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.25f, true)]
    [InlineData(0.05f, true)]
    public void A_narrow_square_wave_loses_its_offset(float duty, bool loop)
    {
        const int rate = 44100, period = 100;
        var clip = new float[rate];
        for (int i = 0; i < clip.Length; i++) clip[i] = i % period < duty * period ? 1f : -1f;
        // Makes sure there is an offset to remove. A duty of 0.25 averages 0.25 - 0.75 = -0.5,
        // right on this limit; 0.1 gives -0.8.
        Assert.True(Math.Abs(clip.Average()) >= 0.5f);

        DcBlocker.Apply(clip, rate, loop);

        // After the filter has settled (a loop is settled from its first sample).
        var settled = loop ? clip : clip[(rate / 4)..];
        Assert.True(Math.Abs(settled.Average()) < 0.002f, $"offset {settled.Average()}");
    }

    [Fact]
    public void A_filtered_loop_still_joins_its_end_to_its_start()
    {
        const int rate = 44100;
        // 110 whole cycles fit in the clip, so it joins before filtering. The 0.3 offset gives the
        // filter something to remove, and a filter starting from rest would leave a settling curve
        // at the start that breaks the join.
        var clip = Enumerable.Range(0, rate).Select(i => MathF.Sin(i * 2f * MathF.PI * 110f / rate) + 0.3f).ToArray();
        DcBlocker.Apply(clip, rate, loop: true);
        float jump = Math.Abs(clip[0] - clip[^1]);
        float largestStep = clip.Zip(clip.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(jump <= largestStep * 1.01f, $"join {jump} against steps of {largestStep}");
    }
}
