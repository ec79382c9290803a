/*
 * Takes the piggy bank through its period, its purchase and video payouts, its multiplier and its
 * widget. The saved state lives in Settings, so a test seeds it through the PanelsRig constructor,
 * which runs the seed before the panels are built. Time comes from WallClock, which stands still
 * until a test moves it. Payouts are read from rig.Credited, which records each amount the panel
 * hands to the game's total.
 */
using Getaway.Core;
using Getaway.Services.Panels;

namespace Tests.Services.Panels;

/// <summary>The piggy bank's 7-day period, its purchase and video payouts, and the multiplier.</summary>
public sealed class PiggyBankTests
{
    /// <summary>
    /// Gives a moment in the form the timer stores: the ticks of the UTC reading with no time zone
    /// attached, as PanelsRig seeds it.
    /// </summary>
    static long Ticks(TimeSpan after) => DateTime.SpecifyKind(PanelsRig.Start + after, DateTimeKind.Unspecified).Ticks;

    /// <summary>
    /// The end itself counts as run out: stored 3 days, looked at on day 3, the jar is empty. The
    /// new period runs from the moment of looking, not from the old end: 9.5 + 7 = 16.5, where 3 +
    /// 7 would give 10.
    /// </summary>
    [Theory]
    // stored reset time (days after now, null: none, NaN: garbage), days later -> jar, stored reset time afterwards (days after start)
    [InlineData(null, 0.0, 0, 7.0)]
    [InlineData(double.NaN, 0.0, 0, 7.0)]
    [InlineData(3.0, 0.0, 500, 3.0)]
    [InlineData(3.0, 2.9, 500, 3.0)]
    [InlineData(3.0, 3.0, 0, 10.0)]
    [InlineData(3.0, 9.5, 0, 16.5)]
    public void The_jar_is_lost_when_its_7_day_period_runs_out(double? storedDays, double daysLater, int jar, double nextResetDays)
    {
        using var rig = new PanelsRig(() =>
        {
            Settings.SetInt(PanelPiggyBank.TAXES_ID, 500);
            // The rig has already stored a period under way, so the null case must delete it. A
            // missing or unreadable time starts a new period and empties the jar of 500.
            if (storedDays is not { } d) Settings.DeleteKey(PiggyBankTimer.TimeKey);
            else Settings.SetString(PiggyBankTimer.TimeKey, double.IsNaN(d) ? "soon" : Ticks(TimeSpan.FromDays(d)).ToString());
        });
        WallClock.StandAt((PanelsRig.Start + TimeSpan.FromDays(daysLater)).ToLocalTime());
        rig.Facade.ShowPiggyBankTimer();
        rig.Frames(2);

        Assert.Equal(jar, PanelPiggyBank.Jar);
        Assert.Equal(Ticks(TimeSpan.FromDays(nextResetDays)).ToString(), Settings.GetString(PiggyBankTimer.TimeKey));
    }

