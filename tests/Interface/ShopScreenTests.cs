/*
 * Runs a whole headless game and presses the shop's buttons through its callbacks, then reads the
 * active panel name and the page flags from the Gui. Frames matter here: a tab pressed in the
 * frame that opened the shop is ignored, so tests that need another page first step one frame on.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The shop's tabs: each opens its page alone, a tab hit by the opening touch does nothing, the box-info page lends the street camera back.</summary>
public class ShopScreenTests
{
    /// <summary>
    /// The tap is a delegate, so a case can hold more than one press; Name is the panel expected
    /// afterwards.
    /// </summary>
    public sealed record Case(string Tab, Action<GUICallbacks> Tap, string Name)
    {
        /// <summary>
        /// Names the case in the test list by its tab.
        /// </summary>
        public override string ToString() => Tab;
    }

    public static TheoryData<Case> Tabs() => new()
    {
        new("bills", b => b.OnClickOpenShopBills(), "ShopBillsPacks"),
        new("items", b => b.OnClickOpenShopConsum(), "ShopConsumables"),
        new("box", b => b.OnClickOpenShopBox(), "ShopBox"),
        new("box info", b => { b.OnClickOpenShopBox(); b.OnClickMMOpenBoxInfo(); }, "BoxInfoRewards"),
    };

    /// <summary>
    /// Returns within the very frame that opened the shop; callers must advance a frame before a
    /// tab responds.
    /// </summary>
    static HeadlessGame ShopOpen()
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        game.Buttons.OnClickOpenShop();
        return game;
    }

    [Theory, MemberData(nameof(Tabs))]
    public void A_tab_opens_in_a_later_frame_than_the_shop_and_only_then(Case c)
    {
        var game = ShopOpen();
        c.Tap(game.Buttons);
        Assert.Equal("ShopCoinsPacks", game.Gui.GetActivePanelName());

        game.Frames(1);
        c.Tap(game.Buttons);
        Assert.Equal(c.Name, game.Gui.GetActivePanelName());
        // Box and box info share one slot, so four entries stand for five flags, and exactly one
        // must be true.
        bool[] pages = [game.Gui.panelCoins, game.Gui.panelBills, game.Gui.panelBuyConsum, game.Gui.panelBuyBox || game.Gui.panelBuyBoxInfo];
        Assert.Single(pages, shown => shown);
    }

    [Fact]
    public void The_street_camera_rests_under_the_box_info_page_and_comes_back_however_it_is_left()
    {
        var game = ShopOpen();
        game.Frames(1);
        var camera = CameraFollow.instace!.GetComponent<Camera>()!;
        game.Buttons.OnClickOpenShopBox();
        game.Buttons.OnClickMMOpenBoxInfo();
        // The camera is checked off after a frame has passed, while closing the page gives it back
        // at once. Leaving by OpenPanelIni is again checked a frame later.
        game.Frames(1);
        Assert.False(camera.Enabled);

        game.Buttons.OnClickMMCloseBoxInfo();
        Assert.Equal((true, "ShopBox"), (camera.Enabled, game.Gui.GetActivePanelName()));

        game.Buttons.OnClickMMOpenBoxInfo();
        game.Gui.OpenPanelIni();
        game.Frames(1);
        Assert.True(camera.Enabled);
    }

    [Fact]
    public void A_bought_item_shows_its_new_owned_count_and_sparks_even_when_unpaid()
    {
        var game = ShopOpen();
        game.Frames(1);
        game.Buttons.OnClickOpenShopConsum();
        int owned = GameData.LoadImpulses();
        // Coins for exactly one impulse and no bills: the first press is paid, the second cannot
        // be. The count therefore stays at owned + 1 while the sparks reach 2.
        GameData.SaveCoin(ShopCharacter.instance!.impulse.price);
        GameData.SaveBill(0);

        game.Buttons.OnClickMMBuyImpulse();
        Assert.Equal($"Owned: {owned + 1}", game.Gui.impulseAmount);
        game.Buttons.OnClickMMBuyImpulse();
        Assert.Equal(($"Owned: {owned + 1}", 2), (game.Gui.impulseAmount, game.Gui.impulseSparks));
    }

    [Fact]
    public void Opening_the_shop_during_a_run_ends_the_run()
    {
        var game = new HeadlessGame();
        game.StartRun();
        // Goes to the Gui directly, without the shop button, so the run has to be ended by opening
        // the page itself.
        game.Gui.OpenPanelCoins();
        Assert.False(game.Controller.gameplay);
        Assert.Equal("ShopCoinsPacks", game.Gui.GetActivePanelName());
    }
}
