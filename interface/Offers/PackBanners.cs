namespace Getaway.Interface;

/// <summary>
/// The bills page's pack banner: of the three packs the rotation offers (the first pack, every
/// vehicle, the starter pack) the one it names now, with its store price and buy button.
/// </summary>
public sealed class PackBanners
{
    static readonly (string Title, string Text, Color Colour)[] Looks =
    [
        ("FIRST PACK", "Coins and a handful of power-ups", GuiPalette.Power),
        ("EVERY CAR", "Unlock all the vehicles at once", GuiPalette.GoldDark),
        ("STARTER PACK", "The best start for a getaway", GuiPalette.Action),
    ];

    readonly GameObject[] banners;
    readonly Label[] prices;
    int shown = -1;

    public PackBanners(Transform page, Vector2 at, GUIController gui)
    {
        banners = new GameObject[Looks.Length];
        prices = new Label[Looks.Length];
        var buttons = new Button[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            var card = ShopWidgets.ItemCard(page, "Banner" + i, at, new Vector2(500f, 130f));
            var band = Gui.Add<Sprite>(card.Transform, "Band", new Vector2(-90f, 30f), new Vector2(300f, 44f));
            band.SpriteName = GuiSprites.Panel;
            band.Color = look.Colour;
            band.Depth = 2;
            ScreenStyle.Text(card.Transform, "Title", look.Title, new Vector2(-90f, 30f), 28f, Contrast.TextOn(look.Colour)).Depth = 3;
            var text = ShopWidgets.DarkLeft(card.Transform, "Text", look.Text, new Vector2(-230f, -26f), 20f, 300f);
            text.Wrap = true;
            buttons[i] = PanelViews.AddButton(card.Transform, "Buy", PurchaseInfo.DefaultPriceText, new Vector2(165f, -4f), GuiPalette.Go,
                b => GUICallbacks.instance?.OnClickPack(b), new Vector2(140f, 84f));
            prices[i] = buttons[i].Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
            ShineSweep.Over(buttons[i], 3);
            banners[i] = card.GameObject;
            card.GameObject.SetActive(false);
        }
        gui.banners = banners;
        gui.bannersBtt = buttons;
    }

    /// <summary>While the page is open, the banner the stored rotation names, priced by the store.</summary>
    public void Refresh(GUIController gui, bool open)
    {
        int due = open ? gui.DueBanner() : -1;
        if (due != shown)
        {
            for (int i = 0; i < banners.Length; i++) PanelViews.Show(banners[i], i == due);
            shown = due;
        }
        if (due < 0) return;
        gui.SetBannerPrices();
        if (prices[due].Text != gui.bannerPrice[due]) prices[due].Text = gui.bannerPrice[due];
    }
}
