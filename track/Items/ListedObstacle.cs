namespace Getaway.Track;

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
