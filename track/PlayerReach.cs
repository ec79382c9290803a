namespace Getaway.Track;

/// <summary>How the road-side props tell that the player's car is coming up to them.</summary>
public static class PlayerReach
{
    /// <summary>
    /// True while the object still lies ahead of the player's car, at most d along the road; never
    /// without a player's car.
    /// </summary>
    public static bool IsWithin(Transform obj, float d)
    {
        var player = GameController.Instance?.player;
        if (player == null) return false;
        float z = obj.Position.Z, playerZ = player.Transform.Position.Z;
        return z <= playerZ + d && z > playerZ;
    }
}
