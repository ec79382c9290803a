/*
 * Builds panels once and then mirrors the GUI controller's state onto them by polling. OnCreated
 * creates two extra GuiRoots, one for ordinary screens and one above it for the dialog and wait
 * clock, and stores each panel with a predicate that tells whether it is open. Step asks these
 * predicates every frame, switches panels on or off, and derives blur and touch handling for the
 * layers from the result. Code elsewhere can add a screen by building it under Overlay and calling
 * Register, which needs OnCreated to have run first.
 */
namespace Getaway.Interface;

/// <summary>
/// Draws the screens that sit above the menu and the run on their own layer: options, news, the
/// dialog, the wait overlay and the player, missions and shop screens. While the controller asks
/// for blur, the street blurs, and so do the layers under an open screen.
/// </summary>
public sealed class ScreensView : Component
{
    /// <summary>
    /// Panel is the object switched on and off, Entry the tween replayed on each opening. OnTop
    /// decides which layers the screen blocks: the lowest one only, or the overlay as well.
    /// </summary>
    sealed record Screen(GameObject Panel, Func<GUIController, bool> IsOpen, TweenScale Entry, bool OnTop);

    readonly List<Screen> screens = new();
    GuiRoot below = null!, overlay = null!;
    Label soundCaption = null!, dialogTitle = null!, dialogMessage = null!, dialogYes = null!, dialogNo = null!;
    Button yesButton = null!, noButton = null!;
    Sprite clock = null!;
    bool shownSound;

    protected override void OnCreated()
    {
        below = GameObject.GetComponent<GuiRoot>()!;
        overlay = NewRoot("GUIOverlay", 1f);
        BuildOptions(overlay.Transform);
        BuildNews(overlay.Transform);
        // While the upgrades panel is up this predicate is false, so the player screen gives way
        // even though IsPanelPlayer still holds.
        Add(g => g.IsPanelPlayer() && !g.IsPanelUpgrades(), PlayerScreenView.Build(overlay.Transform));
        Add(g => g.IsPanelMission(), MissionScreensView.Build(overlay.Transform));
        // The dialog and the wait clock can open over any screen, so they get the top layer.
        var top = NewRoot("GUIModal", 2f).Transform;
        BuildDialog(top);
        BuildWait(top);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        bool blur = gui.IsBlurEnabled();
        var world = CameraFollow.instace?.GetComponent<Camera>();
        // The street's blur follows the controller's flag alone, with or without an open screen.
        if (world != null) world.Blur = blur;
        bool screenOpen = false, topOpen = false;
        foreach (var screen in screens)
        {
            bool open = screen.IsOpen(gui);
            if (screen.OnTop) topOpen |= open;
            else screenOpen |= open;
            // Only a change of state acts here, so the entry tween replays once per opening and
            // not every frame. A panel still active after building is switched off by the first
            // pass that finds it closed.
            if (open && !screen.Panel.ActiveSelf) { screen.Panel.SetActive(true); ScreenStyle.Replay(screen.Entry); }
            else if (!open && screen.Panel.ActiveSelf) screen.Panel.SetActive(false);
        }
        // Pause and save-me live on the lower layer: only the street behind them blurs.
        below.Blur = blur && (screenOpen || topOpen);
        // Touches go to the highest open layer, whatever the blur flag says. With options open,
        // the overlay takes taps and the lowest layer does not; with a dialog over options, both
        // are shut and only the modal layer is left.
        below.TakesTouches = !screenOpen && !topOpen;
        overlay.TakesTouches = !topOpen;
        overlay.Blur = topOpen;
        if (gui.IsPanelOptions() && gui.soundOn != shownSound)
        {
            shownSound = gui.soundOn;
            soundCaption.Text = shownSound ? "SOUND ON" : "SOUND OFF";
        }
        // Copied every frame while the dialog is open, so a text the controller changes meanwhile
        // shows up at once.
        if (gui.IsPanelDialog()) RefreshDialog(gui);
        if (gui.IsPanelWait())
        {
            // The clock keeps no time of its own; guiWait supplies both the fill and its
            // direction.
            clock.FillAmount = gui.guiWait.ClockFill;
            clock.FillInverted = gui.guiWait.clockInverted;
        }
    }

    void RefreshDialog(GUIController gui)
    {
        dialogTitle.Text = gui.dialogTitle;
        dialogMessage.Text = gui.dialogMessage;
        dialogYes.Text = gui.dialogYes;
        dialogNo.Text = gui.dialogNo;
        PanelViews.Show(noButton.GameObject, gui.dialogNoShown);
        var at = yesButton.Transform.LocalPosition;
        // Centres the button between the controller's left and right edges, keeping its height:
        // edges of -90 and 90 put it at x = 0, in the middle of the card.
        yesButton.Transform.LocalPosition = new Vector3((gui.dialogYesLeft + gui.dialogYesRight) / 2f, at.Y, at.Z);
    }

    /// <summary>The layer full screens are built on.</summary>
    public Transform Overlay => overlay.Transform;

