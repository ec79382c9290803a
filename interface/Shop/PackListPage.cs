using System.Globalization;
namespace Getaway.Interface;

/// <summary>A page of store packs (coins or bills): one card a pack with its amount and store price.</summary>
public sealed class PackListPage : ShopPage
{
    readonly Label[] prices;
    /// <summary>The buy buttons, one a pack in list order: the handlers tell the pack by the tapped one.</summary>
    public readonly Button[] Buttons;
    readonly Func<GUIController, string[]> shownPrices;

    public PackListPage(Transform screen, string title, string icon, Pack[] packs, Func<Pack, int> amount,
        Func<GUIController, string[]> priceTexts, Action<Button> buy, TimerOfferController? starterOffer = null) : base(screen, title + "Page", title)
    {
        shownPrices = priceTexts;
        var t = root.Transform;
        // The coin page leads with the pack card, which needs the starter offer's clock.
        bool withCard = starterOffer != null;
        if (withCard) BoostCardView.Build(t, new Vector2(270f, 665f), starterOffer!);
        float top = withCard ? 515f : 700f, step = withCard ? 78f : 112f;
        prices = new Label[packs.Length];
        Buttons = new Button[packs.Length];
        for (int i = 0; i < packs.Length; i++)
        {
            var card = ShopWidgets.ItemCard(t, "Pack" + i, new Vector2(270f, top - i * step), new Vector2(500f, step - 6f));
            ShopWidgets.Icon(card.Transform, "Icon", icon, new Vector2(-200f, 0f), icon == GuiSprites.Bill ? new Vector2(58f, 36f) : new Vector2(46f, 46f));
            ShopWidgets.Dark(card.Transform, "Amount", amount(packs[i]).ToString("N0", CultureInfo.InvariantCulture), new Vector2(-70f, 2f), 34f);
            var button = PanelViews.AddButton(card.Transform, "Buy", PurchaseInfo.DefaultPriceText, new Vector2(150f, 0f), GuiPalette.Go, buy,
                new Vector2(170f, step - 16f));
            Buttons[i] = button;
            prices[i] = button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        }
    }

    protected override void Update(GUIController gui)
    {
        var texts = shownPrices(gui);
        for (int i = 0; i < prices.Length && i < texts.Length; i++)
            if (prices[i].Text != texts[i]) prices[i].Text = texts[i];
    }
}
