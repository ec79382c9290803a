/*
 * Builds two price buttons on the GuiRoot of its own object and keeps their labels in step with
 * the store. OnCreated lays out the strip, Begin hands the no-ads button to the GUI controller and
 * hides it if no-ads is already saved, and Step shows the strip only over the unobstructed menu
 * and refreshes prices. Taps leave through GUICallbacks or ShopCharacter.
 */
namespace Getaway.Interface;

/// <summary>
/// The main menu's store buttons: no ads, and a coin pack beside the coin total, each with the
/// store's price text ("BUY" until the store has answered).
/// </summary>
public sealed class MenuStoreButtons : Component
{
    public const string CoinPackId = ProductGrant.StorePrefix + ".coins_01";

    GameObject strip = null!, noAds = null!;
    Label noAdsPrice = null!, coinsPrice = null!;
    List<Product>? shownProducts;
    /// <summary>
    /// Forces the first refresh: shownProducts starts null, so a product list that is still null
    /// would otherwise count as already shown.
    /// </summary>
    bool pricesShown;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        strip = PanelViews.Panel(root, "MenuStore");
        noAds = PriceButton("NoAds", "NO ADS", new Vector2(95f, 850f), GuiPalette.Warn, () => GUICallbacks.instance?.OnClickMMNoAds(), out noAdsPrice);
        // A pack id missing from CoinPacks gives 0 coins instead of an exception.
        int coins = Array.Find(PurchasesManager.Instance.CoinPacks, p => p.id == CoinPackId)?.coinsAmount ?? 0;
        PriceButton("CoinPack", "+" + GameAttribute.FormatAmount(coins), new Vector2(445f, 850f), GuiPalette.GoldDark,
            () => ShopCharacter.instance?.StartRealMoneyPurchase(CoinPackId), out coinsPrice);
    }

    /// <summary>A button with its caption over the product's price text; a tap starts the purchase.</summary>
    GameObject PriceButton(string name, string caption, Vector2 at, Color color, Action buy, out Label price)
    {
        var button = ScreenStyle.Button(strip.Transform, name, caption, at, color, buy, new Vector2(170f, 70f));
        var text = button.Transform.Find("Text")!;
        text.LocalPosition = new Vector3(0f, 12f, 0f);
        text.GameObject.GetComponent<Label>()!.FontSize = 24f;
        price = ScreenStyle.Text(button.Transform, "Price", PurchaseInfo.DefaultPriceText, new Vector2(0f, -16f), 20f, Contrast.TextOn(color));
        price.Depth = 3;
        return button.GameObject;
    }

    protected override void Begin()
    {
        if (GUIController.instance is { } gui) gui.noAdsButton = noAds;
        noAds.SetActive(!GameData.LoadNoAds());
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool show = gui != null && gui.panelIni && !gui.ModalOpen();
        // The strip is a separate object, so switching it off leaves this Step running to switch
        // it on again.
        if (strip.ActiveSelf != show) strip.SetActive(show);
        if (!show) return;
        var store = PurchaseController.Instance;
        // Lists are compared by reference: prices are rewritten when the store holds another list,
        // not when the same list changes inside.
        if (pricesShown && store.productsInfo == shownProducts) return;
        shownProducts = store.productsInfo;
        pricesShown = true;
        noAdsPrice.Text = store.GetPriceString(ProductGrant.NoAdsId);
        coinsPrice.Text = store.GetPriceString(CoinPackId);
    }
}
