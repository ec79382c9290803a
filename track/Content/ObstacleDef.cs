namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>What a hit of an obstacle costs, and whether a smashed one flies off the road.</summary>
public sealed class ObstacleDef
{
    public int decreaseLife = 1;
    public bool hitObstacleHide = true;
    /// <summary>Moving cars: the bound of their drawn driving speed. Falling items: extra fall speed.</summary>
    public float speedMove;
    /// <summary>Bombs: the upward push their blast gives.</summary>
    public float expansiveForce;
    /// <summary>Coin bags: the coins inside before the multiplier.</summary>
    public int coins;
    /// <summary>Recipe parts that light up at night.</summary>
    public List<string> lights = new();
}
