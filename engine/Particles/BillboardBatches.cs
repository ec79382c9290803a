namespace Engine;

/// <summary>
/// One camera's particle batches, one per material, rebuilt every frame without garbage. A material
/// keeps its batch from frame to frame, so each batch's arrays grow only to its own material's
/// largest frame.
/// </summary>
public sealed class BillboardBatches
{
    readonly Dictionary<Material, BillboardBatch> byMaterial = new(ReferenceEqualityComparer.Instance);
    readonly List<BillboardBatch> shown = new();

    public int Count => shown.Count;
    public BillboardBatch this[int index] => shown[index];

    internal void Build(Camera camera, IReadOnlyList<ParticleEmitter> emitters)
    {
        for (int i = 0; i < shown.Count; i++) shown[i].Clear();
        shown.Clear();
        var t = camera.Transform;
        var right = t.Right; var up = t.Up; var forward = t.Forward;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.Count == 0 || e.Material is not { } material || !camera.DrawsLayer(e.GameObject.Layer)) continue;
            For(material).Add(e, right, up, forward);
        }
    }

    BillboardBatch For(Material material)
    {
        if (!byMaterial.TryGetValue(material, out var b)) byMaterial[material] = b = new BillboardBatch { Material = material };
        if (b.QuadCount == 0) shown.Add(b); // every batch shown last frame was cleared
        return b;
    }
}
