namespace Engine;

/// <summary>One camera's share of a frame: the renderers it sees, opaque ones and see-through ones far to near.</summary>
public sealed class CameraView
{
    internal readonly List<MeshRenderer> opaque = new(), transparent = new();
    internal readonly BillboardBatches billboards = new();

    public Camera Camera { get; private set; } = null!;
    public IReadOnlyList<MeshRenderer> Opaque => opaque;
    public IReadOnlyList<MeshRenderer> Transparent => transparent;
    /// <summary>The particles it sees, one batch per material.</summary>
    public BillboardBatches Billboards => billboards;

    /// <summary>Room for this many renderers on each list, so culling never grows them mid-run.</summary>
    internal void Reserve(int renderers)
    {
        if (opaque.Capacity < renderers) opaque.Capacity = renderers;
        if (transparent.Capacity < renderers) transparent.Capacity = renderers;
    }

    internal void Reset(Camera camera)
    {
        Camera = camera;
        opaque.Clear();
        transparent.Clear();
    }
}
