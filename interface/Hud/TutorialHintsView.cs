namespace Getaway.Interface;

/// <summary>
/// The tutorial overlay: one hint per step (arrows that slide, a blinking double-tap sign), a
/// backing band and the step's text. The run controller switches hints, band and text; this view
/// builds them, hands each step its hint, and keeps the overlay off while paused or off the run.
/// The hints sit just above the car and the text in a low band under it, so neither covers the car
/// nor the road and the police farther ahead.
/// </summary>
public sealed class TutorialHintsView : Component
{
    public const string ArrowSprite = "TutorialArrow", DoubleTapSprite = "TutorialDoubleTap";
    public const float HintBottom = 430f, HintHeight = 70f, TextY = 95f;
    static readonly Vector2 ArrowSize = new(150f, HintHeight), DoubleTapSize = new(HintHeight, HintHeight);
    static readonly Color HintColor = Color.FromHex("#ffd23f"), RamColor = Color.FromHex("#e4572e");
    static readonly Color Band = new(0.07f, 0.09f, 0.13f, 0.7f), TextShadow = new(0f, 0f, 0f, 0.85f);

    GameObject overlay = null!, back = null!;
    Label text = null!;

    static TutorialHintsView()
    {
        SpriteShapes.Register(ArrowSprite, new SpriteShapeBuilder().ArrowLeft(0.45f, 0.42f).Build());
        var centre = new Vector2(0.5f, 0.5f);
        SpriteShapes.Register(DoubleTapSprite, new SpriteShapeBuilder().Ring(centre, 0.4f, 0.5f).Ring(centre, 0.22f, 0.3f).Disc(centre, 0.12f).Build());
    }

    protected override void OnCreated()
    {
        var panel = Gui.Add<Panel>(Transform, "Tutorial", Vector2.Zero, new Vector2(GuiRoot.DefaultVirtualWidth, GuiRoot.DefaultVirtualHeight));
        panel.Pivot = Vector2.Zero;
        panel.Depth = 1;
        overlay = panel.GameObject;
        overlay.SetActive(false);

        var band = Gui.Add<Sprite>(overlay.Transform, "Back", new Vector2(GuiRoot.DefaultVirtualWidth / 2f, TextY), new Vector2(GuiRoot.DefaultVirtualWidth, 64f));
        band.Color = Band;
        back = band.GameObject;
        text = Gui.AddLabel(overlay.Transform, "Text", "", new Vector2(GuiRoot.DefaultVirtualWidth / 2f, TextY), 30f, Color.White);
        text.ShadowColor = TextShadow;
        text.Depth = 1;

        foreach (var step in GameController.Instance?.tutorialSteps ?? Array.Empty<GameController.TutorialStep>())
            step.gui = BuildHint(step.GetId());
    }

    /// <summary>The hint for a step id; "shield" has none (the pick-up itself is the hint).</summary>
    GameObject? BuildHint(string id)
    {
        Sprite? hint = id switch
        {
            "left" => Hint(id, ArrowSprite, ArrowSize, HintColor),
            "right" => Hint(id, ArrowSprite, ArrowSize, HintColor),
            "enemy" => Hint(id, ArrowSprite, ArrowSize, RamColor),
            "nitro" => Hint(id, DoubleTapSprite, DoubleTapSize, HintColor),
            _ => null,
        };
        if (hint == null) return null;
        // The arrow points left; the right step's points right. The ramming hint turns itself.
        hint.FlipHorizontally = id == "right";
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }

    Sprite Hint(string id, string sprite, Vector2 size, Color color)
    {
        var hint = Gui.Add<Sprite>(overlay.Transform, "Hint_" + id, Vector2.Zero, size);
        hint.SpriteName = sprite;
        hint.Color = color;
        hint.Depth = 2;
        hint.Anchor = new WidgetAnchor
        {
            Left = new AnchorSide(0.5f, -size.X / 2f),
            Right = new AnchorSide(0.5f, size.X / 2f),
            Bottom = new AnchorSide(0f, HintBottom),
            Top = new AnchorSide(0f, HintBottom + size.Y),
        };
        return hint;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        bool shown = gui != null && gui.tutorialShown && gui.panelPlay && !gui.panelSaveMe && !GameAttribute.Instance.pause;
        if (overlay.ActiveSelf != shown) overlay.SetActive(shown);
        if (!shown) return;
        text.Text = gui!.tutorialText;
        if (back.ActiveSelf != gui.tutorialBackShown) back.SetActive(gui.tutorialBackShown);
    }
}
