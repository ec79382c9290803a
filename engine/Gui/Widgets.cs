using System.Numerics;

namespace Engine;

/// <summary>
/// Groups widgets: its depth orders everything below it (up to the next panel) and its alpha fades
/// them together. It draws nothing itself.
/// </summary>
public sealed class Panel : Widget
{
}

public enum FillDirection { Horizontal, Vertical, Radial }

/// <summary>
/// A tinted rectangle: a shape drawn in code, a region of the GUI atlas (sliced when it has
/// borders) or, by an unknown or null name, the plain tint; optionally filled only in part.
/// </summary>
public class Sprite : Widget
{
    float fillAmount = 1f;

    /// <summary>The sprite to show: a shape of <see cref="SpriteShapes"/> or a region of <see cref="SpriteAtlas.Gui"/>.</summary>
    public string? SpriteName { get; set; }

    /// <summary>Mirrors the sprite left to right inside its rectangle.</summary>
    public bool FlipHorizontally { get; set; }

    /// <summary>Virtual pixels per atlas pixel of a sliced sprite's unstretched edges.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>The name drawn now; a button swaps it for its pressed and disabled looks.</summary>
    public virtual string? DrawnSpriteName => SpriteName;

    public SpriteShape? Shape => SpriteShapes.Find(DrawnSpriteName);
    public AtlasRegion? Region => Shape == null ? SpriteAtlas.Gui.Find(DrawnSpriteName) : null;

    /// <summary>How much of the sprite shows, 0 to 1: from the left, the bottom, or clockwise from the top.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    public FillDirection FillDirection { get; set; }
    /// <summary>Fills from the other end: the right, the top, or anticlockwise.</summary>
    public bool FillInverted { get; set; }

    /// <summary>The part of <see cref="Widget.Rect"/> that is drawn by a straight fill.</summary>
    public RectF FilledRect
    {
        get
        {
            var r = Rect;
            if (FillDirection == FillDirection.Horizontal)
            {
                float w = r.Width * fillAmount;
                return r with { X = FillInverted ? r.XMax - w : r.X, Width = w };
            }
            if (FillDirection == FillDirection.Vertical)
            {
                float h = r.Height * fillAmount;
                return r with { Y = FillInverted ? r.YMax - h : r.Y, Height = h };
            }
            return r;
        }
    }
}

/// <summary>
/// A sprite that can be tapped. Taps reach handlers only while it is interactable; it shows its
/// pressed look while the finger is on it and its disabled look while it is not interactable.
/// </summary>
public class Button : Sprite
{
    public Color NormalColor { get => Color; set => Color = value; }
    /// <summary>The tint while pressed; null keeps the normal colour.</summary>
    public Color? PressedColor { get; set; }
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.8f);
    public string? PressedSpriteName { get; set; }
    public string? DisabledSpriteName { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the button that was tapped.</summary>
    public event Action<Button>? Tapped;

    public override bool CatchesTaps { get; set; } = true;

    public override string? DrawnSpriteName =>
        !Interactable ? DisabledSpriteName ?? SpriteName
        : IsPressed ? PressedSpriteName ?? SpriteName
        : SpriteName;

    protected override Color TintColor => !Interactable ? DisabledColor : IsPressed ? PressedColor ?? NormalColor : NormalColor;

    internal override void OnTap()
    {
        if (Interactable) RaiseTapped();
    }

    internal void RaiseTapped() => Raise(Tapped);
}

/// <summary>An invisible box that takes taps, presses and drags for what lies under it.</summary>
public sealed class TouchBox : Widget
{
    public override bool CatchesTaps { get; set; } = true;

    public event Action<TouchBox>? Tapped;

    internal override void OnTap() => Raise(Tapped);
}

/// <summary>A bar filled from the left by a value between 0 and 1 over a background.</summary>
public class ProgressBar : Widget
{
    float value;

    public float Value { get => value; set => this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Atlas regions for the track and the fill; null draws plain rectangles.</summary>
    public string? BackgroundSpriteName { get; set; }
    public string? FillSpriteName { get; set; }

    public RectF FillRect => Rect with { Width = Rect.Width * value };
    public Color BackgroundDrawColor => BackgroundColor.WithAlpha(BackgroundColor.A * groupAlpha);
}

/// <summary>A bar whose value follows the finger along it, with a thumb at the value.</summary>
public sealed class Slider : ProgressBar
{
    public override bool CatchesTaps { get; set; } = true;
    public string? ThumbSpriteName { get; set; } = GuiSprites.Disc;
    public Color ThumbColor { get; set; } = Color.White;

    public event Action<Slider, float>? ValueChanged;

    public RectF ThumbRect
    {
        get
        {
            var r = Rect;
            float size = r.Height * 1.6f;
            return new RectF(r.X + r.Width * Value - size * 0.5f, r.Center.Y - size * 0.5f, size, size);
        }
    }

    public Color ThumbDrawColor => ThumbColor.WithAlpha(ThumbColor.A * DrawColor.A);

    internal override bool HandlesDrag => true;

    internal override void OnPress(bool down, Vector2 at)
    {
        base.OnPress(down, at);
        if (down) Follow(at);
    }

    internal override void OnDrag(Vector2 delta, Vector2 at)
    {
        base.OnDrag(delta, at);
        Follow(at);
    }

    void Follow(Vector2 at)
    {
        float before = Value;
        Value = Rect.Width > 0f ? (at.X - Rect.X) / Rect.Width : 0f;
        if (Value != before) Raise(ValueChanged, Value);
    }
}

/// <summary>Clips everything below it in the tree to its rectangle, for drawing and for taps.</summary>
public class Mask : Widget
{
}

/// <summary>Small helpers for building widget trees in code.</summary>
public static class Gui
{
    /// <summary>A new object with the widget, placed at a virtual position under the parent.</summary>
    public static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var obj = parent.GameObject.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var widget = obj.AddComponent<T>();
        widget.Size = size;
        return widget;
    }

    public static Label AddLabel(Transform parent, string name, string text, Vector2 position, float fontSize, Color color)
    {
        var label = Add<Label>(parent, name, position, new Vector2(0f, fontSize));
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.SizeToText();
        return label;
    }
}
