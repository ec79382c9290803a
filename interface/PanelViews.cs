/*
 * Builds the main menu once in OnCreated, hidden, and from then on Step copies GUIController's
 * state into it, with panelIni deciding whether it shows. Taps and keys go the other way, through
 * GUICallbacks, and what they change comes back on a later Step. The static helpers serve other
 * views as well, which draw panels, totals and buttons with them. OnCreated also adds the GuiRoot;
 * views that fetch one from their own object in OnCreated must be added after this when they share
 * its object.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the main menu: its totals, high score, entries and Play. Enter plays from the menu.
/// </summary>
public sealed class PanelViews : Component
{
    static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    GameObject menu = null!;
    CountUpLabel menuCoins = null!, menuBills = null!;
    Label menuHighScore = null!;
    /// <summary>
    /// Below any real score, so the first refresh differs from it and writes the label even when
    /// the high score is 0.
    /// </summary>
    int shownHighScore = -1;
    readonly List<TweenScale> menuEntries = new();

    protected override void OnCreated()
    {
        var root = GameObject.AddComponent<GuiRoot>().Transform;
        menu = BuildMenu(root);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        var controller = GameController.Instance;
        if (gui == null || controller == null) return;
        var buttons = GUICallbacks.instance;

        // Must run before Show: a menu still inactive while panelIni is set is the only sign that
        // it is opening. Once Show has switched it on, the jump to the totals and the replayed
        // entrances would be skipped.
        if (gui.panelIni && !menu.ActiveSelf) OpenMenu(gui);
        Show(menu, gui.panelIni);
        if (gui.panelIni) RefreshMenu(gui);

        if (buttons == null) return;
        // Space plays as well as Enter. The panelIni test keeps both keys from starting a run
        // while another panel is up.
        if (gui.panelIni && (Controls.KeyDown(Key.Enter) || Controls.KeyDown(Key.Space))) buttons.OnClickPlay();
    }

    void OpenMenu(GUIController gui)
    {
        // Opening sets the totals outright, so coins earned since the last visit don't count up
        // here; only changes made while the menu is open go through RefreshMenu's Step.
        menuCoins.Jump(gui.totalCoins);
        menuBills.Jump(gui.totalBills);
        foreach (var entry in menuEntries) ScreenStyle.Replay(entry);
    }

    void RefreshMenu(GUIController gui)
    {
        // Unscaled time keeps the totals moving even when the time scale is 0.
        menuCoins.Step(gui.totalCoins, Clock.UnscaledDelta);
        menuBills.Step(gui.totalBills, Clock.UnscaledDelta);
        SetNumber(menuHighScore, "", gui.highScore, ref shownHighScore);
    }

    /// <summary>
    /// Writes the label only when the value changes, so it can be called every frame. The caller
    /// keeps one shown field per label: from -1, a value of 0 is written once and then skipped
    /// until it changes. A new prefix with the same value is not noticed.
    /// </summary>
    internal static void SetNumber(Label label, string prefix, int value, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        label.SetNumber(prefix, value);
    }

    /// <summary>
    /// Calls SetActive only on a real change, so views can pass their wanted state every frame.
    /// </summary>
    internal static void Show(GameObject panel, bool shown)
    {
        if (panel.ActiveSelf != shown) panel.SetActive(shown);
    }

    /// <summary>
    /// Fills the label fields and the entry list that Step relies on, and returns the panel still
    /// inactive, so the first showing takes the OpenMenu path.
    /// </summary>
    GameObject BuildMenu(Transform root)
    {
        var panel = Panel(root, "Menu");
        var t = panel.Transform;
        // Total names the icon "CoinsIcon" from this name, and the lookup that follows depends on
        // it.
        menuCoins = Total(t, "Coins", GuiSprites.Coin, new Vector2(40f, 920f), GuiPalette.Gold);
        // Small screens draw the menu's coin from the half-size texture, big ones from the full one.
        t.Find("CoinsIcon")!.GameObject.AddComponent(new GUITextureResolution { iphone = GuiSprites.CoinSmall, ipad = GuiSprites.Coin });
        menuBills = Total(t, "Bills", GuiSprites.Bill, new Vector2(300f, 920f), GuiPalette.Bill);
        var title = ScreenStyle.Text(t, "Title", "GETAWAY", new Vector2(270f, 780f), 72f, GuiPalette.Gold);
        var subtitle = ScreenStyle.Text(title.Transform, "Subtitle", "outrun the police", new Vector2(0f, -58f), 28f, Color.White);
        var fade = subtitle.GameObject.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.8f;
        fade.Delay = 0.3f;
        subtitle.GameObject.AddComponent<FadeIn>().tweener = fade;
        var record = ScreenStyle.Card(t, "Record", new Vector2(270f, 610f), new Vector2(320f, 110f));
        ScreenStyle.Text(record.Transform, "Caption", "HIGH SCORE", new Vector2(0f, 22f), 24f, GuiPalette.GoldDeep);
        menuHighScore = ScreenStyle.Text(record.Transform, "Value", "0", new Vector2(0f, -18f), 40f, ScreenStyle.CardText);
        // The button actions look up GUICallbacks.instance at the tap, so the menu can be built
        // before it exists.
        var mail = ScreenStyle.Button(t, "Mail", "MAIL", new Vector2(62f, 695f), Color.White, () => GUICallbacks.instance?.OnClickMail(), new Vector2(96f, 64f));
        mail.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 22f;
        if (GUIController.instance is { } gui) gui.mailButton = mail;
        var play = ScreenStyle.Button(t, "Play", "PLAY", new Vector2(270f, 300f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickPlay(), new Vector2(340f, 110f));
        play.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 52f;
        ShineSweep.Over(play, 3);
        menuEntries.Add(ScreenStyle.GrowIn(play.Transform));
        menuEntries.Add(ScreenStyle.GrowIn(record.Transform, 0.08f));
        (string Name, string Caption, Color Color, Action Open)[] row =
        [
            ("Player", "GARAGE", GuiPalette.Power, () => GUICallbacks.instance?.OnClickOpenPlayer()),
            ("Missions", "MISSIONS", GuiPalette.Action, () => GUICallbacks.instance?.OnClickOpenMission()),
            ("Shop", "SHOP", GuiPalette.GoldDark, () => GUICallbacks.instance?.OnClickOpenShop()),
            ("Options", "OPTIONS", GuiPalette.SteelDark, () => GUICallbacks.instance?.OnClickOpenOptions()),
        ];
        // Centres fall at 75, 205, 335 and 465, leaving 8 units between buttons 122 wide. A fifth
        // would land at 595, outside the 540 that Backdrop covers.
        for (int i = 0; i < row.Length; i++)
        {
            var button = ScreenStyle.Button(t, row[i].Name, row[i].Caption, new Vector2(75f + i * 130f, 140f), row[i].Color, row[i].Open, new Vector2(122f, 76f));
            button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 20f;
            menuEntries.Add(ScreenStyle.GrowIn(button.Transform, 0.12f + i * 0.05f));
        }
        return panel;
    }

    /// <summary>An icon and its ticking total, left-aligned from the icon.</summary>
    internal static CountUpLabel Total(Transform parent, string name, string icon, Vector2 at, Color color)
    {
        var sprite = Gui.Add<Sprite>(parent, name + "Icon", at, new Vector2(44f, icon == GuiSprites.Bill ? 28f : 44f));
        sprite.SpriteName = icon;
        sprite.Depth = 2;
        // The left pivot makes the position the text's left edge, so growing numbers extend to the
        // right. Coins at x 40 start their text at 74 and, 200 wide, end at 274, just short of the
        // bill icon's edge at 278.
        var label = ScreenStyle.Text(parent, name, "0", at + new Vector2(34f, 0f), 32f, color);
        label.Alignment = TextAlignment.Left;
        label.Pivot = new Vector2(0f, 0.5f);
        label.Width = 200f;
        return new CountUpLabel(label);
    }

    internal static GameObject Panel(Transform root, string name)
    {
        // Position and pivot are both zero, so children are placed from the root's origin, not
        // from the panel's middle. It starts hidden; the owner switches it on with Show.
        var panel = Gui.Add<Panel>(root, name, Vector2.Zero, new Vector2(GuiRoot.DefaultVirtualWidth, GuiRoot.DefaultVirtualHeight));
        panel.Pivot = Vector2.Zero;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    internal static void Backdrop(Transform panel)
    {
        var shade = Gui.Add<Sprite>(panel, "Backdrop", new Vector2(270f, 480f), new Vector2(540f, 960f));
        shade.Color = Shade;
    }

    internal static Button AddButton(Transform parent, string name, string caption, Vector2 position, Color color, Action<Button> onTap, Vector2? size = null)
    {
        // Declared before it is assigned because the tap action captures the variable. The action
        // runs only on a tap, by which time it holds the finished button.
        Button? button = null;
        button = ScreenStyle.Button(parent, name, caption, position, color, () => onTap(button!), size);
        return button;
    }
}