    /// <summary>Adds a screen built elsewhere: it opens, grows in, blurs and takes taps like the screens here.</summary>
    public void Register(GameObject panel, Func<GUIController, bool> isOpen, TweenScale entry) =>
        screens.Add(new Screen(panel, isOpen, entry, false));

    GuiRoot NewRoot(string name, float depth)
    {
        var root = World.CreateObject(name).AddComponent<GuiRoot>();
        root.Depth = depth;
        return root;
    }

    /// <summary>
    /// The card's parent is what gets switched, so everything else under that panel goes with it.
    /// The card must therefore have a parent and carry the TweenScale used for its entry.
    /// </summary>
    void Add(Func<GUIController, bool> isOpen, Sprite card, bool onTop = false) =>
        screens.Add(new Screen(card.Transform.Parent!.GameObject, isOpen, card.GameObject.GetComponent<TweenScale>()!, onTop));

    void BuildOptions(Transform root)
    {
        var panel = PanelViews.Panel(root, "Options");
        var card = ScreenStyle.Modal(panel, "OPTIONS", new Vector2(440f, 660f));
        var entry = new Vector2(300f, 76f);
        // RateUs is looked up at the tap, on this component's own object; without one the tap does
        // nothing.
        ScreenStyle.Button(card.Transform, "RateUs", "RATE US", new Vector2(0f, 190f), GuiPalette.GoldDark, () => GetComponent<RateUs>()?.OpenShop(), entry);
        var sound = ScreenStyle.Button(card.Transform, "Sound", "SOUND ON", new Vector2(0f, 100f), GuiPalette.Action, () => GUICallbacks.instance?.OnClickSound(), entry);
        soundCaption = sound.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        ScreenStyle.Button(card.Transform, "Ranking", "RANKING", new Vector2(0f, 10f), GuiPalette.Power, () => GUICallbacks.instance?.OnClickOMLeaderboard(), entry);
        var restore = ScreenStyle.Button(card.Transform, "Restore", "RESTORE PURCHASES", new Vector2(0f, -80f), GuiPalette.SteelDark, () => GUICallbacks.instance?.OnClickOMRestore(), entry);
        restore.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.FontSize = 24f;
        // The controller gets the restore button only if it already exists when this panel is
        // built.
        if (GUIController.instance is { } gui) gui.restoreButton = restore.GameObject;
        // The tap does not hide the panel itself; Step does so once IsPanelOptions turns false.
        ScreenStyle.Button(card.Transform, "Back", "BACK", new Vector2(0f, -200f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickOpenIni(), entry);
        Add(g => g.IsPanelOptions(), card);
    }

    void BuildNews(Transform root)
    {
        var panel = PanelViews.Panel(root, "News");
        var card = ScreenStyle.Modal(panel, "WHAT'S NEW", new Vector2(460f, 440f));
        var text = ScreenStyle.Text(card.Transform, "Message", "New streets, new cars\nand faster police!", new Vector2(0f, 30f), 28f, ScreenStyle.CardText);
        text.Wrap = true;
        ScreenStyle.Button(card.Transform, "Ok", "GREAT!", new Vector2(0f, -140f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickMMCloseNews());
        Add(g => g.IsPanelNews(), card);
    }


    void BuildDialog(Transform root)
    {
        var panel = PanelViews.Panel(root, "Dialog");
        // Title, message and both button captions start empty because RefreshDialog fills them
        // from the controller.
        var card = ScreenStyle.Modal(panel, "", new Vector2(460f, 400f));
        dialogTitle = card.Transform.Find("Title")!.GameObject.GetComponent<Label>()!;
        dialogMessage = ScreenStyle.Text(card.Transform, "Message", "", new Vector2(0f, 30f), 28f, ScreenStyle.CardText);
        dialogMessage.Wrap = true;
        dialogMessage.Width = 400f;
        // The x of -100 is only a starting place, replaced by RefreshDialog; the y of -120 stays.
        yesButton = ScreenStyle.Button(card.Transform, "Yes", "", new Vector2(-100f, -120f), GuiPalette.Go, Dialog.OnDialogDone, new Vector2(180f, 80f));
        noButton = ScreenStyle.Button(card.Transform, "No", "", new Vector2(100f, -120f), GuiPalette.Warn, Dialog.OnDialogCancel, new Vector2(180f, 80f));
        dialogYes = yesButton.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        dialogNo = noButton.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        Add(g => g.IsPanelDialog(), card, onTop: true);
    }

    void BuildWait(Transform root)
    {
        var panel = PanelViews.Panel(root, "Wait");
        var card = ScreenStyle.Modal(panel, "PLEASE WAIT", new Vector2(360f, 320f));
        clock = Gui.Add<Sprite>(card.Transform, "Clock", new Vector2(0f, -30f), new Vector2(110f, 110f));
        clock.SpriteName = GuiSprites.Disc;
        // A radial fill makes the disc sweep like a clock hand as Step changes FillAmount.
        clock.FillDirection = FillDirection.Radial;
        clock.Color = GuiPalette.Gold;
        clock.Depth = 2;
        Add(g => g.IsPanelWait(), card, onTop: true);
    }
}
