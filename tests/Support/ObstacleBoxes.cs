using Getaway.Track;

namespace Tests.Support;

public static class ObstacleBoxes
{
    /// <summary>An obstacle of the given class as a trigger box standing on the road at the given centre.</summary>
    public static T Place<T>(World world, Vector3 centre, Vector3 size) where T : ObstacleType, new()
    {
        var obj = world.CreateObject(typeof(T).Name);
        obj.Tag = "Item";
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj.AddComponent<T>();
    }
}
