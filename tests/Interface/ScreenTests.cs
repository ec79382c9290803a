/*
 * Tests which screen the Gui reports when several of its panel flags are set, and how screens
 * open, close and refresh. Most tests build a game, bring the flags into a known state and read
 * the result from GetActivePanelName, which gives the name of the screen that wins, or Unknown if
 * none matches. Tests that depend on stored values pass seedSettings, so the values are there when
 * the game starts.
 */
using Getaway.Core;
using Getaway.Services.Bridge;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The screen table: names reported, precedence of overlays, hiding everything, the menu's guard.</summary>
public class ScreenTests
{
    /// <summary>
    /// One row of the table: Open sets the flags on a Gui with its panels hidden, and Name is what
    /// must then be reported. ToString gives Shown, so the test runner lists a readable label.
    /// </summary>
    public sealed record Case(string Shown, Action<GUIController> Open, string Name)
    {
        public override string ToString() => Shown;
    }

    /// <summary>
    /// Rows that set two screens fix which one wins, such as news before a dialog or coins before
    /// options. A tab also needs the flag of its parent screen: panelCar alone gives Unknown, and
    /// with panelPlayer it gives PlayerCars.
    /// </summary>
    public static TheoryData<Case> Names() => new()
    {
        new("nothing", _ => { }, "Unknown"),
        new("main menu", g => g.panelIni = true, "HomeScreen"),
        new("dialog over the menu", g => { g.panelIni = true; g.OpenPanelDialog("t", "m", "yes", "no"); }, "BuyDialog"),
        new("news over a dialog", g => { g.panelDialog = true; g.panelNews = true; }, "News"),
        new("wait over the menu", g => { g.panelIni = true; g.OpenPanelWait(); }, "Waiting"),
        new("HUD alone", g => g.panelPlay = true, "Gameplay"),
        new("save-me over the HUD", g => { g.panelPlay = true; g.panelSaveMe = true; }, "SaveMe"),
        new("record over the score", g => { g.panelScore = true; g.panelInfoRecord = true; }, "NewRecord"),
        new("cars tab", g => { g.panelPlayer = true; g.panelCar = true; }, "PlayerCars"),
        new("skins tab", g => { g.panelPlayer = true; g.panelSkin = true; }, "PlayerSkins"),
        new("cars tab without its screen", g => g.panelCar = true, "Unknown"),
        new("daily tab", g => { g.panelMission = true; g.panelMissionDaily = true; }, "DailyMission"),
        new("weekly tab", g => { g.panelMission = true; g.panelMissionCollect = true; }, "WeeklyMissions"),
        new("coins before options", g => { g.panelShop = true; g.panelCoins = true; g.panelOptions = true; }, "ShopCoinsPacks"),
        new("box info before box", g => { g.panelShop = true; g.panelBuyBox = true; g.panelBuyBoxInfo = true; }, "BoxInfoRewards"),
        new("bills tab", g => { g.panelShop = true; g.panelBills = true; }, "ShopBillsPacks"),
        new("options", g => g.OpenPanelOptions(), "Options"),
    };

    [Theory, MemberData(nameof(Names))]
    public void The_first_open_screen_names_itself(Case c)
    {
        var game = new HeadlessGame();
        // The game starts on the main menu, which would otherwise be reported in rows that expect
        // another name or none.
        game.Gui.HideAll();
        c.Open(game.Gui);
        Assert.Equal(c.Name, game.Gui.GetActivePanelName());
    }

    [Fact]
    public void Pause_outranks_the_HUD_it_sits_on()
    {
        var game = new HeadlessGame();
        game.StartRun();
        Assert.Equal("Gameplay", game.Gui.GetActivePanelName());
        game.Buttons.OnClickGPPause();
        game.Frames(2);
        Assert.Equal("Pause", game.Gui.GetActivePanelName());
    }

    [Fact]
    public void Hiding_all_keeps_the_skins_tab_and_turns_blur_and_wait_off()
    {
        var game = new HeadlessGame();
        var gui = game.Gui;
        gui.ShowAll();
        Assert.True(gui.IsPanelWait());
        // Switched off by hand because HideAll leaves this flag as it is, which the end of the
        // test checks by setting it again.
        gui.panelSkin = false;
        gui.EnableBlur();
        gui.HideAll();
        Assert.Equal("Unknown", gui.GetActivePanelName());
        Assert.False(gui.IsPanelWait());
        Assert.False(gui.IsBlurEnabled());
        Assert.False(gui.blurGUI3D.IsBlurEnabled());
        gui.panelSkin = true;
        gui.HideAll();
        Assert.True(gui.panelSkin);
    }

