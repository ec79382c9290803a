/*
 * Builds the shop panel once, in OnCreated, and from then on mirrors GUIController: Step asks the
 * controller which panel is open and passes the answer to the tab bar and the pages. A tap on a
 * tab does not switch pages here; it goes to GUICallbacks, and the change shows when a later Step
 * reads the controller.
 */
namespace Getaway.Interface;

/// <summary>
/// The shop screen: a header with the totals and a way back, the page of the open tab, and the
/// bottom bar of the four tabs (coins, bills, items, box).
/// </summary>
public sealed class ShopScreenView : Component
{
    GameObject panel = null!;
    ShopTabBar bar = null!;
    PackListPage coins = null!, bills = null!;
    ConsumablesPage consumables = null!;
    BoxPage box = null!;
    BoxInfoPage boxInfo = null!;
    PackBanners packBanners = null!;
    ScreenHeader header = null!;

    protected override void OnCreated()
    {
        var screens = GameObject.GetComponent<ScreensView>()!;
        panel = PanelViews.Panel(screens.Overlay, "Shop");
        var t = panel.Transform;
        header = new ScreenHeader(t, "SHOP", () => GUIController.instance?.OpenPanelIni());

        // Looked up at each tap, not captured here, so the buttons can be built before
        // GUICallbacks exists; a tap while it is null does nothing.
        var buttons = () => GUICallbacks.instance;
        coins = new PackListPage(t, "COINS", GuiSprites.Coin, PurchasesManager.Instance.CoinPacks, p => p.coinsAmount, g => g.buyCoinsPrice, b => buttons()?.OnClickPackCoins(b),
            GameObject.GetComponent<StarterOfferView>()!.Offer);
        bills = new PackListPage(t, "BILLS", GuiSprites.Bill, PurchasesManager.Instance.BuckPacks, p => p.billsAmount, g => g.buyBillsPrice, b => buttons()?.OnClickPackBills(b));
        // The controller is given both pages' buttons and the banners hang from the bills page, so
        // both pages have to be built first.
        if (GUIController.instance is { } gui)
        {
            gui.buyCoinsButtons = coins.Buttons;
            gui.buyBillsButtons = bills.Buttons;
            packBanners = new PackBanners(bills.Root, new Vector2(270f, 225f), gui);
        }
        consumables = new ConsumablesPage(t);
        box = new BoxPage(t);
        boxInfo = new BoxInfoPage(t);
        // BOX counts as open for the info panel too, so going from the box to its info is no
        // change of tab and replays nothing.
        bar = new ShopTabBar(t,
            ("COINS", g => g.IsPanelCoins(), () => buttons()?.OnClickOpenShopCoins()),
            ("BILLS", g => g.IsPanelBills(), () => buttons()?.OnClickOpenShopBills()),
            ("ITEMS", g => g.IsPanelBuyConsum(), () => buttons()?.OnClickOpenShopConsum()),
            ("BOX", g => g.IsPanelBuyBox() || g.IsPanelBuyBoxInfo(), () => buttons()?.OnClickOpenShopBox()));
        screens.Register(panel, g => g.IsPanelShop(), ScreenStyle.GrowIn(header.Title.Transform));
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        gui.RestoreChaseCamera();
        // Its model lives in the world, so it must hear when the shop closes too.
        boxInfo.Refresh(gui.IsPanelBuyBoxInfo(), Clock.UnscaledDelta);
        // While the shop is closed nothing below is refreshed, so the pages keep the state of the
        // last open frame.
        if (!gui.IsPanelShop())
        {
            bar.Reset();
            return;
        }
        header.Refresh(gui);
        bar.Refresh(gui);
        coins.Refresh(gui, gui.IsPanelCoins());
        bills.Refresh(gui, gui.IsPanelBills());
        packBanners.Refresh(gui, gui.IsPanelBills());
        consumables.Refresh(gui, gui.IsPanelBuyConsum());
        box.Refresh(gui, gui.IsPanelBuyBox());
    }
}
