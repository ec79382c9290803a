/*
 * Builds functions that give a point's distance to a shape's outline, negative inside and positive
 * outside, plus a gradient that colours by height. Each factory returns a closure over its
 * arguments, so shapes can be combined by nesting, as Union does.
 */
using System.Numerics;

namespace Engine;

/// <summary>Signed distances of the shapes the GUI sprites are made of.</summary>
public static class SpriteDistances
{
    public static AtlasCanvas.Distance RoundBox(Vector2 min, Vector2 max, float radius) => p =>
    {
        var c = (min + max) * 0.5f;
        var q = Vector2.Abs(p - c) - (max - min) * 0.5f + new Vector2(radius);
        // The first term measures outside the box shrunk by the radius, the second inside it. A 10
        // by 10 box with radius 2 gives 0 - 3 - 2 = -5 at its centre.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    public static AtlasCanvas.Distance Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// The band straddles the radius: radius 10 and thickness 4 cover 8 to 12.
    /// </summary>
    public static AtlasCanvas.Distance Ring(Vector2 centre, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A closed polygon, any winding.</summary>
    public static AtlasCanvas.Distance Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // The clamp keeps the nearest point on the edge itself; consecutive points must
            // differ, or this divides zero by zero.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Each crossing to the right flips inside. The strict comparison counts a shared
            // corner once and skips level edges, which would divide by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    public static AtlasCanvas.Distance Union(AtlasCanvas.Distance a, AtlasCanvas.Distance b) => p => MathF.Min(a(p), b(p));

    public static AtlasCanvas.Distance Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Points lie 36 degrees apart, alternating outer and inner, from the lowest y.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(points);
    }

    /// <summary>A vertical gradient from the top colour at y0 to the bottom colour at y1.</summary>
    public static AtlasCanvas.Paint Gradient(Color top, Color bottom, float y0, float y1) => p =>
    {
        float t = Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f);
        return new Color(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t, top.A + (bottom.A - top.A) * t);
    };
}
