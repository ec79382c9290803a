namespace Getaway.Track;

/// <summary>A plain obstacle, or a ramp when a direct child sits on the ramp layer.</summary>
public partial class Obstacle : ObstacleType
{
    public override void SetItemType() => itemType = TypeItem.Obstacle;

    public override void Enable()
    {
        base.Enable();
        PatternSystem.Instance?.AddActiveObstacle(GameObject);
    }

    public override void Disable()
    {
        base.Disable();
        PatternSystem.Instance?.RemoveActiveObstacle(GameObject);
    }

    public override bool SetIsRamp()
    {
        isRamp = false;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Layer != GameLayers.Ramp) continue;
            isRamp = true;
            ramp = child.GetComponent<Ramp>();
            break;
        }
        return isRamp;
    }

    public override void EnableRampGround() => SetRampGround(true);
    public override void DisableRampGround() => SetRampGround(false);

    void SetRampGround(bool on)
    {
        if (!isRamp) return;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Layer == GameLayers.Ground && child.GetComponent<Collider>() is { } c) c.Enabled = on;
        }
    }
}
