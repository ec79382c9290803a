using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle, origin bottom-left, y up.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>The whole of a normalised viewport.</summary>
    public static readonly RectF Unit = new(0f, 0f, 1f, 1f);

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static RectF FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);
}
