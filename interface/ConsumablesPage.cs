/*
 * Builds the three consumable cards once, then keeps them in step with the GUI controller. The
 * constructor gives Build each row's texts, the delegates that read its price, owned count and
 * spark counter, and its purchase call. Update polls those delegates and redraws the rows, so the
 * page learns of a purchase only from changed controller values. A changed spark counter sends a
 * star across that row's card.
 */
namespace Getaway.Interface;

/// <summary>The items page: nitro, shield and multiplier, each with what it does, the owned count and its price.</summary>
public sealed class ConsumablesPage : ShopPage
{
    sealed record Item(Func<GUIController, PriceTag> Price, Func<GUIController, string> Owned, Func<GUIController, int> Sparks,
        Label Count, Label PriceLabel, Button Button, GameObject CoinIcon, GameObject BillIcon, TweenPosition Spark)
    {
        /// <summary>
        /// Spark counter last seen for this row; Update plays the star only when the controller's
        /// counter differs from it.
        /// </summary>
        public int shownSparks;
    }

    readonly Item[] items;

    public ConsumablesPage(Transform screen) : base(screen, "ItemsPage", "ITEMS")
    {
        // Looked up at each tap instead of once here, so a tap while there is no GUICallbacks
        // instance does nothing.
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
        // Rows step down by 180 from 660, giving centres at 660, 480 and 300; cards 165 high leave
        // a gap of 15.
        var card = ShopWidgets.ItemCard(root.Transform, name, new Vector2(270f, 660f - row * 180f), new Vector2(500f, 165f));
        ShopWidgets.Icon(card.Transform, "Icon", ShopWidgets.ConsumableIcons[row], new Vector2(-195f, 10f), new Vector2(78f, 78f));
        ShopWidgets.LeftText(card.Transform, "Name", name, new Vector2(-140f, 40f), 30f, color);
        ShopWidgets.DarkLeft(card.Transform, "About", description, new Vector2(-140f, 2f), 20f, 240f);
        var count = ShopWidgets.DarkLeft(card.Transform, "Owned", "", new Vector2(-140f, -45f), 24f, 150f);
        var button = ScreenStyle.Button(card.Transform, "Buy", "", new Vector2(160f, -30f), GuiPalette.Go, buy, new Vector2(150f, 70f));
        // Coin and bill share one spot on the button; Update shows the one that matches the
        // price's currency.
        var coin = ShopWidgets.CoinIcon(button.Transform, new Vector2(-44f, 3f), 32f);
        var bill = ShopWidgets.BillIcon(button.Transform, new Vector2(-44f, 3f), 38f);
        var priceLabel = ScreenStyle.Text(button.Transform, "Price", "", new Vector2(18f, 3f), 28f, Color.White);
        priceLabel.Depth = 4;
        var star = ShopWidgets.Icon(card.Transform, "Spark", GuiSprites.Star, new Vector2(-230f, 60f), new Vector2(34f, 34f));
        var spark = star.GameObject.AddComponent<TweenPosition>();
        spark.From = new Vector3(-230f, 60f, 0f);
        spark.To = new Vector3(230f, 60f, 0f);
        spark.Duration = 0.5f;
        star.GameObject.SetActive(false);
        return new Item(price, owned, sparks, count, priceLabel, button, coin.GameObject, bill.GameObject, spark);
    }

    protected override void OnOpened(GUIController gui)
    {
        // Takes the current counters as already seen, so sparks counted before the page opened
        // play no star.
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
            if (item.Count.Text != owned) item.Count.Text = owned;
            int sparks = item.Sparks(gui);
            // Tests for a difference, not an amount: a counter that rose by 3 between two updates
            // plays one star.
            if (sparks == item.shownSparks) continue;
            item.shownSparks = sparks;
            item.Spark.GameObject.SetActive(true);
            ScreenStyle.Replay(item.Spark);
        }
    }
}
