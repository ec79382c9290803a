namespace Getaway.Runner;

/// <summary>Across the open street: the nearest faces of the buildings on both sides (roofs and awnings reach out furthest).</summary>
public static class StreetSpan
{
    const float FrontReach = 0.3f;

    public static float Left => RoadSide.Left.Position.X - FrontReach;
    public static float Right => RoadSide.Right.Position.X + FrontReach;
}
