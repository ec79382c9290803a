/*
 * Builds the power-ups card once, hidden, then on each Step mirrors UsePowerUpViewController's
 * state into its three rows while GUIController says the panel is open. The view decides nothing
 * about stock or prices: a tap goes through GUICallbacks to that same model, and the outcome
 * appears at a later refresh. Kinds, rows, the level containers and the model's powerUps all share
 * one index order, so a change to one must be made in the others. OnCreated needs a GuiRoot
 * already on this object.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the in-run consumables panel over the paused run: a row each for the impulse, the shield
/// and the full multiplier with the stock, the level pips of what the car can carry this run, and
/// a use or buy button; a row lights up with turning rays once loaded. The coin total sits on top.
/// </summary>
public sealed class ConsumablesPanelView : Component
{
    static readonly Color RowNormal = GuiPalette.Ink.WithAlpha(0.55f);
    static readonly Color RowUsed = GuiPalette.Go.WithAlpha(0.45f);
    static readonly Color CaptionDisabled = new(0.78f, 0.78f, 0.8f, 1f);

    /// <summary>
    /// Holds just the widgets that Refresh changes; a row's name, icon and level bar are fixed once
    /// built.
    /// </summary>
    sealed record Row(Sprite Background, Sprite Rays, Label Amount, Button Use, Button Buy, Label UseCaption, Label BuyCaption, Sprite BuyIcon);

    GameObject panel = null!;
    /// <summary>
    /// One slot for each entry of Kinds; BuildRow indexes Kinds by the same number, so the two
    /// lengths must agree.
    /// </summary>
    readonly Row[] rows = new Row[3];
    Label coins = null!;
    TweenScale entry = null!;
    int shownCoins = -1;

    /// <summary>
    /// Index 0 is nitro, 1 the shield and 2 the multiplier, and Step pairs them with model.powerUps
    /// by that number alone. Reordering here would show one power-up's stock beside another's
    /// buttons.
    /// </summary>
    static readonly (string Name, string Icon, Action Use, Action Buy)[] Kinds =
    [
        ("NITRO", GuiSprites.Nitro, () => GUICallbacks.instance?.OnClickGPUseImpulse(), () => GUICallbacks.instance?.OnClickGPBuyImpulse()),
        ("SHIELD", GuiSprites.Shield, () => GUICallbacks.instance?.OnClickGPUseShield(), () => GUICallbacks.instance?.OnClickGPBuyShield()),
        ("FULL MULTIPLIER", GuiSprites.Multiplier, () => GUICallbacks.instance?.OnClickGPUseFullMultiply(), () => GUICallbacks.instance?.OnClickGPBuyFullMultiply()),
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
        var levels = panel.AddComponent<UpgradesPowerUpController>();
        // The template must be handed over along with the three containers, since the pips are
        // copied from it into them.
        levels.spriteLevelTemplate = PipTemplate(t);
        // Collects each row's level bar, so that the bars can be given to the level controller by
        // name in the order of Kinds.
        var containers = new Widget[rows.Length];
        for (int i = 0; i < rows.Length; i++) (rows[i], containers[i]) = BuildRow(t, i);
        (levels.nitroLevelsContainer, levels.shieldLevelsContainer, levels.multiplierLevelsContainer) = (containers[0], containers[1], containers[2]);
        // Handed over once, at creation, so the model has to exist by then to receive the level
        // controller.
        if (UsePowerUpViewController.instance is { } model) model.upgradesPowerUpController = levels;
        ScreenStyle.Button(t, "Close", "DRIVE ON!", new Vector2(0f, -320f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickGPCloseConsumibles());
        // The entrance scales the card, not the whole panel; Step replays it at each opening.
        entry = ScreenStyle.GrowIn(t);
    }

    // Copied once a level; the template itself is never drawn.
    static Sprite PipTemplate(Transform card)
    {
        var template = Gui.Add<Sprite>(card, "LevelTemplate", Vector2.Zero, new Vector2(14f, 16f));
        template.SpriteName = GuiSprites.BarFill;
        template.GameObject.SetActive(false);
        return template;
    }

    static (Row, Widget) BuildRow(Transform card, int i)
    {
        var kind = Kinds[i];
        // Rows sit at y 165, 5 and -155; cards 145 high leave 15 between them.
        var background = ScreenStyle.Card(card, kind.Name, new Vector2(0f, 165f - i * 160f), new Vector2(460f, 145f));
        var t = background.Transform;
        // The turning rays stay inside their row's card.
        var clip = Gui.Add<Mask>(t, "RaysMask", Vector2.Zero, background.Size);
        var fit = clip.GameObject.AddComponent<AdaptMaskToWidget>();
        (fit.widget, fit.mask) = (background, clip);
        var rays = Gui.Add<Sprite>(clip.Transform, "Rays", new Vector2(-170f, 0f), new Vector2(130f, 130f));
        rays.SpriteName = GuiSprites.Star;
        rays.Color = Color.White.WithAlpha(0.55f);
        rays.Depth = 2;
        rays.GameObject.AddComponent<GUIRotation>().speed = 2f;
        var icon = Gui.Add<Sprite>(t, "Icon", new Vector2(-170f, 0f), new Vector2(80f, 80f));
        icon.SpriteName = kind.Icon;
        icon.Depth = 3;
        RunPanels.LeftAligned(ScreenStyle.Text(t, "Name", kind.Name, new Vector2(-110f, 40f), 26f, Color.White), 320f);
        var amount = RunPanels.LeftAligned(ScreenStyle.Text(t, "Amount", "", new Vector2(-110f, 6f), 22f, GuiPalette.Gold), 200f);
        var levels = Gui.Add<Sprite>(t, "Levels", new Vector2(-34f, -36f), new Vector2(152f, 28f));
        levels.SpriteName = GuiSprites.BarBack;
        levels.Depth = 3;
        var size = new Vector2(150f, 64f);
        // Use and Buy occupy the same spot, so the model's useShown and buyShown flags choose
        // which one is seen.
        var use = ScreenStyle.Button(t, "Use", "USE", new Vector2(135f, -20f), GuiPalette.Action, kind.Use, size);
        // Starts without a caption because Refresh writes the price there.
        var buy = ScreenStyle.Button(t, "Buy", "", new Vector2(135f, -20f), GuiPalette.GoldDark, kind.Buy, size);
        var buyCaption = buy.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        // Moved right to clear the coin, which spans -60 to -30 from the button's centre.
        buyCaption.Transform.LocalPosition = new Vector3(16f, 3f, 0f);
        var buyIcon = Gui.Add<Sprite>(buy.Transform, "Coin", new Vector2(-45f, 0f), new Vector2(30f, 30f));
        buyIcon.SpriteName = GuiSprites.Coin;
        buyIcon.Depth = 4;
        return (new Row(background, rays, amount, use, buy, use.Transform.Find("Text")!.GameObject.GetComponent<Label>()!, buyCaption, buyIcon), levels);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        var model = UsePowerUpViewController.instance;
        if (gui == null || model == null) return;
        bool open = gui.IsPanelConsumibles();
        // Checked before Show, while the inactive panel still reveals that it is just opening;
        // afterwards the entrance would not replay.
        if (open && !panel.ActiveSelf) ScreenStyle.Replay(entry);
        PanelViews.Show(panel, open);
        // Nothing is updated while closed. The Step that opens the panel carries on to the refresh
        // below, so old amounts are replaced in that same call.
        if (!open) return;
        PanelViews.SetNumber(coins, "", gui.totalCoins, ref shownCoins);
        for (int i = 0; i < rows.Length; i++) Refresh(rows[i], model.powerUps[i]);
    }

    /// <summary>
    /// Copies one power-up's state into its row. A used one gets the green background and the rays,
    /// while buttonsEnabled governs both buttons together with the tint of their captions and the
    /// coin. Colours and texts are set on every call, so no earlier state lingers.
    /// </summary>
    static void Refresh(Row row, UsePowerUpViewController.PowerUp state)
    {
        row.Background.Color = state.used ? RowUsed : RowNormal;
        PanelViews.Show(row.Rays.GameObject, state.used);
        row.Amount.Text = state.amount;
        PanelViews.Show(row.Amount.GameObject, state.amountShown);
        PanelViews.Show(row.Use.GameObject, state.useShown);
        PanelViews.Show(row.Buy.GameObject, state.buyShown);
        row.Use.Interactable = row.Buy.Interactable = state.buttonsEnabled;
        var caption = state.buttonsEnabled ? Color.White : CaptionDisabled;
        row.UseCaption.Color = row.BuyCaption.Color = caption;
        row.BuyIcon.Color = state.buttonsEnabled ? Color.White : CaptionDisabled;
        row.BuyCaption.Text = state.price;
    }
}
