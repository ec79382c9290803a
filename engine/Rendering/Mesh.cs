using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry held engine-side: positions, normals, texture coordinates, per-vertex colours
/// and indices. Front faces wind so that Vector3.Cross(b - a, c - a) points out of the surface.
/// A backend uploads it once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>16-bit indices keep meshes small for every backend.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, ushort[] indices)
    {
        int n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"mesh '{name}' has {n} vertices, more than {MaxVertices}");
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"mesh '{name}': every vertex needs a position, normal, uv and colour");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{name}': index count {indices.Length} is not a multiple of 3");
        foreach (var i in indices)
            if (i >= n) throw new ArgumentException($"mesh '{name}': index {i} is out of range ({n} vertices)");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        LiveVertexCount = n;
        LiveIndexCount = indices.Length;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    /// <summary>
    /// The indices drawn, from the front: a mesh refilled in place keeps collapsed padding past them
    /// that would still cost every draw its vertex work.
    /// </summary>
    public int LiveIndexCount { get; internal set; }

    /// <summary>The vertices the live indices use, from the front; the rest is padding.</summary>
    public int LiveVertexCount { get; internal set; }

    /// <summary>The triangles drawn: those of the live indices.</summary>
    public int TriangleCount => LiveIndexCount / 3;

    /// <summary>Local-space box around every vertex.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Counts edits made through <see cref="MarkChanged"/>; backends re-upload when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    void RecalculateBounds()
    {
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min;
        BoundsMax = max;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