    [Fact]
    public void The_tap_that_opens_options_cannot_also_leave_them()
    {
        var game = new HeadlessGame();
        game.Gui.OpenPanelOptions();
        // This call comes in the same instant as the opening and is ignored. After 0.2 seconds the
        // same call goes through, so the guard has to end within that time.
        game.Gui.OpenPanelIni();
        Assert.Equal("Options", game.Gui.GetActivePanelName());
        game.Seconds(0.2f);
        game.Gui.OpenPanelIni();
        Assert.Equal("HomeScreen", game.Gui.GetActivePanelName());
    }

    /// <summary>
    /// OpenPanel goes back to the screen noted in whichPanel: 2 is the score and 1 the main menu.
    /// Another value such as 7 opens nothing, so the name stays Unknown.
    /// </summary>
    [Theory]
    [InlineData(2, "Score")]
    [InlineData(1, "HomeScreen")]
    [InlineData(7, "Unknown")]
    public void Closing_the_piggy_bank_returns_where_it_was_opened(int whichPanel, string name)
    {
        var game = new HeadlessGame();
        game.Gui.HideAll();
        game.Gui.whichPanel = whichPanel;
        game.Gui.OpenPanel();
        Assert.Equal(name, game.Gui.GetActivePanelName());
    }

    [Fact]
    public void A_fresh_start_opens_the_menu_with_the_stored_totals()
    {
        // The totals are stored before the game starts, since the menu is expected to show them
        // without a further call.
        var game = new HeadlessGame(seedSettings: () =>
        {
            Settings.SetInt("Coin", 1234);
            Settings.SetInt("Bill", 56);
            Settings.SetInt("Highscore", 7890);
        });
        Assert.Equal("HomeScreen", game.Gui.GetActivePanelName());
        Assert.Equal((1234, 56, 7890), (game.Gui.totalCoins, game.Gui.totalBills, game.Gui.highScore));
    }

    /// <summary>
    /// News needs a stored version that differs from the current one. A first start only stores the
    /// current version, so that the next update can be noticed.
    /// </summary>
    [Theory]
    [InlineData("", false, "1.0")]
    [InlineData("1.0", false, "1.0")]
    [InlineData("0.9", true, "1.0")]
    public void News_shows_once_after_an_update_and_never_on_a_first_start(string stored, bool shows, string storedAfter)
    {
        var game = new HeadlessGame(seedSettings: () => Settings.SetString("BundleVersion", stored));
        // Set after the game is built but before waitNews has run out, so the version is in place
        // when the news is due.
        AppEventHandlerData.Instance.bundleVersionAndroid = "1.0";
        game.Seconds(game.Gui.waitNews + 0.5f);
        Assert.Equal(shows, game.Gui.IsPanelNews());
        Assert.Equal(storedAfter, GameData.LoadBundleVersion());
        if (!shows) return;
        Assert.True(game.Gui.IsBlurEnabled());
        game.Gui.ClosePanelNews();
        // Waiting the same time again after closing shows that the news does not come back.
        game.Seconds(game.Gui.waitNews);
        Assert.Equal("HomeScreen", game.Gui.GetActivePanelName());
    }

    /// <summary>
    /// A refresh is due once 0.01 seconds of game time have gathered, and it can only happen on a
    /// frame. At scale 0.5 a frame of a sixtieth adds about 0.0083, so every second frame
    /// refreshes; at 0.25 it takes three frames, giving 20 in 60. Time beyond the hundredth is not
    /// carried over, or scale 0.5 would give about 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.25f, 20)]
    public void The_HUD_refreshes_once_per_hundredth_of_a_second_of_game_clock(float timeScale, int refreshes)
    {
        var game = new HeadlessGame();
        game.StartRun();
        // TimeScale is static and outlives the test, so the finally block sets it back to 1 even
        // when a check fails.
        Clock.TimeScale = timeScale;
        try
        {
            int before = game.Gui.hudRefreshes;
            game.Frames(60);
            Assert.Equal(refreshes, game.Gui.hudRefreshes - before);
            Assert.Equal((int)game.Run.distance, game.Gui.hudScore);
            Assert.Equal(game.Run.coin, game.Gui.hudCoins);
        }
        finally { Clock.TimeScale = 1f; }
    }
}
