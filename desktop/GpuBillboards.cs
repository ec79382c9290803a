/*
 * Keeps one growing GPU mesh per material and refills it from the particle batch on each call to
 * Fill. Make builds a mesh with spare room and writes the normals, texture coordinates and
 * indices, which are the same for any quads; Fill then rewrites only positions and colours.
 * Materials are keyed by reference, so equal but separate materials get separate meshes, and
 * Dispose unloads them all.
 */
using Engine;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Desktop;

/// <summary>
/// A dynamic GPU mesh per particle material: each frame the batch's quads are written into it and
/// only the used part is drawn, so all particles of a material cost one draw call.
/// </summary>
public sealed unsafe class GpuBillboards : IDisposable
{
    readonly Dictionary<Engine.Material, Mesh> meshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The batch's quads on the GPU, as a mesh whose triangle count covers just them.</summary>
    public Mesh Fill(BillboardBatch batch)
    {
        int quads = batch.QuadCount;
        // On a miss the out value is a default mesh with zero vertices, so nothing is unloaded and
        // the new size rests on the batch alone.
        if (!meshes.TryGetValue(batch.Material, out var mesh) || mesh.VertexCount < quads * 4)
        {
            if (mesh.VertexCount > 0) Raylib.UnloadMesh(mesh);
            // Half the old vertex count is twice the old quad count, so growth at least doubles:
            // 65 quads against a 64-quad mesh ask for 128, which Make doubles to 256.
            mesh = Make(Math.Max(quads, mesh.VertexCount / 2));
            meshes[batch.Material] = mesh;
        }
        var corners = batch.Corners;
        var colors = batch.Colors;
        for (int q = 0; q < quads; q++)
        {
            var c = colors[q];
            byte r = GpuMeshes.ToByte(c.R), g = GpuMeshes.ToByte(c.G), b = GpuMeshes.ToByte(c.B), a = GpuMeshes.ToByte(c.A);
            for (int k = 0; k < 4; k++)
            {
                int v = q * 4 + k;
                var p = corners[v];
                mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                mesh.Colors[v * 4] = r; mesh.Colors[v * 4 + 1] = g; mesh.Colors[v * 4 + 2] = b; mesh.Colors[v * 4 + 3] = a;
            }
        }
        // Slots 0 and 3 are positions and colours; only the used front of each buffer goes up, 48
        // and 16 bytes a quad.
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, quads * 4 * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, quads * 4 * 4, 0);
        // Mesh is a struct, so this trims the returned copy only; the stored one keeps its full
        // count.
        mesh.TriangleCount = quads * 2;
        return mesh;
    }

    static Mesh Make(int quads)
    {
        // At most 16383 quads: their 65532 vertices still fit 16-bit indices.
        quads = Math.Clamp(Math.Max(64, quads * 2), 64, ushort.MaxValue / 4);
        int n = quads * 4;
        var m = new Mesh { VertexCount = n, TriangleCount = quads * 2 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 6 * sizeof(ushort)));
        for (int q = 0; q < quads; q++)
        {
            for (int k = 0; k < 4; k++)
            {
                int v = q * 4 + k;
                m.Normals[v * 3] = 0f; m.Normals[v * 3 + 1] = 1f; m.Normals[v * 3 + 2] = 0f;
                // Corners 0 to 3 run (0,0), (1,0), (1,1), (0,1), the order the batch's corners
                // must follow.
                m.TexCoords[v * 2] = k is 1 or 2 ? 1f : 0f;
                m.TexCoords[v * 2 + 1] = k >= 2 ? 1f : 0f;
            }
            int i = q * 6, b = q * 4;
            // Two triangles share the diagonal from corner 0 to 2: quad 1 gives 4, 5, 6 and 4, 6,
            // 7.
            m.Indices[i] = (ushort)b; m.Indices[i + 1] = (ushort)(b + 1); m.Indices[i + 2] = (ushort)(b + 2);
            m.Indices[i + 3] = (ushort)b; m.Indices[i + 4] = (ushort)(b + 2); m.Indices[i + 5] = (ushort)(b + 3);
        }
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        meshes.Clear();
    }
}
