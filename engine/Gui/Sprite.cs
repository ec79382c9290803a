using System.Numerics;

namespace Engine;

/// <summary>
/// Groups widgets: its depth orders everything below it (up to the next panel) and its alpha fades
/// them together. It draws nothing itself.
/// </summary>
public sealed class Panel : Widget
{
}

public enum FillDirection { Horizontal, Vertical }

/// <summary>A tinted rectangle, by sprite name or plain colour, optionally filled only in part.</summary>
public class Sprite : Widget
{
    float fillAmount = 1f;

    /// <summary>The sprite to show (a shape registered in <see cref="SpriteShapes"/>); null or unknown draws the plain tint.</summary>
    public string? SpriteName { get; set; }

    /// <summary>Mirrors the sprite left to right inside its rectangle.</summary>
    public bool FlipHorizontally { get; set; }

    public SpriteShape? Shape => SpriteShapes.Find(SpriteName);

    /// <summary>How much of the sprite shows, 0 to 1, from the left (or the bottom).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    public FillDirection FillDirection { get; set; }

    /// <summary>The part of <see cref="Widget.Rect"/> that is drawn.</summary>
    public RectF FilledRect
    {
        get
        {
            var r = Rect;
            return FillDirection == FillDirection.Horizontal ? r with { Width = r.Width * fillAmount } : r with { Height = r.Height * fillAmount };
        }
    }
}

/// <summary>A sprite that can be tapped. Taps reach handlers only while it is interactable.</summary>
public class Button : Sprite
{
    public Color NormalColor { get => Color; set => Color = value; }
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.8f);
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the button that was tapped.</summary>
    public event Action<Button>? Tapped;

    public override bool CatchesTaps { get; set; } = true;

    protected override Color TintColor => Interactable ? NormalColor : DisabledColor;

    internal void RaiseTapped()
    {
        try { Tapped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"tap on {this}"); }
    }
}

/// <summary>A bar filled from the left by a value between 0 and 1 over a background.</summary>
public sealed class ProgressBar : Widget
{
    float value;

    public float Value { get => value; set => this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public RectF FillRect => Rect with { Width = Rect.Width * value };
    public Color BackgroundDrawColor => BackgroundColor.WithAlpha(BackgroundColor.A * groupAlpha);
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
