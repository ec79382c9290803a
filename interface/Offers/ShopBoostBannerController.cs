using System.Globalization;
namespace Getaway.Interface;

/// <summary>The shop's pack card: the starter pack until it is owned, the boost pack afterwards, each with its contents and price.</summary>
public sealed class ShopBoostBannerController : Component
{
    public Label starterPackPrice = null!, boostPackPrice = null!;
    public PackContentsRow starterPackAmounts = null!, boostPackAmounts = null!;
    public GameObject starterPack = null!, boostPack = null!;
    public TimerOfferController starterLimitedOfferController = null!;

    static bool Loaded => PatternSystem.Instance?.loadingComplete ?? false;

    /// <summary>The limited offer sells the starter pack at its offer price; after it, the shop's own starter product.</summary>
    string StarterProduct => starterLimitedOfferController.OfferHasExpired() ? StoreIds.StarterPackShop : StoreIds.StarterPack;

    protected override void OnEnabled()
    {
        if (!Loaded) return;
        bool starterOwned = ShopCharacter.instance?.IsStarterPackUnlocked() ?? false;
        PanelViews.Show(starterPack, !starterOwned);
        PanelViews.Show(boostPack, starterOwned);
        starterPackPrice.Text = PurchaseController.Instance.GetPriceString(StarterProduct);
        boostPackPrice.Text = PurchaseController.Instance.GetPriceString(StoreIds.BoostPack);
        var catalogue = PurchasesManager.Instance;
        // Whichever starter product is on sale, the card shows the shop pack's contents.
        starterPackAmounts.setAmountsOf(catalogue.GetPackWithId(StoreIds.StarterPackShop));
        boostPackAmounts.setAmountsOf(catalogue.GetPackWithId(StoreIds.BoostPack));
    }

    public static string Amount(int amount) => "X" + amount.ToString(CultureInfo.InvariantCulture);

    public void OnStarterPackClicked() => buyPack(StarterProduct);
    public void OnBoostPackClicked() => buyPack(StoreIds.BoostPack);

    void buyPack(string productId)
    {
        if (AppEventHandler.Instance is { } app)
        {
            // Once however often it is tapped: each subscription would answer the same purchase.
            app.OnTransactionFinished -= onTransactionFinished;
            app.OnTransactionFinished += onTransactionFinished;
        }
        if (!Loaded) return;
        ShopCharacter.instance?.StartRealMoneyPurchase(productId);
    }

    void onTransactionFinished(bool succeeded)
    {
        if (succeeded && starterPack.ActiveSelf)
        {
            starterPack.SetActive(false);
            boostPack.SetActive(true);
        }
        if (AppEventHandler.Instance is { } app) app.OnTransactionFinished -= onTransactionFinished;
    }
}
