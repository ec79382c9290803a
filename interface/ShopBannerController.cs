/*
 * Runs a pop-up through one scale tween: the show button plays it forward, closing or a successful
 * purchase plays it in reverse, and the panel is switched off only when the reverse run has
 * finished. Buying attaches a handler to AppEventHandler and starts the purchase; the answer is
 * then passed on to this banner's own listeners. Whether the show button appears is worked out
 * again each time the component is enabled.
 */
namespace Getaway.Interface;

/// <summary>
/// A button that opens a pop-up selling one store product (unlock all vehicles or skins, the
/// starter pack, the boost pack), with its price; it tells its listeners when the purchase ends.
/// </summary>
public sealed class ShopBannerController : Component
{
    public enum BannerType { Skins = 0, Cars = 1, Starter = 2, Boost = 3 }

    public delegate void TransactionFinished(bool purchased);

    public GameObject panel = null!;
    public TweenScale bannerScaleTweener = null!;
    public Label priceLabel = null!;
    public Button? showBannerButton;
    public GameObject? buttonDecoration;
    public string productId = "";
    public BannerType bannerType;
    public bool isConsumiblePurchase;
    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null test.
    /// </summary>
    public event TransactionFinished OnTransactionFinished = _ => { };
    public bool forceDisable;

    /// <summary>
    /// Needs an entry for each BannerType: the indexer throws on a missing key when the pop-up
    /// opens.
    /// </summary>
    static readonly Dictionary<BannerType, string> bannerAnalyticsScreenName = new()
    {
        [BannerType.Cars] = "BannerVehicles",
        [BannerType.Skins] = "BannerCharacters",
        [BannerType.Starter] = "BannerStarter",
        [BannerType.Boost] = "BannerBoost",
    };

    /// <summary>Whether the product is still worth buying. Skin and boost banners ask what vehicle banners ask.</summary>
    public bool IsBannerAvailable()
    {
        var shop = ShopCharacter.instance;
        if (shop == null) return true;
        return bannerType == BannerType.Starter ? !shop.IsStarterPackUnlocked() : !shop.AllPlayersUnlocked();
    }

    public string BannerPrice => PurchaseController.Instance.GetPriceString(productId);

    /// <summary>
    /// A consumable can be bought again, so ownership is not asked for it; forceDisable overrides
    /// both.
    /// </summary>
    bool Shown => (isConsumiblePurchase || IsBannerAvailable()) && !forceDisable;

    protected override void Begin()
    {
        // A pop-up opened as its banner first appears (the limited offer's) stays open.
        if (!bannerScaleTweener.IsPlaying) panel.SetActive(false);
        bannerScaleTweener.Finished += onTweenerFinished;
    }

    protected override void OnEnabled()
    {
        bool shown = Shown;
        ShowButton(shown);
        if (shown) showBannerButton?.GameObject.GetComponent<TweenPosition>()?.PlayForward();
    }

    protected override void OnDisabled()
    {
        if (Shown) showBannerButton?.GameObject.GetComponent<TweenPosition>()?.ResetToBeginning();
    }

    void ShowButton(bool shown)
    {
        if (showBannerButton != null) PanelViews.Show(showBannerButton.GameObject, shown);
        if (buttonDecoration != null) PanelViews.Show(buttonDecoration, shown);
    }

    public void OnShowBannerButtonClicked()
    {
        // Started before the panel is activated, because Begin switches the panel off unless this
        // tween is playing.
        bannerScaleTweener.PlayForward();
        panel.SetActive(true);
        Vandrel.Bridge.logScreenGoogleAnalytics(bannerAnalyticsScreenName[bannerType], null);
        priceLabel.Text = BannerPrice;
    }

    public void OnCloseBannerButtonClicked() => bannerScaleTweener.PlayReverse();

    void onTweenerFinished(Tween tween)
    {
        // Both directions end here: at a scale of 1 the pop-up has opened and stays, below 1 it
        // has closed.
        if (tween.Transform.LocalScale.X < 1f) panel.SetActive(false);
    }

    public void OnBuyClicked()
    {
        // Attached before the purchase starts, so an answer given at once still arrives.
        if (AppEventHandler.Instance is { } app) app.OnTransactionFinished += onTransactionFinished;
        if (ShopCharacter.instance is { } shop) shop.StartRealMoneyPurchase(productId);
        else Vandrel.Bridge.buyProduct(productId);
    }

    void onTransactionFinished(bool succeeded)
    {
        if (succeeded) onProductBought();
        OnTransactionFinished(succeeded);
        // The event tells only success or failure, not which product, so the handler must not
        // outlast its own purchase.
        if (AppEventHandler.Instance is { } app) app.OnTransactionFinished -= onTransactionFinished;
    }

    void onProductBought()
    {
        bannerScaleTweener.PlayReverse();
        ShowButton(false);
    }

    public void ForceDisableIf(bool condition)
    {
        // Tests condition instead of reading Shown, because forceDisable still holds its previous
        // value here.
        ShowButton(!condition && (isConsumiblePurchase || IsBannerAvailable()));
        forceDisable = condition;
    }
}
