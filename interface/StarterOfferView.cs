/*
 * Builds the starter offer's badge and pop-up and wires both to one ShopBannerController, with a
 * TimerOfferController for the countdown. The badge's host and the pop-up are separate objects
 * under the GUI root. Step shows the host only on the main menu, closes the pop-up elsewhere, and
 * hides or shows the piggy bank's timer as the pop-up opens or closes. The shop's coins page also
 * uses the Offer made here.
 */
using Getaway.Services.Panels;

namespace Getaway.Interface;

/// <summary>
/// The limited starter offer on the main menu: a badge with the countdown that opens the offer's
/// pop-up, which also opens by itself every few runs while the offer lasts.
/// </summary>
public sealed class StarterOfferView : Component
{
    GameObject host = null!, popUp = null!;
    /// <summary>
    /// The pop-up's state at the last change Step acted on, so the piggy bank is told once per
    /// change and not on every step.
    /// </summary>
    bool popUpShown;
    public TimerOfferController Offer { get; private set; } = null!;

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        host = World.CreateObject("StarterOffer", root);
        // Stays off while its parts are wired, until Step finds the main menu open.
        host.SetActive(false);
        var banner = host.AddComponent<ShopBannerController>();
        banner.productId = StoreIds.StarterPack;
        banner.bannerType = ShopBannerController.BannerType.Starter;
        var badge = ScreenStyle.Button(host.Transform, "Badge", "OFFER", new Vector2(75f, 705f), GuiPalette.Power, banner.OnShowBannerButtonClicked, new Vector2(130f, 64f));
        badge.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 24f;
        banner.showBannerButton = badge;
        Offer = host.AddComponent<TimerOfferController>();
        Offer.offerPopUp = banner;
        Offer.timerLabel = ScreenStyle.Text(host.Transform, "Timer", "", new Vector2(75f, 662f), 22f, GuiPalette.Gold);
        BuildPopUp(root, banner);
    }

    void BuildPopUp(Transform root, ShopBannerController banner)
    {
        // Hung from the root beside the host, not under it, so hiding the host does not hide the
        // pop-up; Step has to do that itself.
        popUp = PanelViews.Panel(root, "StarterOfferPopUp");
        banner.panel = popUp;
        var veil = Gui.Add<TouchBox>(popUp.Transform, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        veil.Depth = 10;
        var shade = Gui.Add<Sprite>(popUp.Transform, "Shade", new Vector2(270f, 480f), new Vector2(540f, 960f));
        shade.Color = GuiPalette.Ink.WithAlpha(0.6f);
        shade.Depth = 10;
        var card = ShopWidgets.ItemCard(popUp.Transform, "Card", new Vector2(270f, 500f), new Vector2(470f, 520f));
        var t = card.Transform;
        var band = ShopWidgets.Icon(t, "Band", GuiSprites.Panel, new Vector2(0f, 205f), new Vector2(450f, 80f), GuiPalette.Power);
        ScreenStyle.Text(band.Transform, "Title", "STARTER PACK", Vector2.Zero, 38f, Color.White).Depth = 4;
        ShopWidgets.Dark(t, "Limited", "LIMITED OFFER", new Vector2(0f, 130f), 28f);
        var contents = new PackContentsRow(t, new Vector2(0f, 40f), 95f);
        contents.setAmountsOf(PurchasesManager.Instance.GetPackWithId(StoreIds.StarterPack));
        ShopWidgets.Dark(t, "Extras", "+ a new car and a new driver", new Vector2(0f, -40f), 24f);
        // Opens with the default price text; the label is then given to the banner as its price
        // label.
        var buy = ScreenStyle.Button(t, "Buy", PurchaseInfo.DefaultPriceText, new Vector2(0f, -130f), GuiPalette.Go, banner.OnBuyClicked, new Vector2(260f, 90f));
        banner.priceLabel = buy.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        ScreenStyle.Button(t, "Close", "LATER", new Vector2(0f, -215f), GuiPalette.SteelDark, banner.OnCloseBannerButtonClicked, new Vector2(200f, 64f));
        // Over every widget of the menu below.
        var widgets = new List<Widget>();
        // Has to follow the last widget added to the card, since one added later would miss the
        // lift. Inactive widgets are included for the same reason.
        card.GameObject.GetComponentsInChildren(widgets, includeInactive: true);
        // Veil and shade lie at depth 10, so adding 11 puts even a widget of depth 0 above them
        // and keeps the card's own order: the title goes from 4 to 15.
        foreach (var widget in widgets) widget.Depth += 11;
        var grow = card.GameObject.AddComponent<TweenScale>();
        grow.From = new Vector3(0.01f, 0.01f, 1f);
        grow.To = Vector3.One;
        grow.Duration = 0.25f;
        grow.Curve = TweenCurve.Overshoot;
        banner.bannerScaleTweener = grow;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        // A missing GUIController counts as being off the menu, so both badge and pop-up are
        // hidden.
        bool menu = gui != null && gui.panelIni;
        PanelViews.Show(host, menu);
        // Done before the pop-up's state is read, so leaving the menu with it open brings the
        // piggy bank's timer back in this same step. Returning to the menu does not reopen it from
        // here.
        if (!menu) PanelViews.Show(popUp, false);
        // The piggy bank's strip draws on a layer above the menu's, so it gives way while the offer shows.
        bool shown = popUp.ActiveSelf;
        if (shown == popUpShown) return;
        popUpShown = shown;
        if (shown) PanelMonetization.Instance?.HidePiggyBankTimer();
        else PanelMonetization.Instance?.ShowPiggyBankTimer();
    }
}
