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

/// <summary>An obstacle the police cars look out for while it stands on the road.</summary>
public abstract class ListedObstacle : ObstacleType
{
    public override void Enable()
    {
        base.Enable();
        PatternSystem.Instance?.AddActiveObstacle(GameObject);
    }

    public override void Disable()
    {
        SetItemActive(false);
        PatternSystem.Instance?.RemoveActiveObstacle(GameObject);
    }
}

/// <summary>A barricade: smashed under nitro it pays the police-car reward.</summary>
public sealed class Barricade : ListedObstacle
{
    public override void SetItemType() => itemType = TypeItem.Obstacle_Barricade;
}

/// <summary>A tunnel wall: deadly only when met head-on outside the tunnel; otherwise it bounces the vehicle.</summary>
public sealed class TunnelWall : ListedObstacle
{
    public override void SetItemType() => itemType = TypeItem.TunnelWall;

    public override bool HitObstaclePlayer(Controller player)
    {
        var attributes = GameAttribute.Instance;
        if (attributes.ageless || attributes.life <= 0f) return false;
        bool frontal = BoxMinZ > player.GetBoxMax().Z - 0.5f;
        bool exposed = frontal && !player.isTunnel && !player.IsSprintActive();
        if (exposed && !player.isShield)
        {
            attributes.life -= decreaseLife;
            logDead("FrontHit");
            attributes.ActiveShakeCamera();
            return false;
        }
        player.sideHit = true;
        if (exposed && player.isShield) player.DecreaseShieldHits();
        return false;
    }

    float BoxMinZ => boxCol?.Bounds.Min.Z ?? Transform.Position.Z;
}
