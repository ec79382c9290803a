using System.Numerics;

namespace Engine;

/// <summary>Builds a <see cref="SpriteShape"/> from triangles, quads, arrows and discs.</summary>
public sealed class SpriteShapeBuilder
{
    readonly List<Vector2> points = new();

    public SpriteShapeBuilder Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        // Counter-clockwise whatever the caller's order, so backends need no culling choice.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        points.Add(a);
        points.Add(cross >= 0f ? b : c);
        points.Add(cross >= 0f ? c : b);
        return this;
    }

    public SpriteShapeBuilder Quad(Vector2 min, Vector2 max) =>
        Triangle(min, new Vector2(max.X, min.Y), max).Triangle(min, max, new Vector2(min.X, max.Y));

    /// <summary>An arrow across the whole square pointing left: a head and a shaft of the given thickness.</summary>
    public SpriteShapeBuilder ArrowLeft(float headLength, float shaftThickness)
    {
        Triangle(new Vector2(0f, 0.5f), new Vector2(headLength, 0f), new Vector2(headLength, 1f));
        float half = shaftThickness * 0.5f;
        return Quad(new Vector2(headLength, 0.5f - half), new Vector2(1f, 0.5f + half));
    }

    public SpriteShapeBuilder Disc(Vector2 centre, float radius, int segments = 24) => Ring(centre, 0f, radius, segments);

    /// <summary>A ring between two radii; an inner radius of 0 makes a disc.</summary>
    public SpriteShapeBuilder Ring(Vector2 centre, float inner, float outer, int segments = 24)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Triangle(centre + d0 * outer, centre + d1 * outer, centre + d1 * inner);
            if (inner > 0f) Triangle(centre + d0 * outer, centre + d1 * inner, centre + d0 * inner);
        }
        return this;
    }

    public SpriteShape Build() => new(points.ToArray());
}
