namespace Engine;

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

    /// <summary>The object's turn about the screen's axis, in degrees anticlockwise; a whole unsliced image is drawn turned by it.</summary>
    public float Angle
    {
        get
        {
            var q = Transform.Rotation;
            return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        }
    }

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
