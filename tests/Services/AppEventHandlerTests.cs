/*
 * Exercises AppEventHandler and its neighbours, mostly on a headless game: leaving and returning
 * to the app, sign-in, version changes, the back key, billing results, store ids, achievements and
 * a few waiting routines. A typical test seeds the settings, raises a platform or Bridge event and
 * then reads the game state, GameData or the pending notifications. The wall clock, the version
 * data and the quit request outlive a test, so the tests that change them put them back. Routines
 * are stepped by hand: MoveNext is true at a wait and false at the end.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Bridge;
using Getaway.Services.Purchases;
using Tests.Support;
using Vandrel;

namespace Tests.Services;

public class AppEventHandlerTests
{
    static IReadOnlyList<Vandrel.Desktop.ScheduledNotification> Pending => Bridge.Native.Notifications.Pending;

    [Fact]
    public void Leaving_schedules_the_seven_reminders_and_coming_back_cancels_them()
    {
        var game = new HeadlessGame();
        AppPlatform.RaisePause(true);
        // Compared in order. In days of 86400 seconds they are 2, 5, 7, 15, about 24, 30 and 60;
        // no free box was taken, so no eighth reminder joins them.
        Assert.Equal(new[] { 172800, 432000, 604800, 1296000, 2074000, 2592000, 5184000 }, Pending.Select(n => n.DelaySeconds));
        Assert.All(Pending, n => Assert.False(string.IsNullOrEmpty(n.Message)));
        Assert.Equal(0f, AudioListener.Volume);

        AppPlatform.RaisePause(false);
        Assert.Empty(Pending);
        Assert.True(game.Gui.panelIni);
    }

    [Fact]
    public void A_run_left_for_the_background_waits_suspended_and_goes_on_when_the_app_returns()
    {
        var game = new HeadlessGame();
        game.StartRun();
        AppPlatform.RaisePause(true);
        Assert.True(game.Run.suspended);
        Assert.True(game.Run.pause);

        AppPlatform.RaisePause(false);
        game.Frames(2);
        Assert.False(game.Run.suspended);
        Assert.True(game.Run.pause, "the resume countdown runs first");
        game.Until(() => !game.Run.pause, 5f, "the run going on after the countdown");
    }

    [Fact]
    public void Leaving_during_the_resume_countdown_suspends_the_run_and_the_return_counts_afresh()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Buttons.OnClickGPPause();
        game.Buttons.OnClickGPResume();
        game.Seconds(1.5f);
        Assert.True(game.Gui.IsResuming());

        AppPlatform.RaisePause(true);
        Assert.True(game.Run.suspended);
        Assert.False(game.Gui.IsResuming(), "the countdown stops while the app is away");
        float distance = game.Run.distance;
        // Longer than the countdown, so one that ran on while the app was away would have set the
        // car moving.
        game.Seconds(6f);
        Assert.True(game.Run.pause, "the car does not drive on unwatched");
        Assert.Equal(distance, game.Run.distance);

        AppPlatform.RaisePause(false);
        float back = Clock.GameTime;
        game.Frames(1);
        Assert.True(game.Gui.IsResuming());
        // Equal to two decimals: the countdown is stamped with the moment of the return and does
        // not carry on from the 1.5 seconds already counted.
        Assert.Equal(back, game.Gui.resumeTime, 2);
        Assert.Equal(3, game.Gui.CountDownNumber());
        game.Until(() => !game.Run.pause, 5f, "the run going on after the fresh countdown");
        Assert.True(Clock.GameTime - back >= game.Controller.resumeTime, "the whole countdown ran again");
    }

    [Theory]
    // free box waiting, seconds to the next one, seconds to the reset, limit used up, reminder delay
    [InlineData(true, 100, 200, false, null)]
    [InlineData(false, 100, 200, false, 100)]
    [InlineData(false, 300, 200, false, 200)]
    [InlineData(false, 100, 10800, true, 10800)]
    public void The_free_gift_reminder_comes_with_the_next_free_box_or_the_reset(bool available, int toNext, int toReset, bool limit, int? delay)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The extra 0.9 shows that Delay drops the fraction: 100.9 seconds becomes 100. The nearer
        // of the two times wins, 200 over 300, unless the limit is used up, when only the reset
        // counts.
        var box = new FreeBoxState(available, now.AddSeconds(toNext + 0.9), now.AddSeconds(toReset + 0.9), limit);
        Assert.Equal(delay, FreeGiftReminder.Delay(box, now));
    }

    /// <summary>
    /// The rows fit a box every 30 minutes and a period of 1440. Ten minutes after the last box 20
    /// remain, or 1200 seconds; at minute 1435 the reset is nearer, 5 minutes or 300 seconds. With
    /// three taken the limit is used up, and the reset, 1440 - 1260 = 180 minutes away, gives
    /// 10800.
    /// </summary>
    [Theory]
    // free boxes taken this period, minutes since the last one, minutes since the period began, free-gift delay (null: none)
    [InlineData(0, -1, -1, null)]
    [InlineData(1, 10, 60, 1200)]
    [InlineData(1, 10, 1435, 300)]
    [InlineData(3, 10, 1260, 10800)]
    public void Leaving_schedules_the_free_gift_from_the_free_box_s_own_clock(int taken, int minutesSinceLast, int minutesSincePeriod, int? delay)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock is static, so it is released in finally even when an assertion fails; later
        // tests would otherwise run at a standing time.
        try
        {
            var game = new HeadlessGame(seedSettings: () =>
            {
                GameData.SaveFreeBoxCount(taken);
                if (minutesSinceLast < 0) return;
                // The save methods are given no time and record the clock's, so it is moved to
                // each past moment before its save.
                WallClock.StandAt(now.AddMinutes(-minutesSinceLast).ToLocalTime());
                GameData.SaveFreeBoxUsedTime();
                WallClock.StandAt(now.AddMinutes(-minutesSincePeriod).ToLocalTime());
                GameData.SaveFreeBoxResetTime();
            });
            // Back to the present before the app is left, as the delays are counted from here.
            WallClock.StandAt(now.ToLocalTime());
            AppPlatform.RaisePause(true);

            // The first seven are the fixed reminders; the free gift, if there is one, comes after
            // them.
            var extra = Pending.Skip(7).ToArray();
            if (delay == null) Assert.Empty(extra);
            else Assert.Equal(delay, Assert.Single(extra).DelaySeconds);
            Assert.All(extra, n => Assert.Contains("\u26FD", n.Message));
            AppPlatform.RaisePause(false);
            _ = game;
        }
        finally { WallClock.UseSystemClock(); }
    }

    [Theory]
    // signed in before, attempts made, another sign-in tried
    [InlineData(false, 0, true)]
    [InlineData(false, 2, true)]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 10, true)]
    public void Sign_in_is_tried_after_an_earlier_success_or_while_fewer_than_three_were_tried(bool signedIn, int attempts, bool tried)
    {
        // An earlier success lifts the limit, so 10 attempts still allow another; without one, 2
        // do and 3 do not.
        Assert.Equal(tried, AppEventHandler.MaySignIn(signedIn, attempts));
        var game = new HeadlessGame(seedSettings: () =>
        {
            GameData.SavePlayerConnected(signedIn);
            GameData.SavePlayerConnectionAttemps(attempts);
        });
        // Starting the game makes the attempt itself and counts it: 2 becomes 3, while a start
        // that may not sign in leaves 3 as it is.
        Assert.Equal(tried ? attempts + 1 : attempts, GameData.LoadPlayerConnectionAttemps());
        Assert.Equal(tried || signedIn, GameData.LoadPlayerConnected());
        _ = game;
    }

    [Theory]
    // version recorded before, this build's version, first start after an update
    [InlineData("", "1.2.0", false)]
    [InlineData("1.2.0", "1.2.0", false)]
    [InlineData("1.1.0", "1.2.0", true)]
    public void The_first_start_after_an_update_is_a_recorded_version_other_than_this_build_s(string recorded, string build, bool first)
    {
        Settings.Store = new SettingsStore();
        var data = AppEventHandlerData.Instance;
        // Instance is shared, so the shipped version is kept here and put back in finally.
        string shipped = data.bundleVersionAndroid;
        try
        {
            data.bundleVersionAndroid = build;
            GameData.SaveBundleVersion(recorded);
            Assert.Equal(first, AppEventHandler.FirstTimeNewVersion());
            // Records this build's version, so the same question is now answered with false in
            // each row.
            AppEventHandler.UpdateToNewVersion();
            Assert.False(AppEventHandler.FirstTimeNewVersion());
        }
        finally { data.bundleVersionAndroid = shipped; }
    }

    [Fact]
    public void The_back_key_pauses_a_run_and_asks_to_quit_and_no_keeps_the_game()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.TapKey(Key.Escape);
        Assert.True(game.Run.pause);
        Assert.True(game.Gui.IsPanelDialog());

        Getaway.Interface.Dialog.OnDialogCancel();
        Assert.False(AppPlatform.QuitRequested);
        Assert.True(game.Run.pause);

        game.TapKey(Key.Escape);
        Getaway.Interface.Dialog.OnDialogDone();
        Assert.True(AppPlatform.QuitRequested);
        // Quitting schedules the reminders as well, without a pause event.
        Assert.Equal(7, Pending.Count);
        // The request is static and would still stand in the next test.
        AppPlatform.ResetQuitRequest();
    }

    /// <summary>
    /// The last two billing errors with a dialog share TEXTO_35; a cancelled purchase or an empty
    /// error gives no dialog, and ?. turns that into a null title.
    /// </summary>
    [Theory]
    // billing error, failure dialog title (null = none)
    [InlineData(Bridge.BillingResponseResultBillingUnavailable, "TEXTOS/TEXTO_37")]
    [InlineData(Bridge.BillingResponseResultItemAlreadyOwned, "TEXTOS/TEXTO_40")]
    [InlineData(Bridge.BillingResponseResultError, "TEXTOS/TEXTO_35")]
    [InlineData(Bridge.BillingResponseResultItemNotOwned, "TEXTOS/TEXTO_35")]
    [InlineData(Bridge.BillingResponseResultUserCanceled, null)]
    [InlineData("", null)]
    public void Each_billing_error_has_its_failure_dialog_or_none(string error, string? title) =>
        Assert.Equal(title, AppEventHandler.FailureDialog(error)?.title);

    /// <summary>
    /// A restore pays out only what stays owned: no-ads is granted, while coins and an unknown id
    /// report false and add nothing to the balance.
    /// </summary>
    [Theory]
    // restored product, granted and reported as a finished purchase
    [InlineData(ProductGrant.NoAdsId, true)]
    [InlineData(ProductGrant.StorePrefix + ".coins_01", false)]
    [InlineData(ProductGrant.StorePrefix + ".nothing", false)]
    public void A_billing_success_is_reported_only_for_a_product_kept_for_good(string id, bool finished)
    {
        var game = new HeadlessGame();
        var results = new List<bool>();
        AppEventHandler.Instance!.OnTransactionFinished += results.Add;
        // Set first, so that the last check proves the result clears it, success or not.
        ShopCharacter.instance!.buying = true;

        Bridge.OnTransactionComplete(Bridge.Restored, id, "", true);
        game.Frames(1);

        Assert.Equal(new[] { finished }, results);
        Assert.Equal(finished && id == ProductGrant.NoAdsId, GameData.LoadNoAds());
        Assert.Equal(0, GameData.LoadCoin());
        Assert.False(ShopCharacter.instance.buying);
    }

    [Fact]
    public void Store_ids_and_catalogue_indexes_are_looked_up_both_ways()
    {
        _ = new HeadlessGame();
        var catalogue = PurchasesManager.Instance;
        int supercar = catalogue.GetVehicleIndex("supercar"), gold = catalogue.GetCharacterIndex("gold");

        Assert.Equal((ProductGrant.StorePrefix + ".car_supercar", ProductGrant.StorePrefix + ".skin_gold"),
            (AppEventHandler.GetPlayerId(supercar), AppEventHandler.GetSkinId(gold)));
        Assert.Equal((supercar, gold), (AppEventHandler.GetPlayerIndex("supercar"), AppEventHandler.GetSkinIndex("gold")));
        Assert.Equal((-1, -1), (AppEventHandler.GetPlayerIndex("nope"), AppEventHandler.GetSkinIndex("")));
        // -1 and Length lie just outside the array at either end; both give an empty id.
        Assert.Equal(("", ""), (AppEventHandler.GetPlayerId(-1), AppEventHandler.GetSkinId(catalogue.Characters.Length)));
    }

    [Fact]
    public void Achievements_and_items_won_in_the_game_are_brought_into_step_both_ways()
    {
        var game = new HeadlessGame();
        var catalogue = PurchasesManager.Instance;
        // Picks a locked item not sold for money, an unlocked one, and a locked one sold for
        // money. FindIndex gives -1 if the catalogue has none, and the indexing below would then
        // throw.
        var won = Array.FindIndex(catalogue.Vehicles, v => v.currency != CurrencyType.RealMoney && !v.isUnLocked);
        var owned = Array.FindIndex(catalogue.Vehicles, v => v.currency != CurrencyType.RealMoney && v.isUnLocked);
        var bought = Array.FindIndex(catalogue.Vehicles, v => v.currency == CurrencyType.RealMoney && !v.isUnLocked);
        catalogue.Vehicles[won].achievementId = "ach_won";
        catalogue.Vehicles[owned].achievementId = "ach_owned";
        catalogue.Vehicles[bought].achievementId = "ach_bought";
        var handler = AppEventHandler.Instance!;

        handler.InitAchievements();
        // ach_owned comes twice: the entry still locked makes the handler unlock it on the
        // service, although the car is already owned in the game.
        Bridge.OnAchievementsLoaded([new("ach_won", true), new("ach_owned", false), new("ach_bought", true), new("ach_owned", true)]);

        Assert.True(catalogue.Vehicles[won].isUnLocked);
        Assert.True(GameData.LoadUnlockCar(won));
        Assert.Contains("ach_owned", Bridge.Native.Games.UnlockedAchievements);
        Assert.False(catalogue.Vehicles[bought].isUnLocked, "an item sold for money is never won by an achievement");
        Assert.True(handler.achievementsLoaded);

        // Locked again by hand, so a handler still listening would be seen to unlock it.
        catalogue.Vehicles[won].isUnLocked = false;
        Bridge.OnAchievementsLoaded([new("ach_won", true)]);
        Assert.False(catalogue.Vehicles[won].isUnLocked, "the handler left once the list was matched");
        _ = game;
    }

    [Fact]
    public void The_promotion_s_wait_starts_once_the_first_ad_flag_was_set_and_ends_once_the_interface_is_free()
    {
        var game = new HeadlessGame();
        var handler = AppEventHandler.Instance!;
        var firstAd = handler.FirstAd();
        for (int i = 0; i < 5; i++) Assert.True(firstAd.MoveNext(), "waits while no ad has loaded");
        handler.firstAdLoaded = true;
        Assert.True(firstAd.MoveNext(), "the flag counts once it was seen before a wait");
        Assert.False(firstAd.MoveNext());

        game.Gui.panelNews = true;
        var promotion = handler.DelayedShowPromotion();
        Assert.True(promotion.MoveNext(), "waits while the news screen is open");
        game.Gui.panelNews = false;
        Assert.False(promotion.MoveNext());
        Assert.False(handler.waitUntilGUIControllerDornak().MoveNext(), "the track has loaded");
    }

    [Fact]
    public void The_mail_button_answers_again_a_frame_after_its_routine_starts()
    {
        var game = new HeadlessGame();
        var mail = game.Gui.mailButton!;
        // Disabled first, so that the routine's effect shows.
        game.Gui.DisableMailBtt();
        var routine = AppEventHandler.Instance!.EnableMailBtt();
        Assert.True(routine.MoveNext(), "it waits a frame first");
        Assert.False(mail.Interactable);
        Assert.False(routine.MoveNext());
        Assert.True(mail.Interactable);
        Assert.Equal(Color.White, mail.NormalColor);
    }
}
