/*
 * Drives the free box's timing through ShopCharacter, GUIController and BoxTimer, with the stored
 * settings keys as input. The constructor starts from a fresh install and fixes the shop's limits
 * at three boxes, a 30-minute wait and a 24-hour period. The timing tests then write a count and
 * times measured back from Now, so their expected answers hold only while the game's clock stands
 * at that same instant. The menu test swaps the static Settings.Store for one backed by a file,
 * and has to put another store back when it ends.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>The free box's clock: UTC ticks, strict tests against now, the period renewed at the menu, the keys on disk at once.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class FreeBoxTests
{
    /// <summary>
    /// Converted to UTC ticks because the stored keys hold that form: the menu test expects exactly
    /// this number, as text, back from disk.
    /// </summary>
    static readonly long Now = SavedState.Monday10.ToUniversalTime().Ticks;
    const long Minute = TimeSpan.TicksPerMinute, Hour = TimeSpan.TicksPerHour;
    readonly ShopCharacter shop;

    public FreeBoxTests()
    {
        SavedState.FreshInstall();
        Shop.Start();
        shop = Shop.Economy();
        shop.maxFreeBoxes = 3;
        shop.freeBoxWaitPeriod = 30;
        shop.freeBoxResetPeriod = 24;
    }

    /// <summary>
    /// Offsets count backwards from Now, so a larger one means longer ago. A null offset leaves its
    /// key unwritten, which after the fresh install means no stored time at all.
    /// </summary>
    static void Store(int count, long? usedAgo, long? resetAgo)
    {
        GameData.SaveFreeBoxCount(count);
        if (usedAgo is { } u) GameData.SaveTime("FreeBoxUsedTime", Now - u);
        if (resetAgo is { } r) GameData.SaveTime("FreeBoxResetTime", Now - r);
    }

    [Theory]
    [InlineData(0, null, true)]              // first start: the wait counts from tick 0
    [InlineData(1, 30 * Minute, false)]      // the wait ends exactly now: not yet
    [InlineData(1, 30 * Minute + 1, true)]
    [InlineData(1, 29 * Minute, false)]
    [InlineData(2, 31 * Minute, true)]
    [InlineData(3, 31 * Minute, false)]      // the period's boxes are used up
    [InlineData(4, 31 * Minute, false)]
    public void A_free_box_waits_for_its_minutes_and_the_period_count(int count, long? usedAgo, bool available)
    {
        // The period began one hour ago, well inside its 24, so the wait and the count alone
        // decide the result.
        Store(count, usedAgo, 1 * Hour);
        Assert.Equal(available, shop.IsFreeBoxAvailable());
        Assert.Equal(count >= 3, shop.MaxFreeBoxes());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(24 * Hour, false)]
    [InlineData(24 * Hour + 1, true)]
    [InlineData(23 * Hour, false)]
    public void A_period_ends_strictly_after_its_hours(long? resetAgo, bool ended)
    {
        // No stored reset time counts as an ended period. Exactly 24 hours is still running, and
        // one tick more ends it.
        Store(0, null, resetAgo);
        Assert.Equal(ended, shop.IsFreeBoxResetTime());
    }

    [Theory]
    [InlineData("-99", 0L)]
    [InlineData("999999999999999999999", 0L)]
    [InlineData("3155378975999999999", 3155378975999999999L)]
    public void A_stored_clock_outside_the_calendar_reads_safely(string stored, long nextTicksAtLeast)
    {
        // Written as raw strings because SaveTime takes ticks and could not store a number too big
        // for a long. The last case is DateTime.MaxValue.Ticks: no wait fits on top of it, so the
        // result has to stop at that value instead of throwing.
        Settings.SetString("FreeBoxUsedTime", stored);
        Settings.SetString("FreeBoxResetTime", stored);
        Assert.True(shop.GetNextFreeBoxTime().Ticks >= nextTicksAtLeast);
        Assert.True(shop.GetNextFreeBoxResetTime().Ticks >= nextTicksAtLeast);
    }

    [Fact]
    public void Opening_the_menu_renews_an_ended_period_and_takes_the_keys_to_disk()
    {
        string folder = Directory.CreateTempSubdirectory("freebox").FullName;
        string path = Path.Combine(folder, "settings.json");
        try
        {
            Settings.Store = new SettingsStore(path);
            // The count is used up but the period is 25 hours old, so the button can be enabled
            // only if opening the menu renews the period first.
            Store(3, 2 * Hour, 25 * Hour);
            var gui = shop.GameObject.AddComponent<GUIController>();
            gui.FreeBox();
            Assert.True(gui.freeBoxButtonEnabled && gui.freeBoxFirstTextShown && !gui.freeBoxTextShown);

            shop.UseFreeBox();
            Assert.True(gui.panelReward);
            Assert.False(gui.freeBoxFirstTextShown || gui.freeBoxTextShown);

            // A second store on the same path sees only what has reached the file, so this fails
            // if the keys are still just in memory. The count is 1 and not 4 because the renewal
            // put it back to 0 before the box was used.
            var onDisk = new SettingsStore(path);
            Assert.Equal(1, onDisk.GetInt("FreeBoxCount"));
            Assert.Equal(Now.ToString(), onDisk.GetString("FreeBoxResetTime"));
            Assert.Equal(Now.ToString(), onDisk.GetString("FreeBoxUsedTime"));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not write to a folder that is
            // about to be deleted.
            Settings.Store = new SettingsStore();
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(1, 0, "29:59")]                // the next box comes first
    [InlineData(3, 0, "23:59:59")]             // used up: the period's end
    [InlineData(1, 23 * 60 + 50, "09:59")]     // the period ends before the next box
    public void The_countdown_shows_the_nearer_of_the_next_box_and_the_period_end(int count, int periodMinutesGone, string text)
    {
        // Both times lie one second further back, so the label reads a second under the round
        // figure. In the last case 23:50:01 of the period is gone, leaving 09:59, while the next
        // box is still 29:59 away.
        Store(count, TimeSpan.TicksPerSecond, periodMinutesGone * Minute + TimeSpan.TicksPerSecond);
        var label = Gui.AddLabel(shop.Transform, "Timer", "", Vector2.Zero, 20f, Color.White);
        var timer = shop.GameObject.AddComponent<BoxTimer>();
        timer.timerLabel = label;
        shop.GameObject.AddComponent<GUIController>();
        timer.updateTimer();
        Assert.Equal(text, label.Text);
        Assert.True(label.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Hours appear from 3600 seconds on. They are padded to two digits but not cut, so 360000
    /// seconds reads 100 hours, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "00:00")]
    public void The_countdown_reads_minutes_and_seconds_then_hours(int seconds, string text) =>
        Assert.Equal(text, BoxTimer.updateTimerLabel(seconds));
}
