/*
 * Builds three item cards from one recipe and refreshes them from GUIController while the page is
 * updated. Each Item joins functions that read the controller with the widgets they feed, so
 * Update can treat the rows alike. The row number picks the card's height, icon and help text, so
 * the order of the Build calls has to match Helps and ShopWidgets.ConsumableIcons. Buying goes out
 * through GUICallbacks; the page notices the result only as changed values, and a changed spark
 * counter sends the star across the card.
 */
namespace Getaway.Interface;

/// <summary>The items page: nitro, shield and multiplier, each with what it does, the owned count and its price.</summary>
public sealed class ConsumablesPage : ShopPage
{
    sealed record Item(Func<GUIController, PriceTag> Price, Func<GUIController, string> Owned, Func<GUIController, int> Sparks,
        Label Count, Label PriceLabel, Button Button, GameObject CoinIcon, GameObject BillIcon, TweenPosition Spark)
    {
        /// <summary>
        /// The spark counter last seen for this card; a different value from the controller starts
        /// the star.
        /// </summary>
        public int shownSparks;
    }

    readonly Item[] items;

    public ConsumablesPage(Transform screen) : base(screen, "ItemsPage", "ITEMS")
    {
        // A function instead of a stored instance, so GUICallbacks is looked up at the moment of
        // the tap and may be created after this page.
        var buttons = () => GUICallbacks.instance;
        items =
        [
            Build(0, "NITRO", "A burst of speed", ShopWidgets.NitroColor, g => g.impulsePrice, g => g.impulseAmount, g => g.impulseSparks, () => buttons()?.OnClickMMBuyImpulse()),
            Build(1, "SHIELD", "Shrugs off one crash", ShopWidgets.ShieldColor, g => g.shieldPrice, g => g.shieldAmount, g => g.shieldSparks, () => buttons()?.OnClickMMBuyShield()),
            Build(2, "MULTIPLIER", "Double score for a while", ShopWidgets.MultiplierColor, g => g.fullMultiplyPrice, g => g.fullMultiplyAmount, g => g.fullMultSparks,
                () => buttons()?.OnClickMMBuyFullMultiply()),
        ];
    }

    Item Build(int row, string name, string description, Color color, Func<GUIController, PriceTag> price, Func<GUIController, string> owned,
        Func<GUIController, int> sparks, Action buy)
    {
        // Rows lie 180 apart, at 660, 480 and 300; with cards 165 high that leaves a gap of 15.
        var card = ShopWidgets.ItemCard(root.Transform, name, new Vector2(270f, 660f - row * 180f), new Vector2(500f, 165f));
        ShopWidgets.Icon(card.Transform, "Icon", ShopWidgets.ConsumableIcons[row], new Vector2(-195f, 10f), new Vector2(78f, 78f));
        ShopWidgets.LeftText(card.Transform, "Name", name, new Vector2(-140f, 40f), 30f, color);
        ShopWidgets.DarkLeft(card.Transform, "About", description, new Vector2(-140f, 2f), 20f, 240f);
        var count = ShopWidgets.DarkLeft(card.Transform, "Owned", "", new Vector2(-140f, -45f), 24f, 150f);
        var button = ScreenStyle.Button(card.Transform, "Buy", "", new Vector2(160f, -30f), GuiPalette.Go, buy, new Vector2(150f, 70f));
        // Both icons take the same spot on the button, and Update shows the one that fits the
        // price's currency.
        var coin = ShopWidgets.CoinIcon(button.Transform, new Vector2(-44f, 3f), 32f);
        var bill = ShopWidgets.BillIcon(button.Transform, new Vector2(-44f, 3f), 38f);
        var priceLabel = ScreenStyle.Text(button.Transform, "Price", "", new Vector2(18f, 3f), 28f, Color.White);
        priceLabel.Depth = 4;
        AddHelp(card.Transform, Helps[row]);
        var star = ShopWidgets.Icon(card.Transform, "Spark", GuiSprites.Star, new Vector2(-230f, 60f), new Vector2(34f, 34f));
        var spark = star.GameObject.AddComponent<TweenPosition>();
        // The path stays within the card, whose half width is 250.
        spark.From = new Vector3(-230f, 60f, 0f);
        spark.To = new Vector3(230f, 60f, 0f);
        spark.Duration = 0.5f;
        // Hidden until a counter changes, so no star rests on the card beforehand.
        star.GameObject.SetActive(false);
        return new Item(price, owned, sparks, count, priceLabel, button, coin.GameObject, bill.GameObject, spark);
    }

    static readonly string[] Helps =
    [
        "Load it from the run's POWER-UPS panel, then double tap to fire. Your car's nitro level sets how many a run holds.",
        "Takes one front crash for you. Your car's shield level sets how many a run holds.",
        "Each one raises the run's score multiplier by one, up to your car's multiplier level.",
    ];

    // A "?" in the card's corner: held, it opens a bubble that tells what the item does.
    static void AddHelp(Transform card, string text)
    {
        // The click action is empty because the bubble follows PressChanged, which reports both
        // the press and the release.
        var ask = ScreenStyle.Button(card, "Help", "?", new Vector2(215f, 52f), GuiPalette.Action, () => { }, new Vector2(48f, 48f));
        ask.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 28f;
        // The bubble spans heights 57 to 193 from the card's centre, while the card ends at 82.5,
        // so it reaches past the upper edge. Its high depths, 20 and 21, are there to keep it over
        // what it covers.
        var bubble = ScreenStyle.Card(card, "HelpBubble", new Vector2(40f, 125f), new Vector2(390f, 136f));
        bubble.Color = GuiPalette.Ink;
        bubble.Depth = 20;
        var words = ScreenStyle.Text(bubble.Transform, "Text", text, Vector2.Zero, 20f, Color.White);
        words.Wrap = true;
        words.Width = 350f;
        words.Depth = 21;
        var grow = bubble.GameObject.AddComponent<TweenScale>();
        grow.From = new Vector3(0f, 0f, 1f);
        grow.To = Vector3.One;
        grow.Duration = 0.18f;
        grow.Curve = TweenCurve.EaseOut;
        var help = card.GameObject.AddComponent<HelpboxController>();
        help.helpBox = grow;
        ask.PressChanged += (_, pressed) => help.OnPress(pressed);
    }

    protected override void OnOpened(GUIController gui)
    {
        // Takes the counters as they stand, so purchases from before the opening play no star.
        // Otherwise a counter already at 3 would differ from a stored 0 and start one at once.
        foreach (var item in items) item.shownSparks = item.Sparks(gui);
    }

    protected override void Update(GUIController gui)
    {
        foreach (var item in items)
        {
            var price = item.Price(gui);
            item.Button.Interactable = price.enabled;
            item.PriceLabel.SetNumber("", price.amount);
            PanelViews.Show(item.CoinIcon, price.icon == CurrencyType.Coin);
            PanelViews.Show(item.BillIcon, price.icon == CurrencyType.Buck);
            string owned = item.Owned(gui);
            // Compares the contents, so an equal text in a new string does not touch the label.
            if (item.Count.Text != owned) item.Count.Text = owned;
            int sparks = item.Sparks(gui);
            // Only a difference counts, not its size: a counter that jumps by two between updates
            // still plays one star. Code that has to run on each update belongs above this line.
            if (sparks == item.shownSparks) continue;
            item.shownSparks = sparks;
            // The star was built inactive, so it has to be switched on for the replay to be seen.
            item.Spark.GameObject.SetActive(true);
            ScreenStyle.Replay(item.Spark);
        }
    }
}
