/*
 * Plays a headless game into a crash and checks what the save-me panel asks, takes and gives back.
 * A test seeds the stored settings through Game, starts a run, lets CrashToPanel end it, then taps
 * through game.Buttons and reads the outcome from the Gui, the Run, the Controller and GameData.
 * The order matters: a price exists only once a crash has opened the panel, and a video can be
 * tapped only once it is ready. Stored bills, the store bridge, the ads SDK and the purchase mark
 * are reached through statics, so they are not tied to one game object.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Ads.Sdk;
using Getaway.Services.Purchases;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The save-me panel: its price over a run's crashes, bills spent stored first, the bill-pack offer, the ring.</summary>
public sealed class SaveMePanelTests : IDisposable
{
    // The offer's pack and purchase mark live in memory only; later tests start without them.
    public void Dispose()
    {
        GameData.SavePackageToBuy("");
        GameData.SaveBuyingNutsFromSaveMe(false);
    }

    /// <summary>
    /// With usedBefore false the "UsedSaveMe" key is left unwritten instead of being set to
    /// "False", which is how a player who has never been revived looks. The mark is stored as the
    /// text "True".
    /// </summary>
    static HeadlessGame Game(bool usedBefore, int storedBills) => new(seedSettings: () =>
    {
        if (usedBefore) Settings.SetString("UsedSaveMe", "True");
        Settings.SetInt("Bill", storedBills);
    });

    /// <summary>
    /// Returns with the panel open and the run's life at 0; a revive puts the life back to 1. A
    /// panel that takes longer than 3 seconds to open fails the wait.
    /// </summary>
    static void CrashToPanel(HeadlessGame game)
    {
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
    }

    /// <summary>
    /// A video revive spans many frames: the ad has to be loaded before the tap, and the panel
    /// closes only when the reward comes. Paying with bills is done within the tap itself, so that
    /// route needs no such waiting.
    /// </summary>
    static void ReviveByVideo(HeadlessGame game)
    {
        game.Until(() => AdsSdk.Instance.IsReady("rewarded-unit"), 2f, "a rewarded video ready");
        game.Buttons.OnClickGPSaveMeVideo();
        game.Until(() => !game.Gui.panelSaveMe, 10f, "the video's reward");
        game.Frames(1);
    }

    /// <summary>
    /// With the mark stored the prices go 2, 3, 4, and the video is offered at the first crash
    /// only. Without it the first crash costs 0. What follows then depends on the revive: a tap on
    /// the free one makes the next price 3, while a video there makes it 2.
    /// </summary>
    [Theory]
    // stored "UsedSaveMe" at the start, how each crash is revived, the price and whether the video shows at each crash
    [InlineData(false, "bill bill bill", "0v 3 4")]
    [InlineData(false, "video bill bill", "0v 2 3")]
    [InlineData(true, "bill bill bill", "2v 3 4")]
    [InlineData(true, "video bill", "2v 3")]
    public void The_first_save_me_ever_is_free_then_each_crash_costs_the_run_count_plus_one(bool usedBefore, string revives, string prices)
    {
        // Fifty bills outlast the dearest row, 2 + 3 + 4 = 9, so no revive here fails for lack of
        // money.
        var game = Game(usedBefore, storedBills: 50);
        game.StartRun();

        var seen = new List<string>();
        foreach (var revive in revives.Split(' '))
        {
            CrashToPanel(game);
            // Read before the revive, because reviving moves the price on. Price and video go into
            // one word: 2 with the video shown becomes "2v".
            seen.Add(game.Controller.GetSaveMeCost() + (game.Gui.saveMeVideoShown ? "v" : ""));
            if (revive == "video") ReviveByVideo(game);
            else game.Buttons.OnClickGPSaveMe();
            Assert.False(game.Gui.panelSaveMe);
            Assert.Equal(1f, game.Run.life);
        }

        Assert.Equal(prices, string.Join(" ", seen));
        Assert.Equal("True", Settings.GetString("UsedSaveMe"));
    }

    /// <summary>
    /// The first run uses up the free save-me and is given up at its second crash. The next run's
    /// first crash then costs 2 with the video on offer, just like a first crash with the mark
    /// stored: neither 0 again nor a price carried on from the old run.
    /// </summary>
    [Fact]
    public void A_new_run_starts_the_count_again_and_the_free_save_me_stays_spent()
    {
        var game = Game(usedBefore: false, storedBills: 50);
        game.StartRun();
        CrashToPanel(game);
        game.Buttons.OnClickGPSaveMe();
        CrashToPanel(game);
        game.Buttons.OnClickGameOver();
        game.UntilScorePanel(10f);

        game.Buttons.OnClickPlay();
        // Play does not have the next run ready at once, so the crash has to wait until the
        // controller reports itself initialized.
        game.Until(() => game.Controller.initialized, 20f, "the next run");
        CrashToPanel(game);

        Assert.True(game.Gui.saveMeVideoShown);
        Assert.Equal(2, game.Controller.GetSaveMeCost());
    }

    [Fact]
    public void The_video_is_drawn_over_the_save_me_panel()
    {
        var game = Game(usedBefore: true, storedBills: 0);
        game.StartRun();
        CrashToPanel(game);
        game.Until(() => AdsSdk.Instance.IsReady("rewarded-unit"), 2f, "a rewarded video ready");
        game.Buttons.OnClickGPSaveMeVideo();
        game.Until(() => AdsSdk.Instance.Shown != null, 1f, "the video on screen");
        game.Frames(1);

        // The ad has a layer of its own over every screen's layer.
        var saveMe = RootOf(game.World.Find("GUI")!.Transform.Find("SaveMe")!);
        var ad = RootOf(game.World.Find("AdFullScreen")!.Transform);
        // Both halves count: a shared root would leave the order to the widgets inside it, and a
        // separate root with a lower depth would put the ad behind the panel.
        Assert.True(ad != saveMe && ad.Depth > saveMe.Depth, $"save-me on {saveMe.GameObject.Name} ({saveMe.Depth}), the ad on {ad.GameObject.Name} ({ad.Depth})");
        Assert.True(game.World.Find("AdFullScreen")!.ActiveInHierarchy);

        // Climbs from the transform itself through its parents and returns the nearest GuiRoot. An
        // object outside the GUI layers throws with its name instead of giving a null to compare.
        static GuiRoot RootOf(Transform t)
        {
            for (Transform? at = t; at != null; at = at.Parent)
                if (at.GameObject.GetComponent<GuiRoot>() is { } root) return root;
            throw new InvalidOperationException(t.GameObject.Name + " is on no GUI layer");
        }
    }

    /// <summary>
    /// Stored 1 and run 3 at a price of 3: the stored bill goes first, the run pays the other 2,
    /// leaving 0 and 1. With 2 in all nothing is taken from either side.
    /// </summary>
    [Theory]
    // stored bills, run bills -> stored and run bills after a tap at a price of 3, whether it revived
    [InlineData(1, 3, 0, 1, true)]
    [InlineData(5, 3, 2, 3, true)]
    [InlineData(3, 0, 0, 0, true)]
    [InlineData(0, 3, 0, 0, true)]
    [InlineData(2, 0, 2, 0, false)]
    [InlineData(0, 2, 0, 2, false)]
    public void Stored_bills_pay_first_and_too_few_bills_revive_nothing(int stored, int run, int storedAfter, int runAfter, bool revived)
    {
        var game = Game(usedBefore: true, storedBills: stored);
        game.StartRun();
        game.Run.bill = run;
        CrashToPanel(game);
        // Set after the panel has opened, so nothing the crash does to the count can disturb the
        // price of 2 + 1 = 3.
        game.Run.saveMeCount = 2;
        Assert.Equal(3, game.Controller.GetSaveMeCost());

        game.Buttons.OnClickGPSaveMe();

        Assert.Equal((storedAfter, runAfter), (GameData.LoadBill(), game.Run.bill));
        Assert.Equal(revived, !game.Gui.panelSaveMe);
        Assert.Equal(revived ? 1f : 0f, game.Run.life);
        // A tap without enough bills opens a dialog while the panel behind it stays up.
        Assert.Equal(!revived, game.Gui.IsPanelDialog());
    }

    [Fact]
    public void The_panel_shows_stored_and_run_bills_together()
    {
        var game = Game(usedBefore: true, storedBills: 4);
        game.StartRun();
        game.Run.bill = 3;
        CrashToPanel(game);
        Assert.Equal(7, game.Gui.saveMeBills);
    }

    /// <summary>
    /// Owned bills count towards the price: 1 + 20 covers 21 exactly, so the smallest pack does,
    /// while 0 + 20 does not and the 60 pack is offered. No pack covers 1000, which leaves the
    /// largest.
    /// </summary>
    [Theory]
    // bills owned, price -> the pack offered (20, 60, 150 and 400 bills in the catalogue)
    [InlineData(0, 3, "com.getaway.game.bills_01")]
    [InlineData(1, 21, "com.getaway.game.bills_01")]
    [InlineData(0, 21, "com.getaway.game.bills_02")]
    [InlineData(10, 160, "com.getaway.game.bills_03")]
    [InlineData(0, 1000, "com.getaway.game.bills_04")]
    public void The_offer_is_the_first_bill_pack_that_covers_the_price_else_the_largest(int bills, int price, string pack)
    {
        // Built for its side effects only, before the purchases manager's packs are read.
        _ = new HeadlessGame();
        Assert.Equal(pack, ShopCharacter.BillPackFor(PurchasesManager.Instance.BuckPacks, price, bills)!.id);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yes_to_the_bill_pack_starts_its_purchase_and_no_lets_the_panel_run_on(bool yes)
    {
        var game = Game(usedBefore: true, storedBills: 0);
        game.StartRun();
        CrashToPanel(game);
        // The store has to be loaded before the tap; otherwise the shortage leads to the "Store
        // unavailable" dialog instead of a priced offer.
        Vandrel.Bridge.loadStore();
        game.Buttons.OnClickGPSaveMe();
        Assert.Equal("Not enough bills", game.Gui.dialogTitle);
        string price = PurchaseController.Instance.GetPriceString("com.getaway.game.bills_01");
        // A first crash costs 2 and no bills are owned, so 2 are missing and the pack of 20 is
        // enough.
        Assert.Equal($"You need 2 more bills. Get 20 bills for {price}?", game.Gui.dialogMessage);
        Assert.Equal("SaveMe", ShopCharacter.instance!.CurrentAffiliation);
        Assert.True(game.Controller.pauseSaveMe, "the wait holds while the offer is open");

        if (yes) Dialog.OnDialogDone();
        else Dialog.OnDialogCancel();
        game.Frames(3);

        Assert.False(game.Gui.IsPanelDialog());
        Assert.True(game.Gui.panelSaveMe);
        Assert.Equal(yes, GameData.LoadBuyingNutsFromSaveMe());
        // After yes the countdown stays held while the purchase is pending; after no it runs
        // again.
        Assert.Equal(yes, game.Controller.pauseSaveMe);
        // Yes puts the pack on the store's sheet; no leaves the store alone.
        Assert.Equal(yes ? "com.getaway.game.bills_01" : null, PurchasesRevenueCat.purchases?.Pending?.Product.identifier);
    }

    [Fact]
    public void With_the_store_unreachable_the_tap_says_so_loads_the_store_and_the_ok_lets_the_panel_run_on()
    {
        var game = Game(usedBefore: true, storedBills: 1);
        game.StartRun();
        CrashToPanel(game);
        // Unloads the store only after the panel is up, so the load checked below can come only
        // from the tap.
        Vandrel.Bridge.ResetForTests();

        game.Buttons.OnClickGPSaveMe();

        Assert.Equal("Store unavailable", game.Gui.dialogTitle);
        Assert.StartsWith("You need 1 more bill.", game.Gui.dialogMessage);
        Assert.True(game.Controller.pauseSaveMe);
        Assert.True(Vandrel.Bridge.IsStoreLoaded);
        Dialog.OnDialogDone();
        Assert.False(game.Controller.pauseSaveMe);
        Assert.True(game.Gui.panelSaveMe);
    }

    /// <summary>
    /// The fill is 1 minus the unpaused seconds over 3, never below 0. Three seconds with two of
    /// them paused count as one, leaving 2/3; six with two paused count as four, leaving 0.
    /// </summary>
    [Theory]
    // seconds after opening, seconds held by a pause from 1 s on -> the ring's fill (3 s wait)
    [InlineData(0f, 0f, 1f)]
    [InlineData(1.5f, 0f, 0.5f)]
    [InlineData(2.25f, 0f, 0.25f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(6f, 0f, 0f)]
    [InlineData(3f, 2f, 0.6667f)]
    [InlineData(6f, 2f, 0f)]
    public void The_ring_runs_down_the_wait_holds_while_paused_and_closes_nothing(float seconds, float paused, float fill)
    {
        var game = Game(usedBefore: true, storedBills: 0);
        game.StartRun();
        CrashToPanel(game);
        Assert.Equal(1f, game.Gui.saveMeCountDown);

        if (paused > 0f)
        {
            game.Seconds(1f);
            game.Controller.PauseSaveMeCountDown();
            game.Seconds(paused);
            game.Controller.ResumeSaveMeCountDown();
            // The remainder after the first second and the pause, so that seconds stays the whole
            // time since opening. For 3 and 2 it is 0, and the ring is read right after the
            // resume.
            game.Seconds(seconds - 1f - paused);
        }
        else game.Seconds(seconds);

        // The tolerance of 0.02 is 0.06 seconds of the 3 second wait, room for a few frames of
        // rounding.
        Assert.Equal(fill, game.Gui.saveMeCountDown, 0.02f);
        Assert.True(game.Gui.panelSaveMe);
    }
}
