namespace Getaway.Core;

/// <summary>
/// The tutorial's lane markers: "1" over the left lane and "2" over the right lane, kept level
/// with the player's car so that moving into the lane touches its marker.
/// </summary>
public sealed class TutorialMarkers : Component
{
    const int MarkerLayer = 31;
    static readonly Vector3 MarkerSize = new(1.2f, 2f, 3f);

    /// <summary>Builds the markers' parent; the run controller switches its children on in the tutorial.</summary>
    public static GameObject Build(World world)
    {
        var root = world.CreateObject("TutorialColliders");
        root.AddComponent<TutorialMarkers>();
        AddMarker(world, root, "1", DriveLanes.Left);
        AddMarker(world, root, "2", DriveLanes.Right);
        return root;
    }

    static void AddMarker(World world, GameObject root, string name, float x)
    {
        var marker = world.CreateObject(name, root.Transform);
        marker.Layer = MarkerLayer;
        marker.Transform.LocalPosition = new Vector3(x, 1f, 0f);
        var box = marker.AddComponent<BoxCollider>();
        box.Size = MarkerSize;
        box.IsTrigger = true;
        marker.SetActive(false);
    }

    protected override void LateStep()
    {
        var player = GameController.Instance?.player;
        if (player == null) return;
        Transform.Position = new Vector3(0f, 0f, player.Transform.Position.Z);
    }
}
