using System.Numerics;

namespace Engine;

/// <summary>
/// The part of the unit square (0,0 bottom-left) a radial fill shows: a fan around the centre
/// starting straight up and sweeping clockwise (or anticlockwise) by the fill amount.
/// </summary>
public static class RadialFill
{
    /// <summary>The centre, then the square's edge points in sweep order (corners included).</summary>
    public const int MaxPoints = 8;

    static readonly Vector2 Centre = new(0.5f);

    public static int Fan(float amount, bool anticlockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float sweep = amount * MathF.Tau;
        int count = 0;
        points[count++] = Centre;
        points[count++] = OnEdge(0f, anticlockwise);
        for (int corner = 0; corner < 4; corner++)
        {
            float at = MathF.PI / 4f + corner * MathF.PI / 2f;
            if (at < sweep) points[count++] = OnEdge(at, anticlockwise);
        }
        points[count++] = OnEdge(sweep, anticlockwise);
        return count;
    }

    // Where a ray from the centre at this angle (from straight up) leaves the square.
    static Vector2 OnEdge(float angle, bool anticlockwise)
    {
        var d = new Vector2(MathF.Sin(angle) * (anticlockwise ? -1f : 1f), MathF.Cos(angle));
        return Centre + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
    }
}
