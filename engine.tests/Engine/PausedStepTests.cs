namespace Engine.Tests;

public class PausedStepTests
{
    /// <summary>Notes the frames it steps in; a test tells it when to pause and resume.</summary>
    sealed class Sleeper : Component
    {
        public readonly List<long> Stepped = new();
        public int LateSteps;
        public Func<long, double?>? PauseAt; // frame -> pause until (infinity: until resumed)

        protected override void Step()
        {
            Stepped.Add(World.Clock.FrameCount);
            if (PauseAt?.Invoke(World.Clock.FrameCount) is not { } until) return;
            if (double.IsPositiveInfinity(until)) PauseSteps();
            else PauseStepsUntil(until);
        }

        protected override void LateStep() => LateSteps++;
        public void Resume() => ResumeSteps();
    }

    static (World world, Sleeper sleeper) Make(Func<long, double?> pauseAt)
    {
        var world = new World();
        var sleeper = new Sleeper { PauseAt = pauseAt };
        world.Make("sleeper", sleeper);
        return (world, sleeper);
    }

    [Fact]
    public void A_paused_component_leaves_the_frame_steps_until_resumed_and_keeps_its_other_steps()
    {
        var (world, sleeper) = Make(f => f == 2 ? double.PositiveInfinity : null);
        world.Run(5);
        Assert.Equal(new long[] { 1, 2 }, sleeper.Stepped);
        Assert.Equal(0, world.FrameStepCount);
        Assert.Equal(5, sleeper.LateSteps);

        sleeper.Resume();
        world.Run(2);
        Assert.Equal(new long[] { 1, 2, 6, 7 }, sleeper.Stepped);
        Assert.Equal(1, world.FrameStepCount);
    }

    // Frames are a sixtieth of a second: frame n ends at game time n/60.
    [Theory]
    [InlineData(0.1, new long[] { 1, 6, 7, 8 })]       // due at frame 6 exactly
    [InlineData(0.11, new long[] { 1, 7, 8 })]         // first frame past it
    [InlineData(0.0, new long[] { 1, 2, 3, 4, 5, 6, 7, 8 })] // already due: the next frame
    [InlineData(10.0, new long[] { 1 })]
    public void A_component_paused_until_a_time_steps_again_in_the_first_frame_that_reaches_it(double until, long[] steps)
    {
        var (world, sleeper) = Make(f => f == 1 ? until : null);
        world.Run(8);
        Assert.Equal(steps, sleeper.Stepped);
    }

    [Fact]
    public void Switching_a_paused_component_off_and_on_resumes_it_and_drops_its_old_wake_up()
    {
        // Paused until 0.1 s at frame 1; switched off and on at frame 3, it steps again at once
        // and pauses for good at frame 4, so the old wake-up at frame 6 finds nothing to wake.
        var (world, sleeper) = Make(f => f == 1 ? 0.1 : f == 4 ? double.PositiveInfinity : null);
        world.Run(3);
        sleeper.GameObject.SetActive(false);
        sleeper.GameObject.SetActive(true);
        world.Run(7);
        Assert.Equal(new long[] { 1, 4 }, sleeper.Stepped);
    }

    [Fact]
    public void A_pause_or_resume_in_the_middle_of_a_pass_skips_no_other_component_and_steps_none_twice()
    {
        var world = new World();
        var first = new Sleeper { PauseAt = f => f == 1 ? double.PositiveInfinity : null };
        var second = new Sleeper();
        second.PauseAt = f => { if (f == 2) first.Resume(); return null; };
        world.Make("first", first);
        world.Make("second", second);
        world.Run(4);
        Assert.Equal(new long[] { 1, 3, 4 }, first.Stepped);
        Assert.Equal(new long[] { 1, 2, 3, 4 }, second.Stepped);
    }
}
