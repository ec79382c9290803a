namespace Tests.Support;

/// <summary>A flat stretch of ground-layer road under the three lanes, standing in for the track's floors.</summary>
public static class FlatRoad
{
    public static GameObject Build(World world, float length = 20000f)
    {
        var road = world.CreateObject("FlatRoad");
        road.Layer = Layers.Ground;
        road.Transform.Position = new Vector3(0f, -0.5f, length * 0.5f - 100f);
        var box = road.AddComponent<BoxCollider>();
        box.Size = new Vector3(12f, 1f, length);
        return road;
    }
}
