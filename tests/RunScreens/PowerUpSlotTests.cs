/*
 * Checks where the HUD places its two counters, impulse and shield, and its two timer bars,
 * booster and nitro. Each pair shares a top and a bottom slot: the impulse counter and the running
 * booster hold the top, and the shield counter or nitro moves below them, then back up when they
 * go. The counters are tested by setting the loaded amounts and calling UpdatePowerUps, the bars
 * by starting power-ups on the car and letting time pass.
 */
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The HUD's timer bars and counters take the top slot when alone and the bottom one under another.</summary>
public sealed class PowerUpSlotTests
{
    readonly HeadlessGame game = new();
    PowerUpDisplayController Slots => PowerUpDisplayController.instance!;
    BoosterTimerViewController Timers => BoosterTimerViewController.instance!;

    public PowerUpSlotTests()
    {
        game.StartRun();
        game.Run.ageless = true;
    }

    [Theory]
    // impulses, shields loaded -> impulse shown, shield shown, shield in the top slot
    [InlineData(0, 2, false, true, true)]
    [InlineData(1, 2, true, true, false)]
    [InlineData(3, 0, true, false, false)]
    [InlineData(0, 0, false, false, false)]
    public void The_shield_counter_sits_on_top_unless_the_impulse_counter_shows(int impulses, int shields, bool impulseShown, bool shieldShown, bool shieldOnTop)
    {
        game.Controller.raceTapTurbo = impulses;
        game.Controller.raceShieldHits = shields;
        // Highlights are counted from here because the counter may already have moved. One update
        // adds one highlight if the shield is shown and none if it is hidden.
        int highlights = Slots.powerUpShield.highlights;
        Slots.UpdatePowerUps();
        Assert.Equal((impulseShown, shieldShown), (Slots.powerUpImpulse.shown, Slots.powerUpShield.shown));
        // The impulse counter keeps the top slot even while hidden, whereas the shield's slot is
        // checked only when it shows.
        Assert.Same(Slots.powerUpTopAnchor, Slots.powerUpImpulse.slot);
        if (shieldShown) Assert.Same(shieldOnTop ? Slots.powerUpTopAnchor : Slots.powerUpBottomAnchor, Slots.powerUpShield.slot);
        Assert.Equal(highlights + (shieldShown ? 1 : 0), Slots.powerUpShield.highlights);
        if (impulseShown) Assert.Equal(impulses, Slots.powerUpImpulse.amount);
    }

    [Fact]
    public void A_loaded_impulse_pushes_the_shield_counter_down_and_firing_the_last_lets_it_up_again()
    {
        game.Controller.raceShieldHits = 2;
        Slots.UpdatePowerUps();
        Assert.Same(Slots.powerUpTopAnchor, Slots.powerUpShield.slot);
        game.Controller.raceTapTurbo = 1;
        Slots.UpdatePowerUps();
        Assert.Same(Slots.powerUpBottomAnchor, Slots.powerUpShield.slot);
        // Firing spends the one loaded impulse and refreshes the slots itself, since the test
        // makes no further UpdatePowerUps call.
        game.Controller.player!.PerformImpulse();
        Assert.False(Slots.powerUpImpulse.shown);
        Assert.Same(Slots.powerUpTopAnchor, Slots.powerUpShield.slot);
    }

    [Fact]
    public void Nitro_alone_takes_the_top_slot_with_a_spark_and_runs_down_to_nothing()
    {
        // The spark count is compared with its value before the sprint, so just the one spark from
        // this start is measured.
        int sparks = Timers.sprintBar.sparks;
        game.Controller.player!.Sprint(2f, 2f);
        game.Frames(1);
        Assert.True(Timers.sprintBar.enabled);
        Assert.Same(Slots.boosterTimerTopAnchor, Slots.nitroTimer.slot);
        Assert.Equal(sparks + 1, Timers.sprintBar.sparks);
        Assert.InRange(Timers.sprintBar.value, 0.95f, 1f);
        game.Seconds(1f);
        Assert.InRange(Timers.sprintBar.value, 0.3f, 0.7f);
        game.Seconds(2f);
        Assert.False(Timers.sprintBar.enabled);
        Assert.Equal(0f, Timers.sprintBar.time);
    }

    [Fact]
    public void Nitro_under_a_running_booster_goes_below_and_moves_up_when_the_booster_ends()
    {
        var car = game.Controller.player!;
        // The icon is set by a call separate from the one that starts the magnet's timer.
        Timers.ChangeIcon(Getaway.Track.Item.TypeItem.ItemMagnet);
        car.Magnet(1f);
        game.Frames(2);
        Assert.Same(Slots.boosterTimerTopAnchor, Slots.boosterTimer.slot);
        Assert.Equal("magnet", Timers.boosterBar.iconName);
        car.Sprint(2f, 3f);
        game.Frames(2);
        Assert.Same(Slots.boosterTimerBottomAnchor, Slots.nitroTimer.slot);
        // By now the 1 s magnet has run out while the nitro is still going, so the nitro bar must
        // move to the top in mid-run.
        game.Seconds(1.2f);
        Assert.False(Timers.boosterBar.enabled);
        Assert.True(Timers.sprintBar.enabled);
        Assert.Same(Slots.boosterTimerTopAnchor, Slots.nitroTimer.slot);
    }

    [Fact]
    public void A_second_pick_up_with_more_time_than_the_bar_refills_it()
    {
        var car = game.Controller.player!;
        car.Magnet(2f);
        game.Seconds(1f);
        Assert.InRange(Timers.boosterBar.value, 0.4f, 0.6f);
        // About 1 s of the first 2 s is left, so the bar is near one half. The new 3 s is longer,
        // so it becomes both the time left and the bar's full length, and the value returns to
        // about 1 without passing it.
        car.Magnet(3f);
        game.Frames(1);
        Assert.InRange(Timers.boosterBar.value, 0.97f, 1f);
        Assert.InRange(Timers.boosterBar.time, 2.9f, 3f);
    }
}
