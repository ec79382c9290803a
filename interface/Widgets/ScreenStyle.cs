namespace Getaway.Interface;

/// <summary>The screens' shared look: sliced cards, glossy buttons with a pressed state, outlined text, the grow-in entry.</summary>
public static class ScreenStyle
{
    /// <summary>Text on a white card.</summary>
    public static readonly Color CardText = GuiPalette.Ink;

    public static Label Text(Transform parent, string name, string text, Vector2 at, float size, Color color)
    {
        var label = Gui.AddLabel(parent, name, text, at, size, color);
        // Light text gets a dark edge; dark ink reads as it is, and a light edge would wash it out on a button.
        label.OutlineColor = GuiPalette.Ink.WithAlpha(0.85f);
        label.OutlineWidth = color == GuiPalette.Ink ? 0f : size >= 40f ? 2.5f : 1.5f;
        label.Depth = 2;
        return label;
    }

    /// <summary>A rounded panel; its children are placed relative to its centre.</summary>
    /// <summary>A round plate of one colour at its drawing depth.</summary>
    public static Sprite Disc(Transform parent, string name, Vector2 at, float size, Color color, int depth)
    {
        var disc = Gui.Add<Sprite>(parent, name, at, new Vector2(size, size));
        disc.SpriteName = GuiSprites.Disc;
        disc.Color = color;
        disc.Depth = depth;
        return disc;
    }

    public static Sprite Card(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var card = Gui.Add<Sprite>(parent, name, at, size);
        card.SpriteName = GuiSprites.Panel;
        card.Depth = 1;
        return card;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 at, Color color, Action onTap, Vector2? size = null)
    {
        var button = Gui.Add<Button>(parent, name, at, size ?? new Vector2(300f, 84f));
        button.SpriteName = GuiSprites.Button;
        button.PressedSpriteName = GuiSprites.ButtonPressed;
        button.NormalColor = color;
        button.DisabledColor = GuiPalette.Disabled;
        button.Depth = 2;
        button.Tapped += _ => onTap();
        var label = Text(button.Transform, "Text", caption, new Vector2(0f, 3f), 30f, Contrast.TextOn(color));
        label.Depth = 3;
        return button;
    }

    /// <summary>A modal screen: a dark veil that swallows taps over the blurred screens below, and a card.</summary>
    public static Sprite Modal(GameObject screen, string title, Vector2 cardSize)
    {
        Gui.Add<TouchBox>(screen.Transform, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        var shade = Gui.Add<Sprite>(screen.Transform, "Shade", new Vector2(270f, 480f), new Vector2(540f, 960f));
        shade.Color = GuiPalette.Ink.WithAlpha(0.45f);
        var card = Card(screen.Transform, "Card", new Vector2(270f, 480f), cardSize);
        var heading = Text(card.Transform, "Title", title, new Vector2(0f, cardSize.Y / 2f - 50f), 40f, GuiPalette.GoldDeep);
        heading.OutlineColor = GuiPalette.Gold.WithAlpha(0.6f);
        GrowIn(card.Transform);
        return card;
    }

    /// <summary>The element grows from small each time its screen opens.</summary>
    public static TweenScale GrowIn(Transform element, float delay = 0f)
    {
        var tween = element.GameObject.AddComponent<TweenScale>();
        tween.From = new Vector3(0.6f, 0.6f, 1f);
        tween.To = Vector3.One;
        tween.Duration = 0.25f;
        tween.Delay = delay;
        tween.Curve = TweenCurve.Overshoot;
        return tween;
    }

    public static void Replay(Tween tween)
    {
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
