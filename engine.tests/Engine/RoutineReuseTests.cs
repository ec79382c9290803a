/*
 * Checks that RoutineState objects can be run again and again without allocating, and that a
 * handle speaks for one run only. Each test sets FramesLeft, starts the state on the owner,
 * advances the world frame by frame, then reads the handles and Ended.
 */
using Tests.Support;
namespace Engine.Tests;

public class RoutineReuseTests
{
    readonly World world = new();
    readonly Host owner = new();

    public RoutineReuseTests() => world.Make("owner", owner);

    /// <summary>Counts down a number of frames, then notes that it ended.</summary>
    sealed class Countdown : RoutineState
    {
        public int FramesLeft, Ended;

        protected override bool Next(out Wait wait)
        {
            wait = Wait.NextFrame;
            // Compares before it decrements: FramesLeft = 1 waits once and ends on the second
            // call, 0 ends on the first. Ending leaves -1 behind, so the count must be set again
            // before each start.
            if (FramesLeft-- > 0) return true;
            Ended++;
            return false;
        }
    }

    [Fact]
    public void Starting_and_finishing_routines_in_steady_state_allocates_nothing()
    {
        var states = new Countdown[20];
        for (int i = 0; i < states.Length; i++) states[i] = new Countdown();
        void Round()
        {
            // Starts mid-frame and from inside routines' own frames, with overlapping lives.
            for (int frame = 0; frame < 30; frame++)
            {
                var s = states[frame % states.Length];
                if (!s.IsRunning) { s.FramesLeft = frame % 4; owner.StartRoutine(s, "countdown"); }
                world.Tick(Frames.Sixtieth);
            }
            world.Run(5);
        }

        Round();
        long allocated = Allocations.SteadyState(Round);

        Assert.Equal(0L, allocated);
        Assert.Equal(0, world.Routines.Count);
        // A round makes 30 starts, as states 0 to 9 are free again by frame 20; the warm-up and
        // one measured round give 60.
        Assert.True(states.Sum(s => s.Ended) >= 60, "every round's routines ran to their end");
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_neither_runs_nor_stops_the_next_routine()
    {
        var first = new Countdown { FramesLeft = 1 };
        var stale = owner.StartRoutine(first);
        world.Run(3);
        var second = new Countdown { FramesLeft = 10 };
        var fresh = owner.StartRoutine(second);

        // The first routine ended within the three frames, so this call must reach nothing, least
        // of all the second one.
        stale.Stop();
        world.Run(2);

        Assert.False(stale.IsRunning);
        Assert.Null(stale.Owner);
        Assert.True(fresh.IsRunning);
        Assert.Equal(owner, fresh.Owner);
        Assert.False(default(Routine).IsRunning);
    }

    [Fact]
    public void Starting_a_state_that_still_runs_restarts_it_and_stops_the_earlier_run()
    {
        var state = new Countdown { FramesLeft = 100 };
        var earlier = owner.StartRoutine(state);
        world.Run(2);
        state.FramesLeft = 1;
        var later = owner.StartRoutine(state);
        world.Run(3);

        Assert.False(earlier.IsRunning);
        Assert.False(later.IsRunning);
        // An earlier run still alive on the same object would call Next once more and raise this
        // to 2.
        Assert.Equal(1, state.Ended);
    }
}
