/*
 * Pins down when routines resume, frame by frame, and how they end. A test starts iterators on the
 * owner, which run up to their first wait inside StartRoutine, then ticks the world and compares
 * the frame numbers gathered in resumedAt. FrameCount is 1 during the first tick, so an expected 4
 * means the fourth tick. xUnit builds a new instance for each test, so the world and the list
 * start empty.
 */
namespace Engine.Tests;

public class RoutineTests
{
    readonly World world = new();
    readonly Host owner = new();
    readonly List<long> resumedAt = new();

    public RoutineTests() => world.Make("owner", owner);

    /// <summary>Yields the same wait over and over, noting the frame of every resume.</summary>
    IEnumerator<Wait> Repeat(Func<Wait> wait)
    {
        // Never ends by itself; only a stop or a fault in the wait ends it. The delegate is called
        // anew on each pass, and nothing is noted at the start, only after a resume.
        while (true)
        {
            yield return wait();
            resumedAt.Add(world.Clock.FrameCount);
        }
    }

    IEnumerator<Wait> Once(Wait wait)
    {
        yield return wait;
        resumedAt.Add(world.Clock.FrameCount);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var seen = new List<string>();
        owner.StartRoutine(Body());
        Assert.Equal(new[] { "before" }, seen);
        world.Tick(Frames.Sixtieth);
        Assert.Equal(new[] { "before", "after" }, seen);

        IEnumerator<Wait> Body()
        {
            seen.Add("before");
            yield return Wait.NextFrame;
            seen.Add("after");
        }
    }

    [Fact]
    public void NextFrame_resumes_once_every_frame()
    {
        // Moves the clock to frame 1 before the start, so the expected list shows that the first
        // resume comes in the following frame, 2, and not in the one the routine started in.
        world.Tick(Frames.Sixtieth);
        owner.StartRoutine(Repeat(() => Wait.NextFrame));
        world.Run(3);
        Assert.Equal(new long[] { 2, 3, 4 }, resumedAt);
    }

    /// <summary>
    /// Game time per frame is frameDelta times timeScale: 0.1 reaches 0.3 in frame 3, while 0.1 at
    /// half speed adds 0.05 and needs 6. The third row sums sixty inexact fractions and must still
    /// not slip to frame 61. Zero seconds still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.3f, 3)]
    [InlineData(0.1f, 0.5f, 0.3f, 6)]
    [InlineData(1f / 60f, 1f, 1f, 60)]
    [InlineData(0.1f, 1f, 0f, 1)]
    public void Seconds_waits_in_game_time(float frameDelta, float timeScale, float seconds, long expectedFrame)
    {
        world.Clock.TimeScale = timeScale;
        owner.StartRoutine(Once(Wait.Seconds(seconds)));
        // Runs far past the expected frame, 35 frames for the first row, so that a late resume is
        // reported with its real frame number instead of as an empty list.
        world.Run(10 * (int)expectedFrame + 5, frameDelta);
        Assert.Equal(new[] { expectedFrame }, resumedAt);
    }

    [Fact]
    public void Seconds_never_ends_while_time_stands_still_but_RealSeconds_does()
    {
        world.Clock.TimeScale = 0f;
        owner.StartRoutine(Once(Wait.Seconds(0.1f)));
        owner.StartRoutine(Once(Wait.RealSeconds(0.3f)));
        world.Run(10, 0.1f);
        // One entry stands for two routines: 0.3 real seconds at 0.1 a frame end in frame 3, and
        // the game-time wait adds nothing in all ten frames.
        Assert.Equal(new long[] { 3 }, resumedAt);
    }

