/*
 * Judges a hit by how far the vehicle's front has passed the wall's near face, and returns false
 * on every path, so the outcome shows in life, sideHit and shield hits instead.
 */
namespace Getaway.Track;

/// <summary>A tunnel wall: deadly only when met head-on outside the tunnel; otherwise it bounces the vehicle.</summary>
public sealed class TunnelWall : ListedObstacle
{
    public override void SetItemType() => itemType = TypeItem.TunnelWall;

    public override bool HitObstaclePlayer(Controller player)
    {
        var attributes = GameAttribute.Instance;
        if (attributes.ageless || attributes.life <= 0f) return false;
        // With the vehicle's front at Z 10, a wall starting at 9.6 is frontal and one starting at
        // 9.4 is a side hit.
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
