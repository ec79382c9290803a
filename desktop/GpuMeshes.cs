using Raylib_cs;

namespace Desktop;

/// <summary>
/// Engine meshes uploaded to the GPU once, and again after they change; uploads that no draw used
/// between two asks to release unused assets are unloaded.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    readonly Dictionary<Engine.Mesh, (Mesh Gpu, int Version, int UsedAt)> uploaded = new(ReferenceEqualityComparer.Instance);
    int sweptAt;

    public Mesh Get(Engine.Mesh mesh)
    {
        if (sweptAt != Engine.UnusedAssets.Requests) ReleaseUnused();
        if (uploaded.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                if (entry.UsedAt != sweptAt) uploaded[mesh] = entry with { UsedAt = sweptAt };
                return entry.Gpu;
            }
            Raylib.UnloadMesh(entry.Gpu);
        }
        var gpu = Upload(mesh);
        uploaded[mesh] = (gpu, mesh.Version, sweptAt);
        return gpu;
    }

    void ReleaseUnused()
    {
        foreach (var (mesh, entry) in uploaded)
            if (entry.UsedAt != sweptAt)
            {
                Raylib.UnloadMesh(entry.Gpu);
                uploaded.Remove(mesh);
            }
        sweptAt = Engine.UnusedAssets.Requests;
    }

    static Mesh Upload(Engine.Mesh src)
    {
        int n = src.VertexCount;
        var m = new Mesh { VertexCount = n, TriangleCount = src.TriangleCount };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(src.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = src.Positions[i];
            var q = src.Normals[i];
            var uv = src.Uvs[i];
            var c = src.Colors[i];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = q.X; m.Normals[i * 3 + 1] = q.Y; m.Normals[i * 3 + 2] = q.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            m.Colors[i * 4] = ToByte(c.R); m.Colors[i * 4 + 1] = ToByte(c.G); m.Colors[i * 4 + 2] = ToByte(c.B); m.Colors[i * 4 + 3] = ToByte(c.A);
        }
        for (int i = 0; i < src.Indices.Length; i++) m.Indices[i] = src.Indices[i];
        Raylib.UploadMesh(ref m, false);
        DropCpuCopy(ref m);
        return m;
    }

    /// <summary>
    /// The library keeps the arrays it uploaded from; these meshes are drawn from their GPU buffers
    /// only and uploaded afresh when they change, so the copy (the engine holds the original) goes.
    /// </summary>
    static void DropCpuCopy(ref Mesh m)
    {
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        Raylib.MemFree(m.Colors); m.Colors = null;
        Raylib.MemFree(m.Indices); m.Indices = null;
    }

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var (gpu, _, _) in uploaded.Values) Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
