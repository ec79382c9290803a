namespace Getaway.Interface;

/// <summary>The magic box page: the box on its backdrop, hopping now and then, its price and a look at what it may hold.</summary>
public sealed class BoxPage : ShopPage
{
    readonly Button buy;
    readonly Label price;
    readonly GameObject coinIcon, billIcon;

    public BoxPage(Transform screen) : base(screen, "BoxPage", "MAGIC BOX")
    {
        var t = root.Transform;
        var backdrop = ShopWidgets.ItemCard(t, "BoxBack", new Vector2(270f, 560f), new Vector2(420f, 400f));
        var magicBox = MagicBoxDrawing.Build(backdrop.Transform, new Vector2(0f, 10f), 1.4f);
        var hop = magicBox.AddComponent<TweenPosition>();
        hop.From = new Vector3(0f, 10f, 0f);
        hop.To = new Vector3(0f, 40f, 0f);
        hop.Duration = 0.35f;
        hop.Curve = TweenCurve.EaseOut;
        hop.Finished += tween => { if (tween.Progress >= 1f) tween.PlayReverse(); };
        var every = magicBox.AddComponent<PeriodicTweener>();
        every.tweener = hop;
        every.secondsBetweenTweens = 2.5f;
        ShopWidgets.Dark(backdrop.Transform, "Hint", "Coins, items or even a new car!", new Vector2(0f, -165f), 22f);

        var buttons = () => GUICallbacks.instance;
        buy = ScreenStyle.Button(t, "Buy", "", new Vector2(270f, 300f), GuiPalette.Go, () => buttons()?.OnClickMMBuyBox(), new Vector2(260f, 90f));
        coinIcon = ShopWidgets.CoinIcon(buy.Transform, new Vector2(-70f, 3f), 44f).GameObject;
        billIcon = ShopWidgets.BillIcon(buy.Transform, new Vector2(-70f, 3f), 52f).GameObject;
        price = ScreenStyle.Text(buy.Transform, "Price", "", new Vector2(24f, 3f), 38f, Color.White);
        price.Depth = 4;
        ScreenStyle.Button(t, "Info", "WHAT'S INSIDE?", new Vector2(270f, 190f), GuiPalette.Action, () => buttons()?.OnClickMMOpenBoxInfo(), new Vector2(320f, 76f));
    }

    protected override void Update(GUIController gui)
    {
        var tag = gui.boxPrice;
        buy.Interactable = tag.enabled;
        price.SetNumber("", tag.amount);
        PanelViews.Show(coinIcon, tag.icon == CurrencyType.Coin);
        PanelViews.Show(billIcon, tag.icon == CurrencyType.Buck);
    }
}
