/*
 * Turns shop taps into calls on two singletons: GUIController switches pages, and ShopCharacter
 * charges game currency or starts a store purchase. Pack and banner handlers receive the tapped
 * button and use its position in a GUIController array to pick the product, so those arrays must
 * keep the order of the product lists. Car and skin handlers instead read the focused slot of a
 * nearby grid. A missing singleton usually ends a tap quietly.
 */
namespace Getaway.Interface;

/// <summary>The shop's entry, its tabs, the box-info page, the consumable purchases and the store packs.</summary>
public partial class GUICallbacks
{
    public void OnClickOpenShop()
    {
        Log.Info("OnClick open shop");
        if (!Loaded) return;
        // Opening a shop page goes through OpenPanelShop, which also ends a run still in play.
        GUIController.instance?.OpenPanelCoins();
        MarkScreenTap();
    }

    public void OnClickOpenShopIni()
    {
        if (!Loaded) return;
        GUIController.instance?.OpenPanelBuyConsum();
        MarkScreenTap();
    }

    public void OnClickOpenShopCoins()
    {
        Log.Info("PANEL COINS - CLICK BOTON");
        var gui = GUIController.instance;
        // Tapping the tab already shown stops here; reopening it would hide the panels, refresh
        // the prices and log the screen view again.
        if (gui == null || gui.IsPanelCoins() || !IsCorrectTouch) return;
        Log.Info("PANEL COINS - CLICK BOTON");
        MarkScreenTap();
        gui.OpenPanelCoins();
    }

    public void OnClickOpenShopBills()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelBills() || !IsCorrectTouch) return;
        MarkScreenTap();
        gui.OpenPanelBills();
    }

    public void OnClickOpenShopConsum()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelBuyConsum() || !IsCorrectTouch) return;
        gui.OpenPanelBuyConsum();
    }

    public void OnClickOpenShopBox()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelBuyBox() || !IsCorrectTouch) return;
        gui.OpenPanelBuyBox();
    }

    public void OnClickMMOpenBoxInfo()
    {
        if (Loaded) GUIController.instance?.OpenPanelBuyBoxInfo();
    }

    public void OnClickMMCloseBoxInfo()
    {
        // Closing also brings back the box page and its model, and switches the chase camera on
        // again.
        if (Loaded) GUIController.instance?.ClosePanelBuyBoxInfo();
    }

    /// <summary>
    /// The 1 is a minimum pack index, not a quantity: a paid tap adds one unit.
    /// </summary>
    public void OnClickMMBuyImpulse() => BuyConsumable(s => s.BuyImpulse(1), g => g.ImpulseSpark());
    public void OnClickMMBuyShield() => BuyConsumable(s => s.BuyShield(1), g => g.ShieldSpark());
    public void OnClickMMBuyFullMultiply() => BuyConsumable(s => s.BuyFullMultiply(1), g => g.FullMultSpark());

    /// <summary>The highlight plays after every tap, paid or not.</summary>
    void BuyConsumable(Func<ShopCharacter, bool> buy, Action<GUIController> spark)
    {
        if (!Loaded) return;
        var shop = ShopCharacter.instance;
        // The result can be dropped because the purchase itself handles a full stock (no charge)
        // and a shortage (a pack offer).
        if (shop != null) buy(shop);
        if (GUIController.instance is { } gui) spark(gui);
    }

    /// <summary>A coin pack's buy button: the pack at the tapped button's place in the shop's list.</summary>
    public void OnClickPackCoins(Button pressed) =>
        BuyStorePack(PurchasesManager.Instance.CoinPacks, GUIController.instance?.buyCoinsButtons, pressed);

    public void OnClickPackBills(Button pressed) =>
        BuyStorePack(PurchasesManager.Instance.BuckPacks, GUIController.instance?.buyBillsButtons, pressed);

    static void BuyStorePack(Pack[] packs, Button[]? buttons, Button pressed)
    {
        int index = buttons == null ? -1 : Array.IndexOf(buttons, pressed);
        // A button not found gives -1, which as uint is 4294967295, so this one comparison rejects
        // both it and an index past the last pack.
        if ((uint)index >= (uint)packs.Length) return;
        ShopCharacter.instance?.StartRealMoneyPurchase(packs[index].id);
    }

    /// <summary>
    /// Order matters: entry 0 is sold by the first button in bannersBtt, entry 1 by the second.
    /// </summary>
    static readonly string[] BannerProducts = [StoreIds.Pack01, StoreIds.Pack03, StoreIds.StarterPack];

    /// <summary>A pack banner's buy button: the first, second and third banner sell their own pack.</summary>
    public void OnClickPack(Button pressed)
    {
        if (!Loaded) return;
        if (ShopCharacter.instance is { } shop) shop.buying = true;
        var banners = GUIController.instance?.bannersBtt;
        int index = banners == null ? -1 : Array.IndexOf(banners, pressed);
        if ((uint)index < (uint)BannerProducts.Length) StartStorePurchase(BannerProducts[index]);
    }

    public void OnClickMMNoAds()
    {
        if (!Loaded) return;
        StartStorePurchase(ProductGrant.NoAdsId);
    }

    /// <summary>A carousel's buy button: the slot focused in the grid above it.</summary>
    public void OnClickMMBuyCar(Button pressed)
    {
        if (!Loaded) return;
        // The grid may sit on the button's parent or one level higher; the nearer one wins.
        var grid = GridOf(pressed.Transform.Parent) ?? GridOf(pressed.Transform.Parent?.Parent);
        if (grid != null) ShopCharacter.instance?.BuyCar(grid.focusedIndex);
    }

    public void OnClickMMBuySkin(Button pressed)
    {
        if (!Loaded) return;
        var grid = GridOf(pressed.Transform.Parent);
        if (grid != null) ShopCharacter.instance?.BuySkin(grid.focusedIndex);
    }

    static GUIGrid? GridOf(Transform? holder) => holder?.GameObject.GetComponent<GUIGrid>();
}
