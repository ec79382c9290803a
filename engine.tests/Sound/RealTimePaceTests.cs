using System.Diagnostics;

namespace Tests.Sound;

public sealed class RealTimePaceTests
{
    const int Rate = 44100, Buffer = 1024;

    // pulls a second (real time is 1), seconds of pulling, the wait the last pull is told
    [Theory]
    [InlineData(1.0, 10.0, 0.0)]   // a card: never waits
    [InlineData(1.2, 1.0, 0.0)]    // a little ahead, within the lead any card keeps
    [InlineData(100.0, 0.01, 0.75)] // a null sink: one second's samples in a hundredth of a second
    public void An_output_is_told_to_wait_only_by_what_it_runs_ahead_of_real_time_past_the_lead(double speed, double seconds, double lastWait)
    {
        long now = 0;
        var pace = new RealTimePace(Rate, () => now);
        int pulls = (int)(seconds * speed * Rate / Buffer);
        var wait = TimeSpan.Zero;
        for (int i = 0; i < pulls; i++)
        {
            wait = pace.Pulled(Buffer);
            now += (long)(Stopwatch.Frequency * Buffer / (speed * Rate));
        }
        Assert.InRange(wait.TotalSeconds, lastWait - 0.05, lastWait + 0.05);
        if (lastWait == 0) Assert.Equal(TimeSpan.Zero, wait);
    }

    [Fact]
    public void After_waiting_as_told_an_output_runs_in_real_time_again()
    {
        long now = 0;
        var pace = new RealTimePace(Rate, () => now);
        TimeSpan wait = TimeSpan.Zero;
        for (int i = 0; i < 100; i++) wait = pace.Pulled(Buffer); // all at once
        Assert.True(wait > TimeSpan.Zero);
        now += (long)(wait.TotalSeconds * Stopwatch.Frequency);
        Assert.InRange(pace.Pulled(0).TotalMilliseconds, 0, 1);
        now += Stopwatch.Frequency * Buffer / Rate;
        Assert.InRange(pace.Pulled(Buffer).TotalMilliseconds, 0, 1);
    }
}
