/*
 * Builds the whole shop once in OnCreated, then keeps it current by polling in Step. GUIController
 * holds the state of which panel is open; this view only reads it, and taps go back out through
 * GUICallbacks or, for BACK, GUIController. The panel's own showing is left to ScreensView, which
 * gets a test for it when the panel is registered. While the shop is open, each step passes the
 * totals to the header, then refreshes the tab bar and the five pages.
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
    Label totalCoins = null!, totalBills = null!;
    /// <summary>
    /// Carried from step to step through SetNumber's ref argument; they start at -1, a number that
    /// no total of zero or more equals.
    /// </summary>
    int shownCoins = -1, shownBills = -1;

    protected override void OnCreated()
    {
        var screens = GameObject.GetComponent<ScreensView>()!;
        panel = PanelViews.Panel(screens.Overlay, "Shop");
        var t = panel.Transform;
        Gui.Add<TouchBox>(t, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        var backdrop = Gui.Add<Sprite>(t, "Backdrop", new Vector2(270f, 480f), new Vector2(540f, 960f));
        backdrop.Color = GuiPalette.Ink;
        var header = Gui.Add<Sprite>(t, "Header", new Vector2(270f, 905f), new Vector2(540f, 110f));
        header.SpriteName = GuiSprites.Panel;
        header.Color = GuiPalette.SteelDark;
        header.Depth = 1;
        var back = ScreenStyle.Button(t, "Back", "BACK", new Vector2(70f, 905f), GuiPalette.Warn, () => GUIController.instance?.OpenPanelIni(), new Vector2(116f, 64f));
        back.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 24f;
        var title = ScreenStyle.Text(t, "Title", "SHOP", new Vector2(250f, 905f), 44f, GuiPalette.Gold);
        ShopWidgets.CoinIcon(t, new Vector2(400f, 925f), 30f);
        totalCoins = ShopWidgets.LeftText(t, "Coins", "0", new Vector2(422f, 925f), 24f, GuiPalette.Gold);
        ShopWidgets.BillIcon(t, new Vector2(400f, 885f), 34f);
        totalBills = ShopWidgets.LeftText(t, "Bills", "0", new Vector2(422f, 885f), 24f, GuiPalette.Bill);

        // The instance is looked up at each tap, not once here, so the shop can be built before
        // GUICallbacks exists; a tap with none present does nothing.
        var buttons = () => GUICallbacks.instance;
        // The coins page alone takes the starter offer. StarterOfferView must sit on this same
        // object and have run its OnCreated first, as its Offer is null until then.
        coins = new PackListPage(t, "COINS", GuiSprites.Coin, PurchasesManager.Instance.CoinPacks, p => p.coinsAmount, g => g.buyCoinsPrice, i => buttons()?.OnClickPackCoins(i),
            GameObject.GetComponent<StarterOfferView>()!.Offer);
        bills = new PackListPage(t, "BILLS", GuiSprites.Bill, PurchasesManager.Instance.BuckPacks, p => p.billsAmount, g => g.buyBillsPrice, i => buttons()?.OnClickPackBills(i));
        consumables = new ConsumablesPage(t);
        box = new BoxPage(t);
        boxInfo = new BoxInfoPage(t);
        // BOX tests for two panels, so it still counts as the open tab on the box info page,
        // though the two pages are refreshed separately below.
        bar = new ShopTabBar(t,
            ("COINS", g => g.IsPanelCoins(), () => buttons()?.OnClickOpenShopCoins()),
            ("BILLS", g => g.IsPanelBills(), () => buttons()?.OnClickOpenShopBills()),
            ("ITEMS", g => g.IsPanelBuyConsum(), () => buttons()?.OnClickOpenShopConsum()),
            ("BOX", g => g.IsPanelBuyBox() || g.IsPanelBuyBoxInfo(), () => buttons()?.OnClickOpenShopBox()));
        screens.Register(panel, g => g.IsPanelShop(), ScreenStyle.GrowIn(title.Transform));
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        // Comes before the shop test, so it runs on steps with the shop closed too.
        gui.RestoreChaseCamera();
        if (!gui.IsPanelShop())
        {
            // With the shop closed only the bar is touched; the pages and totals get no call until
            // it opens again.
            bar.Reset();
            return;
        }
        PanelViews.SetNumber(totalCoins, "", gui.totalCoins, ref shownCoins);
        PanelViews.SetNumber(totalBills, "", gui.totalBills, ref shownBills);
        bar.Refresh(gui);
        coins.Refresh(gui, gui.IsPanelCoins());
        bills.Refresh(gui, gui.IsPanelBills());
        consumables.Refresh(gui, gui.IsPanelBuyConsum());
        box.Refresh(gui, gui.IsPanelBuyBox());
        boxInfo.Refresh(gui.IsPanelBuyBoxInfo());
    }
}
