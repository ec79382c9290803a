namespace Tests.Sound;

public sealed class OutputStageTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.6f)]
    [InlineData(SoftLimiter.Knee)]
    public void Below_the_knee_samples_pass_untouched(float x) => Assert.Equal(x, SoftLimiter.Apply(x));

    [Fact]
    public void Above_the_knee_the_level_bends_smoothly_and_stays_under_the_ceiling()
    {
        float last = SoftLimiter.Knee, lastStep = 1e-3f;
        for (float x = SoftLimiter.Knee + 1e-3f; x < 8f; x += 1e-3f)
        {
            float y = SoftLimiter.Apply(x);
            Assert.True(y >= last && y <= SoftLimiter.Ceiling, $"{x} -> {y}");
            // However loud the pile-up, it never reaches what a recording counts as clipped.
            Assert.True(y < 0.999f, $"{x} -> {y}");
            Assert.True(y - last <= lastStep + 1e-6f, $"slope grows at {x}");
            Assert.Equal(-y, SoftLimiter.Apply(-x));
            lastStep = y - last;
            last = y;
        }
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
        var clip = Enumerable.Range(0, rate).Select(i => MathF.Sin(i * 2f * MathF.PI * 110f / rate) + 0.3f).ToArray();
        DcBlocker.Apply(clip, rate, loop: true);
        float jump = Math.Abs(clip[0] - clip[^1]);
        float largestStep = clip.Zip(clip.Skip(1), (a, b) => Math.Abs(b - a)).Max();
        Assert.True(jump <= largestStep * 1.01f, $"join {jump} against steps of {largestStep}");
    }
}
