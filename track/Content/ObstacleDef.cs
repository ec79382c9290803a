namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>What a hit of an obstacle costs, and whether a smashed one flies off the road.</summary>
public sealed class ObstacleDef
{
    public int decreaseLife = 1;
    public bool hitObstacleHide = true;
}
