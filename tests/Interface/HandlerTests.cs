/*
 * Presses menu buttons in a headless game and watches what reaches the outside. The constructor
 * installs a desktop platform that records opened addresses and listens to the log; Dispose undoes
 * both, because Bridge.Native and Log are static and outlive the test. Store purchases are
 * observed through the pending product of PurchasesRevenueCat, and stay pending until the test
 * calls Pay. Menu has to run before a handler is pressed, since it builds the game and gives it
 * time to start.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Purchases;
using Getaway.Services.Purchases.Store;
using Tests.Support;
using Vandrel;
using Vandrel.Desktop;

namespace Tests.Interface;

/// <summary>The handlers that reach the platform: mail, share, the store products and the restore, and Play after an update.</summary>
public sealed class HandlerTests : IDisposable
{
    const string P = ProductGrant.StorePrefix;

    readonly List<string> opened = new();
    readonly List<string> log = new();

    public HandlerTests()
    {
        // Handing over opened.Add means an address is noted in the list instead of being opened.
        Bridge.Native = new DesktopPlatform(opened.Add);
        Log.MessageLogged += Logged;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Logged;
        // The replacement ignores addresses, so nothing keeps writing to this test's list.
        Bridge.Native = new DesktopPlatform(_ => { });
    }

    void Logged(string text, string stack, LogLevel level) => log.Add(text);

    static HeadlessGame Menu(Action? seed = null)
    {
        var game = new HeadlessGame(seedSettings: seed);
        // The value is dropped: the property is read for its effect, ahead of the half second, so
        // the purchase controller is there when the buttons are pressed.
        _ = PurchaseController.Instance;
        game.Seconds(0.5f);
        return game;
    }

    [Fact]
    public void Play_on_the_first_start_after_an_update_opens_the_news_once_and_starts_no_run()
    {
        // A stored version other than the running 1.0 is what marks an update. The first Play
        // shows the news and stores 1.0, so the next start finds them equal and goes straight into
        // a run.
        var game = Menu(() => GameData.SaveBundleVersion("0.9"));
        game.Buttons.OnClickPlay();
        game.Frames(2);

        Assert.True(game.Gui.IsPanelNews());
        Assert.False(game.Controller.gameplay);
        Assert.Equal("1.0", GameData.LoadBundleVersion());

        game.Buttons.OnClickMMCloseNews();
        game.StartRun();
        Assert.True(game.Controller.gameplay);
    }

    [Fact]
    public void The_support_mail_carries_the_game_name_and_version_in_its_subject()
    {
        var game = Menu();
        game.Buttons.OnClickMail();
        // Comparing the whole list also proves that one press opens one address. The subject is
        // escaped because it holds spaces and brackets.
        Assert.Equal(["mailto:support@getawaythegame.com?subject=" + Uri.EscapeDataString("Getaway support (ANDROID - V1.0)")], opened);
    }

    [Fact]
    public void The_share_text_holds_the_runs_whole_score_and_the_game_name_without_spaces()
    {
        var game = Menu();
        // The fraction tells cutting from rounding: the text must say 1234, where rounding would
        // give 1235.
        game.Run.distance = 1234.9f;
        game.Buttons.OnClickGPShare();
        // The desktop platform has no share sheet and logs the text instead, so the log is where
        // it can be read.
        Assert.Contains("AAA Bridge - startShareIntent: no share sheet on this device; \"Share your score\": I scored 1234 points in #Getaway! Can you get away faster?", log);
    }

    /// <summary>
    /// A number after the handler's name is the index of the button in its list. The bill and coin
    /// products are read from PurchasesManager at that same index, so these rows follow the pack
    /// lists when they change.
    /// </summary>
    public static TheoryData<string, string> StoreButtons() => new()
    {
        { "OnClickGPCoinsx2", P + ".doublecoins" },
        { "OnClickMMNoAds", P + ".noads" },
        { "OnClickPack 0", P + ".pack_01" },
        { "OnClickPack 1", P + ".pack03" },
        { "OnClickPack 2", P + ".packstarter" },
        { "OnClickPackBills 1", PurchasesManager.Instance.BuckPacks[1].id },
        { "OnClickPackCoins 2", PurchasesManager.Instance.CoinPacks[2].id },
    };

    [Theory, MemberData(nameof(StoreButtons))]
    public void A_store_button_brings_up_the_stores_sheet_for_its_product(string handler, string product)
    {
        var game = Menu();
        var buttons = game.Buttons;
        var gui = game.Gui;
        var parts = handler.Split(' ');
        // "OnClickPack 2" splits into the name and 2. Handlers without a number get -1, which is
        // not used as an index, because their branches below take no button.
        int i = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : -1;
        Action tap = parts[0] switch
        {
            "OnClickGPCoinsx2" => buttons.OnClickGPCoinsx2,
            "OnClickMMNoAds" => buttons.OnClickMMNoAds,
            "OnClickPack" => () => buttons.OnClickPack(gui.bannersBtt[i]),
            "OnClickPackBills" => () => buttons.OnClickPackBills(gui.buyBillsButtons[i]),
            _ => () => buttons.OnClickPackCoins(gui.buyCoinsButtons[i]),
        };
        tap();
        game.Frames(3);
        // With nothing pending the left side is null and the comparison fails, so a handler that
        // does nothing is caught too.
        Assert.Equal(product, PurchasesRevenueCat.purchases!.Pending?.Product.identifier);
        Assert.True(ShopCharacter.instance!.buying);
    }

    [Fact]
    public void A_button_outside_its_list_buys_nothing()
    {
        var game = Menu();
        // Each handler is given a button from the other's list, so it finds no index for it and
        // must not fall back to some default pack.
        game.Buttons.OnClickPack(game.Gui.buyCoinsButtons[0]);
        game.Buttons.OnClickPackCoins(game.Gui.bannersBtt[0]);
        game.Frames(3);
        Assert.Null(PurchasesRevenueCat.purchases!.Pending);
    }

    [Fact]
    public void Restore_waits_behind_the_overlay_and_brings_back_an_owned_no_ads()
    {
        var game = Menu();
        var store = PurchasesRevenueCat.purchases!;
        game.Buttons.OnClickMMNoAds();
        game.Frames(3);
        store.Pay();
        game.Frames(3);
        // Clears the local flag after paying, so the store still counts the product as owned while
        // the game has forgotten it. The restore alone can then set it again.
        GameData.SaveNoAds(false);

        game.Buttons.OnClickOpenOptions();
        game.Frames(1);
        Assert.True(game.Gui.restoreButton!.ActiveSelf);
        game.Buttons.OnClickOMRestore();
        // Checked before a frame runs, because three frames later the restore is done and the
        // overlay gone.
        Assert.True(game.Gui.IsPanelWait());
        game.Frames(3);

        Assert.True(GameData.LoadNoAds());
        Assert.False(game.Gui.IsPanelWait());
    }

    [Theory]
    // handler, the grid on the button's parent (else its grandparent), bought
    [InlineData("OnClickMMBuyCar", true, true)]
    [InlineData("OnClickMMBuyCar", false, true)]
    [InlineData("OnClickMMBuySkin", true, true)]
    [InlineData("OnClickMMBuySkin", false, false)]
    public void A_grid_buy_button_buys_the_item_its_grid_has_in_focus(string handler, bool onParent, bool bought)
    {
        // Plenty of both currencies, so a refused purchase cannot be put down to lack of money.
        var game = Menu(() => { GameData.SaveCoin(100000); GameData.SaveBill(1000); });
        var root = game.World.CreateObject("Shelf").AddComponent<GuiRoot>().Transform;
        var grid = game.World.CreateObject("Grid", root).AddComponent<GUIGrid>();
        // Without onParent an extra Row sits between the two, making the grid the button's
        // grandparent. The car handler looks that far up; the skin handler stops at the parent.
        var row = onParent ? grid.Transform : game.World.CreateObject("Row", grid.Transform).Transform;
        var button = Gui.Add<Button>(row, "Buy", Vector2.Zero, new Vector2(10f, 10f));
        // With no elements, a layout pass finds no centred child and cannot move the focus off the
        // 1 set next.
        grid.elements = [];
        grid.focusedIndex = 1;

        if (handler == "OnClickMMBuyCar") game.Buttons.OnClickMMBuyCar(button);
        else game.Buttons.OnClickMMBuySkin(button);

        var shop = ShopCharacter.instance!;
        int selected = handler == "OnClickMMBuyCar" ? shop.carIndex : shop.skinIndex;
        // A purchase selects the focused index, 1; otherwise the selection stays at its starting
        // 0.
        Assert.Equal(bought ? 1 : 0, selected);
    }
}
