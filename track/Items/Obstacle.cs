/*
 * Registers itself with PatternSystem while shown and runs a pop-in during the tutorial. SetIsRamp
 * stores the flag and the Ramp that the shared hit code reads to send a vehicle up the slope.
 * SetRampGround depends on that flag, so it does nothing until SetIsRamp has found a ramp.
 */
namespace Getaway.Track;

/// <summary>A plain obstacle, or a ramp when a direct child sits on the ramp layer. In the tutorial it pops in.</summary>
public partial class Obstacle : ObstacleType
{
    readonly PopIn popIn = new();

    public override void SetItemType() => itemType = TypeItem.Obstacle;

    public override void Enable()
    {
        base.Enable();
        PatternSystem.Instance?.AddActiveObstacle(GameObject);
        // Stopped on every showing, so a pop-in from an earlier use does not carry over.
        popIn.Stop(Transform);
        if ((GameController.Instance?.tutorial ?? false) && GameObject.ActiveInHierarchy) popIn.Start(Transform);
    }

    protected override void Step()
    {
        base.Step();
        popIn.Step(Transform);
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
            // Only the first child on the ramp layer counts; without a Ramp component this stays
            // null and TryRampEntry refuses the climb.
            ramp = child.GetComponent<Ramp>();
            break;
        }
        return isRamp;
    }

    public override void EnableRampGround() => SetRampGround(true);
    /// <summary>
    /// SetDeathParameters calls this when a hit costs life.
    /// </summary>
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
