namespace Getaway.Track;

public partial class Obstacle
{
    /// <summary>A ramp met from straight behind is climbed; anything else follows the common rules. Never reports a hit.</summary>
    public override bool HitObstaclePlayer(Controller player)
    {
        var attributes = GameAttribute.Instance;
        if (attributes.ageless || attributes.life <= 0f) return false;
        if (!TryRampEntry(player)) base.HitObstaclePlayer(player);
        return false;
    }
}
