using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// Draws the interface controller's panels with the GUI toolkit until the real screens land:
/// the menu's Play, the run's score and pause. Enter
/// plays from the menu; Escape (the back key) or P pauses and resumes a run; the nitro button
/// loads an owned charge, which a double tap then fires.
/// </summary>
public sealed class PanelViews : Component
{
    static readonly Color Ink = Color.FromHex("#1d2330");
    static readonly Color Gold = Color.FromHex("#ffd23f");
    static readonly Color Green = Color.FromHex("#3bb273");
    static readonly Color Blue = Color.FromHex("#2e86de");
    static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    GameObject menu = null!, hud = null!, pause = null!;
    GameObject nitroButton = null!;
    Button pauseButton = null!;
    Label nitroLabel = null!, scoreX2 = null!;
    int shownCharges = -1, shownStock = -1;
    static readonly IReadOnlyList<Controller.TimedPowerUp> PowerUps = Controller.TimedPowerUp.All;
    static readonly string[] PowerUpPrefixes = PowerUps.Select(p => p.HudName + " ").ToArray();
    readonly Label[] powerUpLabels = new Label[PowerUps.Count];
    readonly int[] shownPowerUps = new int[PowerUps.Count];
    CountUpLabel menuCoins = null!, menuBills = null!;
    Label menuHighScore = null!;
    int shownHighScore = -1;
    readonly List<TweenScale> menuEntries = new();
    Label hudScore = null!, hudCoins = null!, hudBills = null!;
    int shownScore = -1, shownCoins = -1, shownBills = -1;

    protected override void OnCreated()
    {
        var root = GameObject.AddComponent<GuiRoot>().Transform;
        menu = BuildMenu(root);
        hud = BuildHud(root);
        pause = BuildPause(root);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        var controller = GameController.Instance;
        if (gui == null || controller == null) return;
        var run = GameAttribute.Instance;
        var buttons = GUICallbacks.instance;

        if (gui.panelIni && !menu.ActiveSelf) OpenMenu(gui);
        Show(menu, gui.panelIni);
        if (gui.panelIni) RefreshMenu(gui);
        Show(hud, gui.panelPlay && !gui.panelSaveMe);
        Show(pause, gui.panelPlay && run.pause);

        if (gui.panelPlay) RefreshHud(run);

        if (buttons == null) return;
        if (gui.panelIni && (Controls.KeyDown(Key.Enter) || Controls.KeyDown(Key.Space))) buttons.OnClickPlay();
        // P stands in for the pause button; Escape is the back key, which the app handler answers.
        bool pauseKey = Controls.KeyDown(Key.P) && (run.pause || gui.pauseButtonShown && gui.pauseButtonEnabled);
        if (gui.panelPlay && controller.gameplay && pauseKey)
        {
            if (run.pause) buttons.OnClickGPResume();
            else buttons.OnClickGPPause();
        }
    }

    void OpenMenu(GUIController gui)
    {
        menuCoins.Jump(gui.totalCoins);
        menuBills.Jump(gui.totalBills);
        foreach (var entry in menuEntries) ScreenStyle.Replay(entry);
    }

    void RefreshMenu(GUIController gui)
    {
        menuCoins.Step(gui.totalCoins, Clock.UnscaledDelta);
        menuBills.Step(gui.totalBills, Clock.UnscaledDelta);
        SetNumber(menuHighScore, "", gui.highScore, ref shownHighScore);
    }

    void RefreshHud(GameAttribute run)
    {
        // The last run's numbers live on until the next run starts; the intro shows a fresh 0.
        var gui = GUIController.instance!;
        SetNumber(hudScore, "", gui.hudScore, ref shownScore);
        SetNumber(hudCoins, "COINS ", gui.hudCoins, ref shownCoins);
        SetNumber(hudBills, "BILLS ", gui.hudBills, ref shownBills);
        RefreshPowerUps();
        int charges = GameController.Instance!.raceTapTurbo, stock = ShopCharacter.instance?.impulsesOwned ?? 0;
        Show(nitroButton, gui.consumiblesButtonShown && !run.pause);
        Show(pauseButton.GameObject, gui.pauseButtonShown);
        pauseButton.Interactable = gui.pauseButtonEnabled;
        Show(scoreX2.GameObject, gui.scoreX2Shown);
        scoreX2.Text = gui.x2scoreText;
        scoreX2.Color = gui.x2scoreColor;
        if (charges != shownCharges || stock != shownStock)
        {
            shownCharges = charges;
            shownStock = stock;
            // Put together by hand: the interpolated form boxes both numbers until the JIT has optimised it.
            Span<char> text = stackalloc char[48];
            int length = Append(text, 0, "NITRO ");
            charges.TryFormat(text[length..], out int digits, default, CultureInfo.InvariantCulture);
            length = Append(text, length + digits, "  (+");
            stock.TryFormat(text[length..], out digits, default, CultureInfo.InvariantCulture);
            length = Append(text, length + digits, ")");
            nitroLabel.SetText(text[..length]);
        }
    }

    static int Append(Span<char> text, int at, ReadOnlySpan<char> part)
    {
        part.CopyTo(text[at..]);
        return at + part.Length;
    }

