/*
 * Turns a press or drag along the bar into a value. Both handlers hand the finger's position to
 * Follow, which takes its share of the bar's width and lets the inherited Value setter clamp it.
 */
using System.Numerics;

namespace Engine;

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
            // Centred on the fill's end: a bar 20 high gets a 32 square thumb, half of it outside
            // the bar at 0 or 1.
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
        // Compares after the clamp, so dragging on past an end raises nothing.
        if (Value != before) Raise(ValueChanged, Value);
    }
}
