namespace Getaway.Core;

/// <summary>
/// Marks an authored point (a crossing's near and far markers, for one) with a small sphere in its
/// colour; only a debug launch draws it, so players never see it.
/// </summary>
public sealed class PointSelection : Component
{
    const float Radius = 0.1f;
    const string DotName = "Point";
    public Color color = new(1f, 0.85f, 0f, 1f);

    // Made with its object, at load, so play pays nothing.
    protected override void OnCreated()
    {
        if (!GameBoot.DebugLaunch || Transform.Find(DotName) != null) return;
        var dot = World.CreateObject(DotName, Transform);
        var renderer = dot.AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.Get(ShapeKind.Sphere, new Vector3(Radius * 2f));
        renderer.Material = SharedMaterials.Get(color, unlit: true);
    }
}
