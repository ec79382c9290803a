using System.Numerics;

namespace Engine;

/// <summary>
/// A mesh refilled in place from other meshes, for batches that change now and then (scenery
/// placed along a track). It keeps its arrays and pads the unused tail with collapsed triangles,
/// so refilling allocates nothing once it has grown to the largest fill.
/// </summary>
public sealed class MeshBuffer
{
    readonly string name;
    int vertices, indices;

    public MeshBuffer(string name)
    {
        this.name = name;
        Mesh = new Mesh(name, [], [], [], [], []);
    }

    /// <summary>The filled mesh; a new one only when a fill outgrew the last.</summary>
    public Mesh Mesh { get; private set; }

    public int VertexCount => vertices;
    public int IndexCount => indices;

    public void Clear() => vertices = indices = 0;

    /// <summary>False when the mesh would pass the 16-bit vertex limit; nothing is added then.</summary>
    public bool TryAdd(Mesh mesh, Matrix4x4 transform, Color tint, bool keepVertexColors)
    {
        if (vertices + mesh.VertexCount > Mesh.MaxVertices) return false;
        Reserve(vertices + mesh.VertexCount, indices + mesh.Indices.Length);
        var m = Mesh;
        bool mirrored = transform.GetDeterminant() < 0f;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            int v = vertices + i;
            m.Positions[v] = Vector3.Transform(mesh.Positions[i], transform);
            m.Normals[v] = MeshBuilder.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            m.Uvs[v] = mesh.Uvs[i];
            m.Colors[v] = keepVertexColors ? mesh.Colors[i] * tint : tint;
        }
        var src = mesh.Indices;
        for (int i = 0; i < src.Length; i += 3)
        {
            m.Indices[indices + i] = (ushort)(vertices + src[i]);
            m.Indices[indices + i + 1] = (ushort)(vertices + src[mirrored ? i + 2 : i + 1]);
            m.Indices[indices + i + 2] = (ushort)(vertices + src[mirrored ? i + 1 : i + 2]);
        }
        vertices += mesh.VertexCount;
        indices += src.Length;
        return true;
    }

    /// <summary>Pads the tail and tells backends the mesh changed.</summary>
    public Mesh Commit()
    {
        var m = Mesh;
        // Unused vertices sit on the first one, so the bounds stay those of the content.
        var rest = vertices > 0 ? m.Positions[0] : Vector3.Zero;
        for (int v = vertices; v < m.VertexCount; v++) m.Positions[v] = rest;
        Array.Clear(m.Indices, indices, m.Indices.Length - indices);
        m.MarkChanged();
        return m;
    }

    /// <summary>Grows the mesh to hold this much at least (up to the vertex limit).</summary>
    public void Reserve(int vertexCount, int indexCount)
    {
        var old = Mesh;
        vertexCount = Math.Min(Mesh.MaxVertices, vertexCount);
        indexCount = (indexCount + 2) / 3 * 3;
        if (vertexCount <= old.VertexCount && indexCount <= old.Indices.Length) return;
        int n = Math.Min(Mesh.MaxVertices, Math.Max(vertexCount, old.VertexCount * 2));
        var grown = new Mesh(name, new Vector3[n], new Vector3[n], new Vector2[n], new Color[n], new ushort[Math.Max(indexCount, old.Indices.Length * 2)]);
        Array.Copy(old.Positions, grown.Positions, vertices);
        Array.Copy(old.Normals, grown.Normals, vertices);
        Array.Copy(old.Uvs, grown.Uvs, vertices);
        Array.Copy(old.Colors, grown.Colors, vertices);
        Array.Copy(old.Indices, grown.Indices, indices);
        Mesh = grown;
    }
}
