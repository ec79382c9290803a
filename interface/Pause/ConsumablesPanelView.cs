namespace Getaway.Interface;

/// <summary>
/// Draws the in-run consumables panel over the paused run: a row each for the impulse, the shield
/// and the full multiplier with the stock, what the car has loaded of what it can carry, and a
/// use or buy button; a row lights up with turning rays once loaded. The coin total sits on top.
/// </summary>
public sealed class ConsumablesPanelView : Component
{
    static readonly Color RowNormal = GuiPalette.Ink.WithAlpha(0.55f);
    static readonly Color RowUsed = GuiPalette.Go.WithAlpha(0.45f);
    static readonly Color CaptionDisabled = new(0.78f, 0.78f, 0.8f, 1f);

    sealed record Row(Sprite Background, Sprite Rays, Label Amount, Label Loaded, Button Use, Button Buy, Label UseCaption, Label BuyCaption, Sprite BuyIcon);

    GameObject panel = null!;
    readonly Row[] rows = new Row[3];
    Label coins = null!;
    TweenScale entry = null!;
    int shownCoins = -1;

    static readonly (string Name, Color Colour, Action Use, Action Buy)[] Kinds =
    [
        ("NITRO", GuiPalette.Action, () => GUICallbacks.instance?.OnClickGPUseImpulse(), () => GUICallbacks.instance?.OnClickGPBuyImpulse()),
        ("SHIELD", GuiPalette.Go, () => GUICallbacks.instance?.OnClickGPUseShield(), () => GUICallbacks.instance?.OnClickGPBuyShield()),
        ("FULL MULTIPLIER", GuiPalette.Gold, () => GUICallbacks.instance?.OnClickGPUseFullMultiply(), () => GUICallbacks.instance?.OnClickGPBuyFullMultiply()),
    ];

    protected override void OnCreated()
    {
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        (panel, var card) = RunPanels.Card(root, "Consumables", "POWER-UPS", new Vector2(500f, 780f), 48f);
        var t = card.Transform;
        var coinIcon = Gui.Add<Sprite>(t, "CoinIcon", new Vector2(-60f, 280f), new Vector2(36f, 36f));
        coinIcon.SpriteName = GuiSprites.Coin;
        coinIcon.Depth = 2;
        coins = RunPanels.LeftAligned(ScreenStyle.Text(t, "Coins", "0", new Vector2(-34f, 280f), 30f, GuiPalette.Gold), 200f);
        for (int i = 0; i < rows.Length; i++) rows[i] = BuildRow(t, i);
        ScreenStyle.Button(t, "Close", "DRIVE ON!", new Vector2(0f, -320f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickGPCloseConsumibles());
        entry = ScreenStyle.GrowIn(t);
    }

    static Row BuildRow(Transform card, int i)
    {
        var kind = Kinds[i];
        var background = ScreenStyle.Card(card, kind.Name, new Vector2(0f, 165f - i * 160f), new Vector2(460f, 145f));
        var t = background.Transform;
        var rays = Gui.Add<Sprite>(t, "Rays", new Vector2(-170f, 0f), new Vector2(130f, 130f));
        rays.SpriteName = GuiSprites.Star;
        rays.Color = Color.White.WithAlpha(0.55f);
        rays.Depth = 2;
        rays.GameObject.AddComponent<GUIRotation>().speed = 2f;
        var icon = Gui.Add<Sprite>(t, "Icon", new Vector2(-170f, 0f), new Vector2(80f, 80f));
        icon.SpriteName = GuiSprites.PowerUp;
        icon.Color = kind.Colour;
        icon.Depth = 3;
        RunPanels.LeftAligned(ScreenStyle.Text(t, "Name", kind.Name, new Vector2(-110f, 40f), 26f, Color.White), 320f);
        var amount = RunPanels.LeftAligned(ScreenStyle.Text(t, "Amount", "", new Vector2(-110f, 6f), 22f, GuiPalette.Gold), 200f);
        var loaded = RunPanels.LeftAligned(ScreenStyle.Text(t, "Loaded", "", new Vector2(-110f, -30f), 22f, Color.White), 200f);
        var size = new Vector2(150f, 64f);
        var use = ScreenStyle.Button(t, "Use", "USE", new Vector2(135f, -20f), GuiPalette.Action, kind.Use, size);
        var buy = ScreenStyle.Button(t, "Buy", "", new Vector2(135f, -20f), GuiPalette.GoldDark, kind.Buy, size);
        var buyCaption = buy.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        buyCaption.Transform.LocalPosition = new Vector3(16f, 3f, 0f);
        var buyIcon = Gui.Add<Sprite>(buy.Transform, "Coin", new Vector2(-45f, 0f), new Vector2(30f, 30f));
        buyIcon.SpriteName = GuiSprites.Coin;
        buyIcon.Depth = 4;
        return new Row(background, rays, amount, loaded, use, buy, use.Transform.Find("Text")!.GameObject.GetComponent<Label>()!, buyCaption, buyIcon);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        var model = UsePowerUpViewController.instance;
        if (gui == null || model == null) return;
        bool open = gui.IsPanelConsumibles();
        if (open && !panel.ActiveSelf) ScreenStyle.Replay(entry);
        PanelViews.Show(panel, open);
        if (!open) return;
        PanelViews.SetNumber(coins, "", gui.totalCoins, ref shownCoins);
        for (int i = 0; i < rows.Length; i++) Refresh(rows[i], model.powerUps[i]);
    }

    static void Refresh(Row row, UsePowerUpViewController.PowerUp state)
    {
        row.Background.Color = state.used ? RowUsed : RowNormal;
        PanelViews.Show(row.Rays.GameObject, state.used);
        row.Amount.Text = state.amount;
        PanelViews.Show(row.Amount.GameObject, state.amountShown);
        row.Loaded.SetNumber("LOADED ", state.loaded, LimitSuffix(state.limit));
        PanelViews.Show(row.Use.GameObject, state.useShown);
        PanelViews.Show(row.Buy.GameObject, state.buyShown);
        row.Use.Interactable = row.Buy.Interactable = state.buttonsEnabled;
        var caption = state.buttonsEnabled ? Color.White : CaptionDisabled;
        row.UseCaption.Color = row.BuyCaption.Color = caption;
        row.BuyIcon.Color = state.buttonsEnabled ? Color.White : CaptionDisabled;
        row.BuyCaption.Text = state.price;
    }

    static readonly string[] LimitSuffixes = Enumerable.Range(0, 32).Select(n => "/" + n).ToArray();
    static string LimitSuffix(int limit) => (uint)limit < LimitSuffixes.Length ? LimitSuffixes[limit] : "/" + limit;
}
