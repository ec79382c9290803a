using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite drawn in code: filled triangles in the unit square (0,0 bottom-left, 1,1 top-right),
/// stretched over the sprite's rectangle and tinted by its colour.
/// </summary>
public sealed class SpriteShape
{
    readonly Vector2[] points;

    internal SpriteShape(Vector2[] points) => this.points = points;

    /// <summary>Corners of the triangles, three per triangle, counter-clockwise.</summary>
    public ReadOnlySpan<Vector2> Triangles => points;
}
