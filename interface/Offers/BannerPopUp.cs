/*
 * Builds a pop-up panel and ties it to one ShopBannerController, which receives the panel, the
 * price label and the scale tween and supplies the buy and close handlers.
 */
namespace Getaway.Interface;

/// <summary>A banner's pop-up: a veil over the screen and a card that grows in with its title, contents, price button and a way out.</summary>
public static class BannerPopUp
{
    public static GameObject Build(Transform root, string name, ShopBannerController banner, string title, Color colour, Action<Transform> contents)
    {
        var popUp = PanelViews.Panel(root, name);
        banner.panel = popUp;
        var veil = Gui.Add<TouchBox>(popUp.Transform, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        veil.Depth = 10;
        var shade = Gui.Add<Sprite>(popUp.Transform, "Shade", new Vector2(270f, 480f), new Vector2(540f, 960f));
        shade.Color = GuiPalette.Ink.WithAlpha(0.6f);
        shade.Depth = 10;
        var card = ShopWidgets.ItemCard(popUp.Transform, "Card", new Vector2(270f, 500f), new Vector2(470f, 520f));
        var t = card.Transform;
        var band = ShopWidgets.Icon(t, "Band", GuiSprites.Panel, new Vector2(0f, 205f), new Vector2(450f, 80f), colour);
        ScreenStyle.Text(band.Transform, "Title", title, Vector2.Zero, 38f, Color.White).Depth = 4;
        // Runs before the depths are raised below, so the widgets it adds under the card are
        // lifted too.
        contents(t);
        var buy = ScreenStyle.Button(t, "Buy", PurchaseInfo.DefaultPriceText, new Vector2(0f, -130f), GuiPalette.Go, banner.OnBuyClicked, new Vector2(260f, 90f));
        // The button opens with the default price text; the banner gets the label so that it can
        // write another.
        banner.priceLabel = buy.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        ScreenStyle.Button(t, "Close", "LATER", new Vector2(0f, -215f), GuiPalette.SteelDark, banner.OnCloseBannerButtonClicked, new Vector2(200f, 64f));
        // Over every widget of the screen below.
        var widgets = new List<Widget>();
        card.GameObject.GetComponentsInChildren(widgets, includeInactive: true);
        // The veil and shade lie at depth 10, so a card widget at 0 goes to 11 and the title at 4
        // to 15; adding one amount keeps their order within the card.
        foreach (var widget in widgets) widget.Depth += 11;
        var grow = card.GameObject.AddComponent<TweenScale>();
        grow.From = new Vector3(0.01f, 0.01f, 1f);
        grow.To = Vector3.One;
        grow.Duration = 0.25f;
        grow.Curve = TweenCurve.Overshoot;
        banner.bannerScaleTweener = grow;
        return popUp;
    }
}
