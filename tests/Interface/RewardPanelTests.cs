/*
 * Tests the reward box from purchase to closing. The prize is settled when the box is bought, so
 * the tap only starts the opening and display, and leaving early must not lose anything. Tests
 * reach the panel by its methods, by the buy button or by pointer taps, which also show which
 * layer receives a tap. They read the outcome from the Gui's flags and from the shop's and
 * GameData's totals.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;
using static Getaway.Interface.ShopCharacter;

namespace Tests.Interface;

/// <summary>The box on the reward panel: paid and granted before the tap, opened by the tap, shown a second later, closed by a tap or by itself.</summary>
public sealed class RewardPanelTests
{
    readonly HeadlessGame game;

    public RewardPanelTests()
    {
        // The wall clock is fixed before the game is built, so the game's start already sees the
        // set time.
        WallClock.StandAt(Tests.Progression.SavedState.Monday10);
        game = new HeadlessGame();
        game.Seconds(1f);
    }

    /// <summary>
    /// The order of the values must match Gain, as the expected totals are added up by position.
    /// </summary>
    static (int coins, int bills, int shields, int impulses, int multipliers) Totals(ShopCharacter shop) =>
        (GameData.LoadCoin(), GameData.LoadBill(), shop.shieldsOwned, shop.impulsesOwned, shop.fullMultiplysOwned);

    /// <summary>
    /// A prize not listed here counts as no gain in these five totals, so the purchase test then
    /// expects only the price to be missing.
    /// </summary>
    static (int, int, int, int, int) Gain(BoxItemInfo prize) => prize.item switch
    {
        BoxItem.Coin or BoxItem.Superpack_Coins => (prize.amount, 0, 0, 0, 0),
        BoxItem.Superpack_Bills => (0, prize.amount, 0, 0, 0),
        BoxItem.Shield => (0, 0, prize.amount, 0, 0),
        BoxItem.Impulse => (0, 0, 0, prize.amount, 0),
        BoxItem.FullMultiply => (0, 0, 0, 0, prize.amount),
        _ => (0, 0, 0, 0, 0),
    };

    public enum Leave { CloseButton, AllPanelsHidden, MainMenu }

    [Theory]
    [InlineData(Leave.CloseButton)]
    [InlineData(Leave.AllPanelsHidden)]
    [InlineData(Leave.MainMenu)]
    public void A_bought_box_left_before_its_tap_has_still_paid_out(Leave leave)
    {
        var shop = ShopCharacter.instance!;
        GameData.SaveCoin(5000);
        var before = Totals(shop);

        game.Buttons.OnClickMMBuyBox();
        // The box is bought but still closed at this point, and each way of leaving follows
        // without a tap on it.
        Assert.True(game.Gui.panelReward && !game.Gui.boxOpened);
        switch (leave)
        {
            case Leave.CloseButton: game.Gui.ClosePanelRewardBox(); break;
            case Leave.AllPanelsHidden: game.Gui.HideAll(); break;
            default: game.Gui.OpenPanelIni(); break;
        }
        game.Seconds(2f);

        var gain = Gain(game.Gui.boxItem);
        var after = Totals(shop);
        Assert.False(game.Gui.panelReward);
        // The price is taken once and the prize added once: with 5000 coins and a prize of 300
        // coins, the total must be 5300 minus the price.
        Assert.Equal((before.coins - shop.box.price + gain.Item1, before.bills + gain.Item2, before.shields + gain.Item3,
            before.impulses + gain.Item4, before.multipliers + gain.Item5), after);
    }

    /// <summary>
    /// Times from the first tap: a second tap at 0.5 seconds is ignored, the prize is up at 1.1,
    /// the box is gone at 1.5, the panel is still open at 11.9 and closed at 12.1. A change to one
    /// wait shifts the checks after it.
    /// </summary>
    [Fact]
    public void The_tap_opens_the_box_the_prize_shows_a_second_later_and_the_panel_closes_itself_after_twelve()
    {
        var gui = game.Gui;
        gui.OpenPanelReward(GUIController.RewardType.Box);
        game.Seconds(3f);
        Assert.True(gui.panelReward && gui.boxShown && gui.textBoxOpenShown && !gui.boxOpened, "a closed box waits for its tap");

        gui.OnPlayerTapsBoxRewardPanel();
        game.Seconds(0.5f);
        gui.OnPlayerTapsBoxRewardPanel();
        Assert.True(gui.panelReward && gui.prizeShown == null, "a tap while the box opens does nothing");

        game.Seconds(0.6f);
        Assert.Equal(gui.boxItem.item, gui.prizeShown);
        Assert.Contains(gui.boxItem.amount.ToString(), gui.textBoxItem);
        Assert.True(gui.boxParticlesShown && gui.boxShown, "the box still plays its opening");
        game.Seconds(0.4f);
        Assert.True(!gui.boxShown && gui.textBoxCloseShown && gui.boxOpenSoundDone && gui.boxOpenSoundItemDone);

        game.Seconds(10.4f);
        Assert.True(gui.panelReward);
        game.Seconds(0.2f);
        Assert.False(gui.panelReward || gui.cameraItemBox);
    }

    [Fact]
    public void The_first_tap_after_the_prize_closes_the_panel()
    {
        var gui = game.Gui;
        gui.OpenPanelReward(GUIController.RewardType.Box);
        gui.OnPlayerTapsBoxRewardPanel();
        // Just past the one second that the prize takes to appear; an earlier tap would be ignored
        // and the panel would stay open.
        game.Seconds(1.1f);
        gui.OnPlayerTapsBoxRewardPanel();
        Assert.False(gui.panelReward);
        // Opening again must clear the opened flag and the shown prize, or the new box would start
        // in the state of the last one.
        gui.OpenPanelReward(GUIController.RewardType.Box);
        Assert.True(gui.boxShown && !gui.boxOpened && gui.prizeShown == null, "the next box starts closed");
    }

    /// <summary>
    /// Takes a point on a 540 by 960 layout and scales it to the screen, so on a screen 1080 wide
    /// an x of 270 becomes 540.
    /// </summary>
    void TapAt(float x, float y)
    {
        game.Input.Pointer = new Vector2(x, y) * new Vector2(AppPlatform.ScreenWidth / 540f, AppPlatform.ScreenHeight / 960f);
        game.Tap();
    }

    [Fact]
    public void A_tap_on_the_panel_opens_the_box_and_never_reaches_the_menu_under_it()
    {
        game.Gui.OpenPanelReward(GUIController.RewardType.Box);
        game.Frames(2);
        TapAt(270f, 300f);
        Assert.True(game.Gui.boxOpened);
        // The menu stays open under the panel, so a tap that went through would start a run and
        // set gameplay.
        Assert.True(game.Gui.IsPanelIni() && !game.Controller.gameplay, "the Play button under the panel stays untouched");
    }

    [Fact]
    public void Closing_the_free_box_video_does_not_also_open_the_box_behind_it()
    {
        var sdk = Getaway.Services.Ads.Sdk.AdsSdk.Instance;
        game.Until(() => sdk.IsReady("rewarded-unit"), 2f, "the video loading");
        ShopCharacter.instance!.FreeBox();
        // The reward opens the panel while the video is still on top. The tap that closes the
        // video therefore lands with a closed box behind it, and it must be used up by the video.
        game.Until(() => game.Gui.panelReward, 8f, "the video's reward");
        game.Until(() => sdk.Shown is { CanClose: true }, 2f, "the close button");
        game.Frames(1);
        TapAt(480f, 900f);
        game.Frames(2);
        Assert.Null(sdk.Shown);
        Assert.True(game.Gui.panelReward && !game.Gui.boxOpened, "the box waits for a tap of its own");
    }
}
