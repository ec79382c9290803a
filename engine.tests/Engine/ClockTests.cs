/*
 * Checks how a World's clock turns frame deltas into fixed steps of 0.02 seconds, scaled game time
 * and unscaled real time. The tests tick the world and read the totals from its Clock, while
 * DeltaRecorder notes the delta a component sees inside FixedStep and Step. xUnit builds a new
 * instance for each test case, so each one starts with a fresh world.
 */
namespace Engine.Tests;

public class ClockTests
{
    readonly World world = new();

    sealed class DeltaRecorder : Component
    {
        public readonly List<float> FixedDeltas = new();
        public readonly List<float> FrameDeltas = new();
        protected override void FixedStep() => FixedDeltas.Add(Clock.Delta);
        protected override void Step() => FrameDeltas.Add(Clock.Delta);
    }

    [Theory]
    [InlineData(1f / 60f, 3, 2)]
    [InlineData(1f / 60f, 6, 5)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 60f, 600, 500)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.01f, 7, 3)]
    [InlineData(0.1f, 1, 5)]
    public void Fixed_steps_of_two_hundredths_follow_the_accumulated_time(float frameDelta, int frames, long expectedSteps)
    {
        // Time left over from one frame carries into the next: two frames of 0.05 make 0.1 and
        // give 5 steps, not 2 + 2.
        world.Run(frames, frameDelta);
        Assert.Equal(expectedSteps, world.Clock.FixedStepCount);
    }

    [Fact]
    public void Fixed_steps_spread_over_frames_of_a_sixtieth()
    {
        var perFrame = new List<long>();
        long before = 0;
        for (int i = 0; i < 6; i++)
        {
            // The first frame reaches only 0.0167, short of a step; the second brings the total to
            // 0.0333 and one step, and the sixth ends at 0.1 with five.
            world.Tick(Frames.Sixtieth);
            perFrame.Add(world.Clock.FixedStepCount - before);
            before = world.Clock.FixedStepCount;
        }
        Assert.Equal(new long[] { 0, 1, 1, 1, 1, 1 }, perFrame);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Delta_is_the_fixed_delta_inside_a_fixed_step_and_the_scaled_frame_delta_outside(float timeScale)
    {
        var recorder = new DeltaRecorder();
        world.Make("recorder", recorder);
        world.Clock.TimeScale = timeScale;
        world.Run(120);

        Assert.All(recorder.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(recorder.FrameDeltas, d => Assert.Equal(Frames.Sixtieth * timeScale, d, 1e-6f));
        // Fixed steps cover the game time that passed, whatever the scale.
        Assert.Equal(world.Clock.GameTimeExact, world.Clock.FixedStepCount * 0.02, 0.021);
        Assert.Equal(2.0 * timeScale, world.Clock.GameTimeExact, 1e-4);
        Assert.Equal(2.0, world.Clock.RealTimeExact, 1e-4);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_real_time()
    {
        world.Run(10);
        var gameTime = world.Clock.GameTimeExact;
        var steps = world.Clock.FixedStepCount;
        var real = world.Clock.RealTimeExact;

        world.Clock.TimeScale = 0f;
        world.Run(30);

        // Compared exactly, because a scale of zero must add nothing at all, while the 30 frames
        // still add 0.5 to real time.
        Assert.Equal(gameTime, world.Clock.GameTimeExact);
        Assert.Equal(steps, world.Clock.FixedStepCount);
        Assert.Equal(0f, world.Clock.FrameDelta);
        Assert.Equal(real + 0.5, world.Clock.RealTimeExact, 1e-5);
        Assert.Equal(Frames.Sixtieth, world.Clock.UnscaledDelta);
    }

    [Fact]
    public void Smooth_delta_settles_on_a_steady_frame_delta()
    {
        world.Run(30, 0.02f);
        Assert.Equal(0.02f, world.Clock.SmoothDelta, 1e-6f);
        // The average may lag after a change, so this check allows 1e-4 where the steady one
        // allows 1e-6.
        world.Run(30, 0.04f);
        Assert.Equal(0.04f, world.Clock.SmoothDelta, 1e-4f);
        Assert.Equal(60, world.Clock.FrameCount);
    }
}
