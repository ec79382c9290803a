using System.Numerics;

namespace Engine;

/// <summary>One draw of a camera's frame: a renderer drawn alone, or a world-space batch of several.</summary>
public readonly record struct FrameDraw(Material Material, MeshRenderer? Renderer, MeshBuffer? Batch);

/// <summary>
/// Merges a camera's small meshes of one material into a world-space mesh each frame, so the parts
/// that move apart (wheels, lights, shadows, coins, road pieces) cost a draw per material rather than
/// one each. Big meshes draw alone: copying them would cost more than the draw they save. Opaque
/// batches draw where their nearest member stood in the near-first order; see-through ones merge
/// only runs of one material, so the far-to-near blending order between materials holds.
/// The members' places are taken as they are sorted in, and <see cref="Fill"/> copies them all at
/// once, spread over the helpers when there are some. Each material keeps its own buffers from frame
/// to frame, whatever order the materials come in: a buffer grows only to its own material's
/// largest batch and keeps that material's layout, so it is seldom uploaded whole again. Buffers of
/// materials unused since the last ask to release unused assets go to the next new materials. The
/// buffers only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class DynamicBatches(FrameJobs? helpers = null)
{
    /// <summary>Meshes with more vertices than this draw alone.</summary>
    public const int SmallMesh = 1024;

    readonly List<FrameDraw> draws = new();
    readonly Dictionary<Material, MaterialBuffers> buffers = new(ReferenceEqualityComparer.Instance);
    readonly List<MaterialBuffers> usedThisFrame = new();
    readonly Stack<MeshBuffer> spare = new();
    readonly List<(Material Material, int Draw)> open = new();
    readonly Copies copies = new();
    int made, sweptAt;

    /// <summary>The frame's draws; batches hold their members once <see cref="Fill"/> has run.</summary>
    public IReadOnlyList<FrameDraw> Draws => draws;

    /// <summary>Starts a camera's frame: the draws and the batches' contents from the last one go.</summary>
    public void Clear()
    {
        draws.Clear();
        open.Clear();
        for (int i = 0; i < usedThisFrame.Count; i++) usedThisFrame[i].Clear();
        usedThisFrame.Clear();
        copies.Count = 0;
        if (sweptAt != UnusedAssets.Requests) ReleaseUnused();
    }

    void ReleaseUnused()
    {
        foreach (var (material, own) in buffers)
            if (own.UsedAt != sweptAt)
            {
                foreach (var buffer in own.Buffers) spare.Push(buffer);
                buffers.Remove(material);
            }
        sweptAt = UnusedAssets.Requests;
    }

    /// <summary>Copies every member into its batch, moved into world space.</summary>
    public void Fill()
    {
        if (helpers != null) helpers.Run(copies, copies.Count);
        else for (int i = 0; i < copies.Count; i++) copies.Run(i);
    }

    /// <summary>Renderers that depth-test against each other: a batch per material holds every small one.</summary>
    public void AddOpaque(IReadOnlyList<MeshRenderer> nearFirst)
    {
        open.Clear();
        for (int i = 0; i < nearFirst.Count; i++)
        {
            var r = nearFirst[i];
            if (!IsSmall(r)) { draws.Add(new FrameDraw(r.Material!, r, null)); continue; }
            int known = OpenBatch(r.Material!);
            if (known < 0 || !TryAdd(draws[open[known].Draw].Batch!, r)) StartBatch(r, remember: true);
        }
    }

    /// <summary>Blended renderers, far first: neighbours of one material merge, nothing moves past another material.</summary>
    public void AddTransparent(IReadOnlyList<MeshRenderer> farFirst)
    {
        for (int i = 0; i < farFirst.Count; i++)
        {
            var r = farFirst[i];
            if (!IsSmall(r)) { draws.Add(new FrameDraw(r.Material!, r, null)); continue; }
            var last = draws.Count > 0 ? draws[^1] : default;
            if (last.Batch == null || last.Material != r.Material || !TryAdd(last.Batch, r)) StartBatch(r, remember: false);
        }
    }

    static bool IsSmall(MeshRenderer r) => r.Mesh!.VertexCount <= SmallMesh;

    bool TryAdd(MeshBuffer batch, MeshRenderer r)
    {
        var transform = r.Transform.LocalToWorld;
        if (!batch.TryPlace(r.Mesh!, transform, Color.White, keepVertexColors: true, out var slot)) return false;
        copies.Add(new Copy(batch, slot, r.Mesh!, transform));
        return true;
    }

    int OpenBatch(Material material)
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].Material == material) return i;
        return -1;
    }

    void StartBatch(MeshRenderer first, bool remember)
    {
        var material = first.Material!;
        if (!buffers.TryGetValue(material, out var own)) buffers[material] = own = new MaterialBuffers();
        if (own.Used == 0) usedThisFrame.Add(own);
        own.UsedAt = sweptAt;
        if (own.Used == own.Buffers.Count) own.Buffers.Add(spare.Count > 0 ? spare.Pop() : new MeshBuffer("Dynamic batch " + made++));
        var buffer = own.Buffers[own.Used++];
        TryAdd(buffer, first);
        if (remember)
        {
            int known = OpenBatch(material);
            if (known >= 0) open[known] = (material, draws.Count);
            else open.Add((material, draws.Count));
        }
        draws.Add(new FrameDraw(material, null, buffer));
    }

    /// <summary>One material's buffers, in the order its batches come in a frame.</summary>
    sealed class MaterialBuffers
    {
        public readonly List<MeshBuffer> Buffers = new();
        public int Used, UsedAt;

        public void Clear()
        {
            for (int i = 0; i < Used; i++) Buffers[i].Clear();
            Used = 0;
        }
    }

    readonly record struct Copy(MeshBuffer Batch, MeshSlot Slot, Mesh Mesh, Matrix4x4 Transform);

    /// <summary>The frame's members waiting to be copied; the array only grows.</summary>
    sealed class Copies : IFrameJobs
    {
        Copy[] items = new Copy[64];
        public int Count;

        public void Add(in Copy copy)
        {
            if (Count == items.Length) Array.Resize(ref items, Count * 2);
            items[Count++] = copy;
        }

        public void Run(int index)
        {
            ref readonly var c = ref items[index];
            c.Batch.Write(c.Slot, c.Mesh, c.Transform, Color.White, keepVertexColors: true);
        }
    }
}
