namespace Engine;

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