    [Fact]
    public void FixedStep_resumes_right_after_each_fixed_step()
    {
        var fixedCounts = new List<long>();
        owner.StartRoutine(Body());
        world.Run(4, 0.01f); // a fixed step every second frame
        // The count read inside the routine already includes the step that woke it: 1 in frame 2,
        // 2 in frame 4.
        Assert.Equal(new long[] { 1, 2 }, fixedCounts);
        Assert.Equal(new long[] { 2, 4 }, resumedAt);

        IEnumerator<Wait> Body()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                Assert.True(world.Clock.InFixedStep);
                fixedCounts.Add(world.Clock.FixedStepCount);
                resumedAt.Add(world.Clock.FrameCount);
            }
        }
    }

    [Fact]
    public void EndOfFrame_resumes_after_the_late_steps_of_the_same_frame()
    {
        var journal = new Journal();
        var stepper = new StepProbe(journal, "c");
        world.Make("stepper", stepper);
        // Starts the routine from within a step of frame 1, so its first end-of-frame wait begins
        // while that frame is still under way and has to be met in it.
        stepper.OnStep = () => { if (world.Clock.FrameCount == 1) owner.StartRoutine(Body()); };
        world.Tick(0.02f);
        // Skips the three lines journalled before the first fixed step. A delta of 0.02 gives one
        // fixed step in this frame.
        Assert.Equal(new[] { "c:fixed", "c:step", "c:late", "r:end" }, journal.Lines.Skip(3));

        world.Tick(0.02f);
        Assert.Equal("r:end", journal.Lines[^1]);
        Assert.Equal(2, journal.Count("r:end"));

        IEnumerator<Wait> Body()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                journal.Add("r:end");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Until_and_While_resume_in_the_frame_their_condition_turns(bool asWhile)
    {
        bool flag = false;
        // The While condition is the negation of the Until one, so both variants wait as long as
        // flag is false and one expected frame serves both.
        owner.StartRoutine(Once(asWhile ? Wait.While(() => !flag) : Wait.Until(() => flag)));
        world.Run(3);
        Assert.Empty(resumedAt);
        flag = true;
        world.Tick(Frames.Sixtieth);
        Assert.Equal(new long[] { 4 }, resumedAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void For_resumes_once_the_other_routine_ends_or_is_stopped(bool stopIt)
    {
        bool release = false;
        var other = owner.StartRoutine(Wait4(() => release));
        owner.StartRoutine(Once(Wait.For(other)));
        world.Run(3);
        Assert.Empty(resumedAt);

        if (stopIt) other.Stop(); else release = true;
        world.Tick(Frames.Sixtieth);
        Assert.False(other.IsRunning);
        // On release, the other routine's condition turns true, it ends, and the routine waiting
        // for it resumes, all within tick 4. A stop made between ticks leads to the same frame.
        Assert.Equal(new long[] { 4 }, resumedAt);

        static IEnumerator<Wait> Wait4(Func<bool> release) { yield return Wait.Until(release); }
    }

    [Fact]
    public void Routines_stop_by_handle_by_name_or_all_of_one_component()
    {
        var other = new Host();
        world.Make("other", other);
        var byHandle = owner.StartRoutine(Repeat(() => Wait.NextFrame));
        var byName = owner.StartRoutine(Repeat(() => Wait.NextFrame), "named");
        // Shares its name with a routine of the owner, to show that stopping by name reaches only
        // the component it is called on.
        var sameNameElsewhere = other.StartRoutine(Repeat(() => Wait.NextFrame), "named");
        var rest = owner.StartRoutine(Repeat(() => Wait.NextFrame));

        owner.StopRoutine(byHandle);
        Assert.False(byHandle.IsRunning);
        owner.StopRoutine("named");
        Assert.False(byName.IsRunning);
        Assert.True(sameNameElsewhere.IsRunning);
        Assert.True(rest.IsRunning);

        owner.StopAllRoutines();
        Assert.False(rest.IsRunning);
        world.Tick(Frames.Sixtieth);
        // No tick came before the stops and Repeat notes nothing when started, so a second entry
        // here would mean a stopped routine was resumed.
        Assert.Single(resumedAt); // only the other component's
        Assert.True(sameNameElsewhere.IsRunning);
        Assert.Equal(1, world.Routines.Count);
    }

    [Fact]
    public void A_routine_started_during_a_resume_does_not_run_again_in_the_same_pass()
    {
        var seen = new List<string>();
        owner.StartRoutine(Parent());
        world.Tick(Frames.Sixtieth);
        Assert.Equal(new[] { "child 1 start" }, seen);
        world.Tick(Frames.Sixtieth);
        // Child 1 reached its wait inside the parent's resume, before the parent yielded again,
        // and in frame 2 it goes first. A child resumed in the pass that started it would have
        // shown up after the first tick.
        Assert.Equal(new[] { "child 1 start", "child 1 resumed", "child 2 start" }, seen);

        IEnumerator<Wait> Parent()
        {
            for (int i = 1; i <= 2; i++)
            {
                yield return Wait.NextFrame;
                owner.StartRoutine(Child(i));
            }
        }

        IEnumerator<Wait> Child(int n)
        {
            seen.Add($"child {n} start");
            yield return Wait.NextFrame;
            seen.Add($"child {n} resumed");
        }
    }

    [Fact]
    public void An_end_of_frame_routine_started_at_the_end_of_a_frame_waits_for_the_next_one()
    {
        owner.StartRoutine(Starter());
        world.Tick(Frames.Sixtieth);
        Assert.Empty(resumedAt);
        world.Tick(Frames.Sixtieth);
        // Once is started during the end-of-frame pass of frame 1; were it picked up by that same
        // pass, this would read 1.
        Assert.Equal(new long[] { 2 }, resumedAt);

        IEnumerator<Wait> Starter()
        {
            yield return Wait.EndOfFrame;
            owner.StartRoutine(Once(Wait.EndOfFrame));
        }
    }

    [Fact]
    public void A_routine_that_throws_ends_and_the_frame_goes_on()
    {
        // Started before the healthy routine, and throws only after a wait, so the fault strikes
        // inside a tick with other work still to do rather than inside StartRoutine.
        var failing = owner.StartRoutine(Throws());
        var healthy = owner.StartRoutine(Repeat(() => Wait.NextFrame));
        world.Run(2);
        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Equal(new long[] { 1, 2 }, resumedAt);

        static IEnumerator<Wait> Throws()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("routine fault (expected by the test)");
        }
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_and_the_frame_goes_on()
    {
        bool broken = false;
        var failing = owner.StartRoutine(Once(Wait.Until(() => broken ? throw new InvalidOperationException("condition fault (expected by the test)") : false)));
        var healthy = owner.StartRoutine(Repeat(() => Wait.NextFrame));
        // The condition answers false without fault in this tick; it throws from frame 2 on, while
        // the routine is already waiting.
        world.Tick(Frames.Sixtieth);
        broken = true;
        world.Run(2);
        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Equal(new long[] { 1, 2, 3 }, resumedAt);
    }

    [Fact]
    public void A_routine_that_stops_itself_is_not_resumed_again()
    {
        // Body captures this variable but reads it only after its first wait, by which time
        // StartRoutine has returned and the real handle is in place.
        Routine self = default;
        self = owner.StartRoutine(Body());
        world.Run(3);
        Assert.Equal(new long[] { 1 }, resumedAt);
        Assert.False(self.IsRunning);

        IEnumerator<Wait> Body()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                resumedAt.Add(world.Clock.FrameCount);
                // The loop goes on to yield another wait after this call, and that wait must not
                // put the stopped routine back in line.
                self.Stop();
            }
        }
    }
}