    /// <summary>One line per running power-up with its seconds left, so a player sees it run out.</summary>
    void RefreshPowerUps()
    {
        var car = GameController.Instance?.player;
        float y = 800f;
        for (int i = 0; i < powerUpLabels.Length; i++)
        {
            float left = car == null ? 0f : PowerUps[i].SecondsShown(car);
            var label = powerUpLabels[i];
            bool running = left > 0f;
            Show(label.GameObject, running);
            if (!running) continue;
            label.Transform.LocalPosition = new Vector3(100f, y, 0f);
            y -= 34f;
            SetNumber(label, PowerUpPrefixes[i], (int)MathF.Ceiling(left), ref shownPowerUps[i]);
        }
    }

    internal static void SetNumber(Label label, string prefix, int value, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        label.SetNumber(prefix, value);
    }

    internal static void Show(GameObject panel, bool shown)
    {
        if (panel.ActiveSelf != shown) panel.SetActive(shown);
    }

    GameObject BuildMenu(Transform root)
    {
        var panel = Panel(root, "Menu");
        var t = panel.Transform;
        menuCoins = Total(t, "Coins", GuiSprites.Coin, new Vector2(40f, 920f), GuiPalette.Gold);
        menuBills = Total(t, "Bills", GuiSprites.Bill, new Vector2(300f, 920f), GuiPalette.Bill);
        var title = ScreenStyle.Text(t, "Title", "GETAWAY", new Vector2(270f, 780f), 72f, GuiPalette.Gold);
        ScreenStyle.Text(title.Transform, "Subtitle", "outrun the police", new Vector2(0f, -58f), 28f, Color.White);
        var record = ScreenStyle.Card(t, "Record", new Vector2(270f, 610f), new Vector2(320f, 110f));
        ScreenStyle.Text(record.Transform, "Caption", "HIGH SCORE", new Vector2(0f, 22f), 24f, GuiPalette.Gold);
        menuHighScore = ScreenStyle.Text(record.Transform, "Value", "0", new Vector2(0f, -18f), 40f, Color.White);
        var play = ScreenStyle.Button(t, "Play", "PLAY", new Vector2(270f, 300f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickPlay(), new Vector2(340f, 110f));
        play.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 52f;
        menuEntries.Add(ScreenStyle.GrowIn(play.Transform));
        menuEntries.Add(ScreenStyle.GrowIn(record.Transform, 0.08f));
        (string Name, string Caption, Color Color, Action Open)[] row =
        [
            ("Player", "GARAGE", GuiPalette.Power, () => GUIController.instance?.OpenPanelPlayer()),
            ("Missions", "MISSIONS", GuiPalette.Action, () => GUICallbacks.instance?.OnClickOpenMission()),
            ("Shop", "SHOP", GuiPalette.GoldDark, () => GUICallbacks.instance?.OnClickOpenShop()),
            ("Options", "OPTIONS", GuiPalette.SteelDark, () => GUIController.instance?.OpenPanelOptions()),
        ];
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
        var label = ScreenStyle.Text(parent, name, "0", at + new Vector2(34f, 0f), 32f, color);
        label.Alignment = TextAlignment.Left;
        label.Pivot = new Vector2(0f, 0.5f);
        label.Width = 200f;
        return new CountUpLabel(label);
    }

    GameObject BuildHud(Transform root)
    {
        var panel = Panel(root, "Hud");
        hudScore = ScreenStyle.Text(panel.Transform, "Score", "0", new Vector2(270f, 910f), 40f, Color.White);
        hudCoins = ScreenStyle.Text(panel.Transform, "Coins", "COINS 0", new Vector2(100f, 860f), 24f, Gold);
        hudBills = ScreenStyle.Text(panel.Transform, "Bills", "BILLS 0", new Vector2(100f, 830f), 24f, GuiPalette.Bill);
        for (int i = 0; i < powerUpLabels.Length; i++)
        {
            powerUpLabels[i] = Gui.AddLabel(panel.Transform, "PowerUp" + i, PowerUpPrefixes[i], new Vector2(100f, 800f), 24f, Color.FromHex("#7cf0ff"));
            powerUpLabels[i].GameObject.SetActive(false);
            shownPowerUps[i] = -1;
        }
        scoreX2 = Gui.AddLabel(panel.Transform, "ScoreX2", "X2", new Vector2(400f, 910f), 32f, Gold);
        scoreX2.GameObject.SetActive(false);
        pauseButton = AddButton(panel.Transform, "Pause", "II", new Vector2(490f, 910f), Ink, b => GUICallbacks.instance?.OnClickGPPause(), new Vector2(70f, 60f));
        var nitro = AddButton(panel.Transform, "Nitro", "NITRO", new Vector2(120f, 70f), Blue, b => GUICallbacks.instance?.OnClickGPUseImpulse(), new Vector2(220f, 64f));
        nitroButton = nitro.GameObject;
        nitroLabel = nitro.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        nitroLabel.FontSize = 22f;
        return panel;
    }

    GameObject BuildPause(Transform root)
    {
        var panel = Panel(root, "Pause");
        Backdrop(panel.Transform);
        ScreenStyle.Text(panel.Transform, "Title", "PAUSED", new Vector2(270f, 600f), 56f, Color.White);
        AddButton(panel.Transform, "Resume", "RESUME", new Vector2(270f, 420f), Green, b => GUICallbacks.instance?.OnClickGPResume());
        AddButton(panel.Transform, "Home", "HOME", new Vector2(270f, 300f), Blue, b => GUICallbacks.instance?.OnClickGPHome());
        return panel;
    }

    internal static GameObject Panel(Transform root, string name)
    {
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
        Button? button = null;
        button = ScreenStyle.Button(parent, name, caption, position, color, () => onTap(button!), size);
        return button;
    }
}
