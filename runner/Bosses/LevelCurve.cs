/*
 * Blends boss-level values between neighbouring points, which have to be given in ascending level
 * order because the search stops at the first point not below the level.
 */
namespace Getaway.Runner;

/// <summary>A value by boss level: straight lines between authored points, held flat past the ends.</summary>
public sealed class LevelCurve
{
    readonly (float level, float value)[] points;

    public LevelCurve(params (float level, float value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("a level curve needs at least one point", nameof(points));
        this.points = points;
    }

    public float Evaluate(float level)
    {
        if (level <= points[0].level) return points[0].value;
        for (int i = 1; i < points.Length; i++)
        {
            var (l1, v1) = points[i];
            if (level > l1) continue;
            var (l0, v0) = points[i - 1];
            // With points (1, 10) and (3, 20), level 2 gives 10 + 10 * 1 / 2 = 15.
            return v0 + (v1 - v0) * (level - l0) / (l1 - l0);
        }
        return points[^1].value;
    }
}
