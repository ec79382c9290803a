using Getaway.Services.Panels;

namespace Getaway.Interface;

/// <summary>
/// The limited starter offer on the main menu: a badge with the countdown that opens the offer's
/// pop-up, which also opens by itself every few runs while the offer lasts.
/// </summary>
public sealed class StarterOfferView : Component
{
    GameObject host = null!, popUp = null!;
    ShopBannerController banner = null!;
    List<Product>? pricedFrom;
    bool popUpShown;
    public TimerOfferController Offer { get; private set; } = null!;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        host = World.CreateObject("StarterOffer", root);
        host.SetActive(false);
        banner = host.AddComponent<ShopBannerController>();
        banner.productId = StoreIds.StarterPack;
        banner.bannerType = ShopBannerController.BannerType.Starter;
        var badge = ScreenStyle.Button(host.Transform, "Badge", "OFFER", new Vector2(75f, 705f), GuiPalette.Power, banner.OnShowBannerButtonClicked, new Vector2(130f, 64f));
        badge.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 24f;
        banner.showBannerButton = badge;
        ShineSweep.Over(badge, 4);
        Offer = host.AddComponent<TimerOfferController>();
        Offer.offerPopUp = banner;
        Offer.timerLabel = ScreenStyle.Text(host.Transform, "Timer", "", new Vector2(75f, 662f), 22f, GuiPalette.Gold);
        BuildPopUp(root, banner);
    }

    /// <summary>The buy button reads the store's price however the pop-up opened, and again when a new price list comes.</summary>
    void ShowPrice(bool fresh)
    {
        var products = PurchaseController.Instance.productsInfo;
        if (!fresh && products == pricedFrom) return;
        pricedFrom = products;
        banner.priceLabel.Text = banner.BannerPrice;
    }

    void BuildPopUp(Transform root, ShopBannerController banner) =>
        popUp = BannerPopUp.Build(root, "StarterOfferPopUp", banner, "STARTER PACK", GuiPalette.Power, t =>
        {
            ShopWidgets.Dark(t, "Limited", "LIMITED OFFER", new Vector2(0f, 130f), 28f);
            var contents = new PackContentsRow(t, new Vector2(0f, 40f), 95f);
            contents.setAmountsOf(PurchasesManager.Instance.GetPackWithId(StoreIds.StarterPack));
            ShopWidgets.Dark(t, "Extras", "+ a new car and a new driver", new Vector2(0f, -40f), 24f);
        });

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool menu = gui != null && gui.panelIni;
        PanelViews.Show(host, menu);
        if (!menu) PanelViews.Show(popUp, false);
        // The piggy bank's strip draws on a layer above the menu's, so it gives way while the offer shows.
        bool shown = popUp.ActiveSelf;
        if (shown) ShowPrice(fresh: !popUpShown);
        if (shown == popUpShown) return;
        popUpShown = shown;
        if (shown) PanelMonetization.Instance?.HidePiggyBankTimer();
        else PanelMonetization.Instance?.ShowPiggyBankTimer();
    }
}
