namespace Engine;

/// <summary>One camera's particle batches, one per material, rebuilt every frame without garbage.</summary>
public sealed class BillboardBatches
{
    readonly List<BillboardBatch> batches = new();
    int used;

    public int Count => used;
    public BillboardBatch this[int index] => batches[index];

    internal void Build(Camera camera, IReadOnlyList<ParticleEmitter> emitters)
    {
        for (int i = 0; i < used; i++) batches[i].Clear();
        used = 0;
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
        for (int i = 0; i < used; i++)
            if (batches[i].Material == material) return batches[i];
        if (used == batches.Count) batches.Add(new BillboardBatch());
        var b = batches[used++];
        b.Material = material;
        return b;
    }
}
