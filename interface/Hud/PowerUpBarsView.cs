/*
 * Builds the power-up widgets once, hidden, and from then on only copies state into them. Each
 * Step polls the controllers' static instances, decides whether the HUD may show, and passes each
 * counter or bar its state through Refresh; nothing is written back. Effects are triggered by
 * running totals: a controller raises a count, and the view plays the effect when that count
 * differs from the one it last stored. OnCreated has to run before Step, which uses the widgets
 * without null checks.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the HUD's power-ups: the impulse and shield counters and the nitro and booster timer
/// bars, each in the slot its controller gives it, with a spark across a bar as it comes up and a
/// pop each time a counter changes.
/// </summary>
public sealed class PowerUpBarsView : Component
{
    const float BarLeft = 75f, BarWidth = 170f;

    sealed record Counter(GameObject Root, Label Amount, TweenScale Pop)
    {
        /// <summary>
        /// The controller's highlight total at the last pop. Both sides start at 0, so a new
        /// counter does not pop until its first highlight, and several highlights between two Steps
        /// give a single pop.
        /// </summary>
        public int highlights;
    }

    sealed record Bar(GameObject Root, ProgressBar Fill, Sprite Icon, Label Name, Label Multiplier, TweenPosition Spark, TweenScale Pop)
    {
        /// <summary>
        /// The timer's spark total when this bar last played its effects; one stored number governs
        /// both the spark and the icon's pop.
        /// </summary>
        public int sparks;
    }

    // How each icon name looks: its bar's colour, its caption and its icon (the consumables have their own). Made with the view, so a bar's first show makes no garbage.
    readonly Dictionary<string, (Color Colour, string Caption, string Icon)> looks = new()
    {
        ["nitro"] = (GuiPalette.Action, "NITRO", GuiSprites.Nitro),
        ["booster"] = (GuiPalette.Power, "BOOST", GuiSprites.PowerUp),
        ["magnet"] = (GuiPalette.Warn, "MAGNET", GuiSprites.PowerUp),
        ["shield"] = (GuiPalette.Go, "SHIELD", GuiSprites.Shield),
        ["score"] = (GuiPalette.Gold, "SCORE", GuiSprites.Multiplier),
        ["coins"] = (GuiPalette.GoldDark, "COINS", GuiSprites.PowerUp),
        ["bills"] = (GuiPalette.Bill, "BILLS", GuiSprites.PowerUp),
    };

    GameObject hud = null!;
    Counter impulse = null!, shield = null!;
    Bar nitro = null!, booster = null!;

    protected override void OnCreated()
    {
        // The GuiRoot must sit on this same object, otherwise creation fails here with a null
        // reference.
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        hud = PanelViews.Panel(root, "PowerUps");
        impulse = BuildCounter(hud.Transform, "Impulses", GuiSprites.Nitro);
        shield = BuildCounter(hud.Transform, "Shields", GuiSprites.Shield);
        nitro = BuildBar(hud.Transform, "NitroBar");
        booster = BuildBar(hud.Transform, "BoosterBar");
    }

    static Counter BuildCounter(Transform parent, string name, string iconName)
    {
        var root = parent.GameObject.World.CreateObject(name, parent);
        var icon = Gui.Add<Sprite>(root.Transform, "Icon", new Vector2(40f, 0f), new Vector2(44f, 44f));
        icon.SpriteName = iconName;
        icon.Depth = 2;
        var amount = RunPanels.LeftAligned(ScreenStyle.Text(root.Transform, "Amount", "0", new Vector2(68f, 0f), 28f, Color.White), 80f);
        var pop = ScreenStyle.GrowIn(root.Transform);
        // Set after GrowIn, which makes the tween, so a change starts the counter at 1.4 times its
        // width and height.
        pop.From = new Vector3(1.4f, 1.4f, 1f);
        root.SetActive(false);
        return new Counter(root, amount, pop);
    }

    static Bar BuildBar(Transform parent, string name)
    {
        var root = parent.GameObject.World.CreateObject(name, parent);
        var t = root.Transform;
        var icon = Gui.Add<Sprite>(t, "Icon", new Vector2(BarLeft - 26f, 0f), new Vector2(40f, 40f));
        icon.SpriteName = GuiSprites.PowerUp;
        icon.Depth = 2;
        var fill = Gui.Add<ProgressBar>(t, "Fill", new Vector2(BarLeft, -6f), new Vector2(BarWidth, 16f));
        // With the pivot on the left edge, the bar spans x 75 to 245. The spark's end points and
        // the multiplier's place at 253 rely on this.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.BackgroundSpriteName = GuiSprites.BarBack;
        fill.FillSpriteName = GuiSprites.BarFill;
        fill.Depth = 2;
        var caption = RunPanels.LeftAligned(ScreenStyle.Text(t, "Name", "", new Vector2(BarLeft + 2f, 14f), 18f, Color.White), BarWidth);
        var multiplier = RunPanels.LeftAligned(ScreenStyle.Text(t, "Multiplier", "", new Vector2(BarLeft + BarWidth + 8f, -4f), 24f, GuiPalette.Gold), 60f);
        var sparkSprite = Gui.Add<Sprite>(t, "Spark", new Vector2(BarLeft, -6f), new Vector2(30f, 30f));
        sparkSprite.SpriteName = GuiSprites.Star;
        sparkSprite.Depth = 4;
        var spark = sparkSprite.GameObject.AddComponent<TweenPosition>();
        spark.From = new Vector3(BarLeft, -6f, 0f);
        spark.To = new Vector3(BarLeft + BarWidth, -6f, 0f);
        spark.Duration = 0.45f;
        // The star hides itself at the end of its run, so Refresh has to activate it again before
        // each replay.
        spark.Finished += _ => sparkSprite.GameObject.SetActive(false);
        sparkSprite.GameObject.SetActive(false);
        var pop = ScreenStyle.GrowIn(icon.Transform);
        root.SetActive(false);
        return new Bar(root, fill, icon, caption, multiplier, spark, pop);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        var slots = PowerUpDisplayController.instance;
        var timers = BoosterTimerViewController.instance;
        // If a controller is missing, this leaves before touching the HUD, which keeps whatever it
        // last showed.
        if (gui == null || slots == null || timers == null) return;
        // The consumables panel opens over the run: nothing of the HUD draws on it.
        bool shown = gui.panelPlay && !gui.panelSaveMe && !gui.IsPanelConsumibles();
        // Hiding the common parent hides all four widgets at once. Totals that rise meanwhile are
        // not stored, so their effect plays once when the HUD returns.
        PanelViews.Show(hud, shown);
        if (!shown) return;
        Refresh(impulse, slots.powerUpImpulse);
        Refresh(shield, slots.powerUpShield);
        // A bar draws on two sources: the timer controller gives its content and whether it shows,
        // the display controller only its slot. The slot element's own shown flag is not read for
        // bars.
        Refresh(nitro, timers.sprintBar, slots.nitroTimer);
        Refresh(booster, timers.boosterBar, slots.boosterTimer);
    }

    // Moved only when its slot does, so a still HUD is not laid out again.
    static void Place(GameObject root, PowerUpDisplayController.PowerUpDisplayPosition slot)
    {
        // The widget is centred between its slot's anchors: 808 and 764 give 786, 756 and 712 give
        // 734.
        var at = new Vector3(0f, (slot.topAnchor + slot.bottomAnchor) / 2f, 0f);
        if (root.Transform.LocalPosition != at) root.Transform.LocalPosition = at;
    }

    static void Refresh(Counter counter, PowerUpDisplayController.Element state)
    {
        PanelViews.Show(counter.Root, state.shown);
        if (!state.shown) return;
        // Placed before the highlight check, because a slot can change without a highlight: the
        // shield counter moves up when the impulses run out.
        Place(counter.Root, state.slot);
        counter.Amount.SetNumber("x", state.amount);
        if (state.highlights == counter.highlights) return;
        counter.highlights = state.highlights;
        ScreenStyle.Replay(counter.Pop);
    }

    void Refresh(Bar bar, BoosterTimerViewController.Bar state, PowerUpDisplayController.Element widget)
    {
        PanelViews.Show(bar.Root, state.enabled);
        if (!state.enabled) return;
        Place(bar.Root, widget.slot);
        bar.Fill.Value = state.value;
        PanelViews.Show(bar.Icon.GameObject, state.iconShown);
        // An icon name without an entry takes the booster's look, so that key must stay in the
        // table.
        var look = looks.TryGetValue(state.iconName, out var known) ? known : looks["booster"];
        bar.Icon.SpriteName = look.Icon;
        // Entries sharing the general power-up icon are told apart by tint; icons of their own
        // keep their drawn colours.
        bar.Icon.Color = look.Icon == GuiSprites.PowerUp ? look.Colour : Color.White;
        bar.Fill.Color = look.Colour;
        bar.Name.Text = look.Caption;
        // The name is written out as text here, not looked up as a sprite.
        bar.Multiplier.Text = state.multiplierIconName;
        // Only the effects may follow this return; anything that must stay current each Step
        // belongs above it.
        if (state.sparks == bar.sparks) return;
        bar.sparks = state.sparks;
        bar.Spark.GameObject.SetActive(true);
        // Rewinding makes a spark that arrives while another is crossing start again from the left
        // edge.
        bar.Spark.ResetToBeginning();
        bar.Spark.PlayForward();
        ScreenStyle.Replay(bar.Pop);
    }
}
