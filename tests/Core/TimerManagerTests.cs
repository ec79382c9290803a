/*
 * Checks how timers count, fire and leave the manager's list. One test drives a Timer by hand with
 * UpdateTimer; the others add timers to the TimerManager of a running game and let frames of 1/60
 * s pass. A timer belongs to an owner component, through which its timers are cancelled together.
 * Several tests deal with callbacks that change the list while the manager is going through it,
 * and the last one measures allocations.
 */
using Getaway.Core;
using Tests.Support;
using Timer = Getaway.Core.Timer;

namespace Tests.Core;

public class TimerManagerTests
{
    /// <summary>
    /// An empty component that serves as the identity timers are registered and cancelled under.
    /// </summary>
    sealed class Owner : Component { }

    /// <summary>
    /// Starts a run first, because timers stand still while the run is paused and the tests need
    /// them to advance.
    /// </summary>
    static (HeadlessGame game, TimerManager timers, Owner owner) Running()
    {
        var game = new HeadlessGame();
        game.StartRun();
        var owner = game.World.CreateObject("owner").AddComponent<Owner>();
        return (game, TimerManager.Instance!, owner);
    }

    [Fact]
    public void A_periodic_timer_fires_on_the_third_frame_of_0_4_s_and_keeps_the_time_past_its_time_out()
    {
        var timer = new Timer(1f, () => { }, isPeriodic: true);
        int fired = 0;
        // The callback is replaced after construction, so the count also shows that the timer
        // calls the one it holds at time-out.
        timer.timeOutCallback = () => fired++;

        timer.UpdateTimer(0.4f);
        timer.UpdateTimer(0.4f);
        Assert.Equal(0, fired);
        timer.UpdateTimer(0.4f);

        Assert.Equal(1, fired);
        // Three steps of 0.4 s make 1.2 s; taking off the period of 1 s leaves 0.2 s towards the
        // next firing.
        Assert.Equal(0.2f, timer.timePassedSinceTimerStart, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_timer_without_time_never_fires_and_is_gone_at_the_end_of_the_frame(float timeOut)
    {
        var (game, timers, owner) = Running();
        int fired = 0;
        timers.AddTimer(timeOut, () => fired++, owner, periodic: false);

        game.Frames(1);

        Assert.Equal(0, fired);
        // A time-out of zero or less counts as expired from the start, so the timer is removed
        // without its callback being run.
        Assert.Empty(timers.timers);
    }

    [Fact]
    public void A_one_shot_timer_fires_once_and_is_removed_the_same_frame()
    {
        var (game, timers, owner) = Running();
        int fired = 0;
        timers.AddTimer(0.5f, () => fired++, owner, periodic: false);

        // 29 frames are about 0.483 s and 31 about 0.517 s. Stepping over frame 30 keeps the test
        // clear of rounding at exactly 0.5 s.
        game.Frames(29);
        Assert.Equal(0, fired);
        game.Frames(2);

        Assert.Equal(1, fired);
        Assert.Empty(timers.timers);
    }

    [Fact]
    public void Timers_stand_still_while_paused_yet_expired_ones_are_still_removed()
    {
        var (game, timers, owner) = Running();
        int fired = 0;
        timers.AddTimer(0.2f, () => fired++, owner, periodic: false);
        // Already expired when added, so it shows that removal goes on while counting is stopped.
        timers.AddTimer(0f, () => fired++, owner, periodic: false);
        game.Run.Pause();

        game.Seconds(1f);

        Assert.Equal(0, fired);
        // The 0.2 s timer is the one left, although a full second has passed in the pause.
        Assert.Single(timers.timers);
        game.Run.Resume();
        game.Seconds(0.3f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_frame_longer_than_two_periods_fires_once_then_drops_the_periodic_timer()
    {
        var (game, timers, owner) = Running();
        int fired = 0;
        // A frame lasts about 0.0167 s. After one firing and one period taken off, about 0.0117 s
        // remain, still more than 0.005 s, and the timer is dropped instead of catching up.
        var timer = timers.AddTimer(0.005f, () => fired++, owner, periodic: true);

        game.Frames(1);

        Assert.Equal(1, fired);
        Assert.DoesNotContain(timers.timers, p => p.timer == timer);
    }

    [Fact]
    public void A_timer_added_by_a_callback_is_visited_in_the_same_pass_and_owners_cancel_their_own()
    {
        var (game, timers, owner) = Running();
        var other = game.World.CreateObject("other").AddComponent<Owner>();
        var order = new List<string>();
        timers.AddTimer(0.001f, () =>
        {
            order.Add("first");
            // Appended while the manager is in the middle of its pass, which therefore has to
            // notice that the list has grown.
            timers.AddTimer(0.001f, () => order.Add("added"), owner, periodic: false);
        }, owner, periodic: false);
        timers.AddTimer(5f, () => order.Add("other"), other, periodic: false);

        game.Frames(1);
        Assert.Equal(new[] { "first", "added" }, order);

        timers.RemoveAllTimersFrom(owner);
        // The second call finds nothing left to remove and must do no harm, so owners may cancel
        // more than once.
        timers.RemoveAllTimersFrom(owner);
        // The timer of the other owner is untouched by the cancelling.
        Assert.Single(timers.timers);
    }

    [Fact]
    public void A_periodic_timer_cancelled_by_its_own_callback_leaves_the_timer_added_there_untouched()
    {
        var (game, timers, owner) = Running();
        int periodicFired = 0, laterFired = 0;
        timers.AddTimer(0.1f, () =>
        {
            periodicFired++;
            // Removes the timer whose callback is running and then adds another. What the manager
            // does after the callback must go by the timer itself, not by its old place in the
            // list, or the new timer would be changed instead.
            timers.RemoveAllTimersFrom(owner);
            timers.AddTimer(0.5f, () => laterFired++, owner, periodic: true);
        }, owner, periodic: true);

        game.Until(() => periodicFired == 1, 1f, "the periodic timer fired");
        // Counted from the frame it was added in, its half second passes 30 frames of 1/60 s on.
        game.Frames(28);
        Assert.Equal(0, laterFired);
        game.Frames(2);

        Assert.Equal(1, laterFired);
        Assert.Equal(1, periodicFired);
        // What remains is the periodic timer added in the callback; the cancelled one has not come
        // back.
        Assert.Single(timers.timers);
    }

    [Fact]
    public void Adding_firing_and_cancelling_timers_in_steady_state_makes_no_garbage()
    {
        var (game, timers, owner) = Running();
        int fired = 0;
        // Created once outside the measured part, so that the delegate's own allocation is not
        // counted.
        TimeOutEventHandler count = () => fired++;

        long bytes = Allocations.SteadyState(() =>
        {
            // The time-outs run from 0.05 s to 0.4 s, alternately periodic and one-shot. In 10
            // frames, about 0.167 s, those of 0.05, 0.1 and 0.15 s come due and the rest are
            // cancelled, so a round covers adding, firing and removing.
            for (int i = 0; i < 8; i++) timers.AddTimer(0.05f * (i + 1), count, owner, periodic: i % 2 == 0);
            game.Frames(10);
            timers.RemoveAllTimersFrom(owner);
            game.Frames(1);
        });

        Assert.Equal(0L, bytes);
        // Guards the result above: zero bytes would mean little if no timer had fired.
        Assert.True(fired > 0);
        Assert.Empty(timers.timers);
    }
}
