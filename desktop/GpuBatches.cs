using System.Numerics;
using Engine;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Desktop;

/// <summary>
/// Dynamic GPU meshes per frame batch, refilled with the batch's used part before each draw and
/// remade only when the batch outgrew them. Each batch takes turns over a few meshes: refilling the
/// one the last frame drew from would make the software rasteriser finish that frame first. Texture
/// coordinates, colours and indices go up only when the batch's layout changed since that mesh's
/// last fill; most frames only move the members.
/// </summary>
public sealed unsafe class GpuBatches : IDisposable
{
    // Raylib's buffer slots for a mesh's vertex streams and its indices.
    const int Positions = 0, TexCoords = 1, Normals = 2, Colors = 3, Indices = 6;

    const int TurnCount = 3;

    sealed class Turn
    {
        public Mesh Gpu;
        public int IndexRoom;
        // The batch's layout this mesh's texture coordinates, colours and indices came from.
        public int Layout = -1;
    }

    sealed class Ring
    {
        public readonly Turn[] Turns = [.. Enumerable.Range(0, TurnCount).Select(_ => new Turn())];
        public int Next;
    }

    readonly Dictionary<MeshBuffer, Ring> rings = new(ReferenceEqualityComparer.Instance);

    /// <summary>The batch on the GPU, as a mesh whose triangle count covers just its content.</summary>
    public Mesh Fill(MeshBuffer batch)
    {
        var src = batch.Mesh;
        if (!rings.TryGetValue(batch, out var ring)) rings[batch] = ring = new Ring();
        var turn = ring.Turns[ring.Next];
        ring.Next = (ring.Next + 1) % TurnCount;
        if (turn.Gpu.VertexCount < src.VertexCount || turn.IndexRoom < src.Indices.Length)
        {
            if (turn.Gpu.VertexCount > 0) Raylib.UnloadMesh(turn.Gpu);
            turn.Gpu = Make(src.VertexCount, src.Indices.Length);
            turn.IndexRoom = src.Indices.Length;
            turn.Layout = -1;
        }
        var mesh = turn.Gpu;
        int n = batch.VertexCount;
        fixed (Vector3* p = src.Positions) Raylib.UpdateMeshBuffer(mesh, Positions, p, n * sizeof(Vector3), 0);
        fixed (Vector3* q = src.Normals) Raylib.UpdateMeshBuffer(mesh, Normals, q, n * sizeof(Vector3), 0);
        if (turn.Layout != batch.Layout)
        {
            ColorBytes.Write(src.Colors.AsSpan(0, n), new Span<byte>(mesh.Colors, n * 4));
            fixed (Vector2* uv = src.Uvs) Raylib.UpdateMeshBuffer(mesh, TexCoords, uv, n * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(mesh, Colors, mesh.Colors, n * 4, 0);
            fixed (ushort* i = src.Indices) Raylib.UpdateMeshBuffer(mesh, Indices, i, batch.IndexCount * sizeof(ushort), 0);
            turn.Layout = batch.Layout;
        }
        mesh.TriangleCount = batch.IndexCount / 3;
        return mesh;
    }

    static Mesh Make(int vertices, int indices)
    {
        var m = new Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    public void Dispose()
    {
        foreach (var ring in rings.Values)
            foreach (var turn in ring.Turns)
                if (turn.Gpu.VertexCount > 0) Raylib.UnloadMesh(turn.Gpu);
        rings.Clear();
    }
}
