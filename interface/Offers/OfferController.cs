/*
 * Mirrors a ShopBannerController's price and availability each time it is enabled, and listens to
 * that banner for the result of a purchase it starts.
 */
namespace Getaway.Interface;

/// <summary>A price and buy button that sells through a banner, then says the product is owned.</summary>
public sealed class OfferController : Component
{
    public ShopBannerController referencedBanner = null!;
    public GameObject ownedMessage = null!;
    public Button buyButton = null!;
    public Label price = null!;

    protected override void OnEnabled()
    {
        price.Text = referencedBanner.BannerPrice;
        bool available = referencedBanner.IsBannerAvailable();
        PanelViews.Show(ownedMessage, !available);
        buyButton.Interactable = available;
    }

    public void OnBuyClicked()
    {
        // Subscribed before the purchase starts, so a result raised during the call itself is
        // heard.
        referencedBanner.OnTransactionFinished += OnTransactionFinished;
        referencedBanner.OnBuyClicked();
    }

    /// <summary>
    /// A failed purchase leaves the button usable again.
    /// </summary>
    void OnTransactionFinished(bool purchased)
    {
        PanelViews.Show(ownedMessage, purchased);
        buyButton.Interactable = !purchased;
        referencedBanner.OnTransactionFinished -= OnTransactionFinished;
    }
}
