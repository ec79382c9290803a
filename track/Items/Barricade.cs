namespace Getaway.Track;

/// <summary>A barricade: smashed under nitro it pays the police-car reward.</summary>
public sealed class Barricade : ListedObstacle
{
    public override void SetItemType() => itemType = TypeItem.Obstacle_Barricade;
}
