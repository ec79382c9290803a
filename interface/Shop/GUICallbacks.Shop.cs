namespace Getaway.Interface;

/// <summary>The shop's entry, its tabs, the box-info page, the consumable purchases and the store packs.</summary>
public partial class GUICallbacks
{
    public void OnClickOpenShop()
    {
        Log.Info("OnClick open shop");
        if (!Loaded) return;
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
        if (Loaded) GUIController.instance?.ClosePanelBuyBoxInfo();
    }

    public void OnClickMMBuyImpulse() => BuyConsumable(s => s.BuyImpulse(1), g => g.ImpulseSpark());
    public void OnClickMMBuyShield() => BuyConsumable(s => s.BuyShield(1), g => g.ShieldSpark());
    public void OnClickMMBuyFullMultiply() => BuyConsumable(s => s.BuyFullMultiply(1), g => g.FullMultSpark());

    /// <summary>The highlight plays after every tap, paid or not.</summary>
    void BuyConsumable(Func<ShopCharacter, bool> buy, Action<GUIController> spark)
    {
        if (!Loaded) return;
        var shop = ShopCharacter.instance;
        if (shop != null) buy(shop);
        if (GUIController.instance is { } gui) spark(gui);
    }

    /// <summary>A coin pack's buy button, by its place in the shop's list.</summary>
    public void OnClickPackCoins(int index) => BuyStorePack(PurchasesManager.Instance.CoinPacks, index);

    public void OnClickPackBills(int index) => BuyStorePack(PurchasesManager.Instance.BuckPacks, index);

    static void BuyStorePack(Pack[] packs, int index)
    {
        if ((uint)index >= (uint)packs.Length) return;
        ShopCharacter.instance?.StartRealMoneyPurchase(packs[index].id);
    }
}
