using System.Numerics;

namespace Engine;

/// <summary>
/// The part of the unit square (0,0 bottom-left) a radial fill shows: a fan around the centre
/// sweeping clockwise (or anticlockwise) by the fill amount; a full circle starts straight up,
/// a half circle starts at the left (right when anticlockwise) and ends at the other side.
/// </summary>
public static class RadialFill
{
    /// <summary>The centre, then the square's edge points in sweep order (corners included).</summary>
    public const int MaxPoints = 8;

    static readonly Vector2 Centre = new(0.5f);

    public static int Fan(float amount, bool anticlockwise, Span<Vector2> points, bool halfCircle = false)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float start = halfCircle ? -MathF.PI / 2f : 0f;
        float end = start + amount * (halfCircle ? MathF.PI : MathF.Tau);
        int count = 0;
        points[count++] = Centre;
        points[count++] = OnEdge(start, anticlockwise);
        // The corners from the lower left round to the upper left, the last one passed twice.
        for (int corner = 0; corner < 6; corner++)
        {
            float at = -3f * MathF.PI / 4f + corner * MathF.PI / 2f;
            if (at > start && at < end) points[count++] = OnEdge(at, anticlockwise);
        }
        points[count++] = OnEdge(end, anticlockwise);
        return count;
    }

    // Where a ray from the centre at this angle (from straight up) leaves the square.
    static Vector2 OnEdge(float angle, bool anticlockwise)
    {
        var d = new Vector2(MathF.Sin(angle) * (anticlockwise ? -1f : 1f), MathF.Cos(angle));
        return Centre + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
    }
}