    [Fact]
    public void The_countdown_shows_the_time_left_on_the_widget_and_in_the_panel()
    {
        using var rig = new PanelsRig();
        rig.Facade.ShowPiggyBankTimer();
        rig.Frames(1);
        Assert.Equal("07 Days 00 Hours 00 Minutes 00 Seconds", rig.PiggyBank.piggyBankTimer.timerLabel.Text);
        // 604800 seconds are the 7 days; moving to 3661 seconds before their end leaves 1 hour, 1
        // minute and 1 second.
        WallClock.StandAt((PanelsRig.Start + TimeSpan.FromSeconds(604800 - 3661)).ToLocalTime());
        rig.Facade.OpenPanelPiggyBank();
        rig.Frames(2);
        Assert.Equal("00 Days 01 Hours 01 Minutes 01 Seconds", rig.PiggyBank.timeCounterLabel.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bought_piggy_bank_credits_and_saves_its_coins_at_once_open_or_closed(bool open)
    {
        using var rig = new PanelsRig(() => Settings.SetInt(PanelPiggyBank.TAXES_ID, 5000));
        if (open) rig.Facade.OpenPanelPiggyBank();
        // The label is read only when the panel is open; the closed case compares the text with
        // itself.
        Assert.Equal("Discount 2%", open ? rig.PiggyBank.discountTextLabel.Text : "Discount 2%");

        rig.Facade.OnPiggyBankPurchaseOK();

        Assert.Equal([5000], rig.Credited);
        // A second store reads the same file before any frame has run, so the save did not wait
        // for the coin flight. The default of -1 tells a missing entry from a saved 0.
        Assert.Equal(0, new SettingsStore(rig.SavePath).GetInt(PanelPiggyBank.TAXES_ID, -1)); // on disk already
        // Long enough for the coins to fly; then the panel is closed, the other moment at which a
        // second payout could slip in.
        rig.Frames(200);
        rig.PiggyBank.OnClickHomeButton();
        Assert.Equal([5000], rig.Credited); // the flight and the close pay nothing more
    }

    [Fact]
    public void The_jar_plays_spend_while_it_pays_out_and_breath_once_it_is_empty()
    {
        using var rig = new PanelsRig(() => Settings.SetInt(PanelPiggyBank.TAXES_ID, 5000));
        rig.Facade.OpenPanelPiggyBank();
        var jar = rig.PiggyBank._animator!;
        rig.Facade.OnPiggyBankPurchaseOK();
        rig.Frames(2);
        Assert.Equal("spend", jar.CurrentState());
        rig.Frames(400);
        Assert.Equal("breath", jar.CurrentState());
    }

    [Fact]
    public void The_video_variant_pays_the_jar_times_its_multiplier_after_three_videos()
    {
        using var rig = new PanelsRig(() => Settings.SetInt(PanelPiggyBank.TAXES_ID, 300));
        var panel = rig.PiggyBank;
        rig.Facade.SetMonetizationV02();
        rig.Facade.OpenPanelPiggyBank();
        Assert.True(panel.buyButtonWatchVideo.GameObject.ActiveSelf);
        Assert.False(panel.buyButtonPurchase.GameObject.ActiveSelf);
        Assert.Equal("See 3 rewards to get all coins!", panel.videoRemainsTextLabel.Text);

        // One press raises the multiplier from x1 to x2, so the jar of 300 pays 600 after the
        // third video.
        rig.Facade.OnPiggyBankMultiplierButtonOK();
        Assert.Equal(("Current Multiplier x2", "Make Multiplier x3!"), (panel.currentMultiplierLabel.Text, panel.multiplierFromButtonLabel.Text));
        rig.Facade.OnPiggyBankVideoRewardOK();
        rig.Facade.OnPiggyBankVideoRewardOK();
        Assert.Equal("Just 1 video to unlock...", panel.videoRemainsTextLabel.Text);
        Assert.Empty(rig.Credited);
        rig.Facade.OnPiggyBankVideoRewardOK();

        Assert.Equal([600], rig.Credited);
        // The payout also puts the video count back to three for the next round.
        Assert.Equal("Just 3 video to unlock...", panel.videoRemainsTextLabel.Text);
        Assert.Equal(0, PanelPiggyBank.Jar);
        Assert.Equal(1, Settings.GetInt(PanelPiggyBank.PIGGYBANK_MULTIPLIER)); // the new period starts at x1
    }

    [Fact]
    public void The_multiplier_stops_at_its_maximum()
    {
        using var rig = new PanelsRig();
        // Starting from x1, eight presses would reach x9; the value stops at 6 and the extra
        // presses change nothing.
        for (int i = 0; i < 8; i++) rig.Facade.OnPiggyBankMultiplierButtonOK();
        Assert.Equal(6, Settings.GetInt(PanelPiggyBank.PIGGYBANK_MULTIPLIER));
        Assert.Equal("Maximum multiplier reached!", rig.PiggyBank.multiplierFromButtonLabel.Text);
    }

    [Fact]
    public void The_widget_shows_the_last_share_once_as_plus_n()
    {
        using var rig = new PanelsRig();
        // A tenth of 35 is 3.5, which rounds to the even 4.
        rig.PiggyBank.PayTaxesPiggyBank(35);
        rig.Facade.ShowPiggyBankTimer();
        rig.Frames(3);
        Assert.Equal("+4", rig.PiggyBank.piggyBankTimer.gainedCoins.Text);
        // Showing the share clears the saved figure, so it is not shown again, while the jar keeps
        // its 4 coins.
        Assert.Equal(0, Settings.GetInt(PanelPiggyBank.SAVINGS_ID));
        Assert.Equal(4, PanelPiggyBank.Jar);
    }
}
