using System.Numerics;

namespace Engine;

/// <summary>
/// A mesh refilled in place from other meshes, for batches that change now and then (scenery
/// placed along a track). It keeps its arrays and pads the unused tail with collapsed triangles,
/// so refilling allocates nothing once it has grown to the largest fill; only the filled indices
/// are drawn. Where a fill repeats the last one member for member, the members' texture
/// coordinates, colours and indices are already in place and only their moved vertices are
/// written; <see cref="Layout"/> tells uploads when those streams changed.
/// </summary>
public sealed class MeshBuffer
{
    // What decides a member's texture coordinates, colours and indices.
    readonly record struct Member(Mesh Mesh, int Version, bool Mirrored, Color Tint, bool KeepVertexColors);

    readonly string name;
    int vertices, indices;
    Member[] members = new Member[16], lastMembers = new Member[16];
    int memberCount, lastMemberCount;
    // The fill so far repeats the last one member for member.
    bool repeating;

    public MeshBuffer(string name)
    {
        this.name = name;
        Mesh = new Mesh(name, [], [], [], [], []);
    }

    /// <summary>The filled mesh; a new one only when a fill outgrew the last.</summary>
    public Mesh Mesh { get; private set; }

    public int VertexCount => vertices;
    public int IndexCount => indices;

    /// <summary>
    /// Changes whenever a fill does not repeat the one before it: while it stays, the filled range's
    /// texture coordinates, colours and indices are those uploaded at any fill since it last changed.
    /// </summary>
    public int Layout { get; private set; }

    public void Clear()
    {
        (members, lastMembers) = (lastMembers, members);
        lastMemberCount = memberCount;
        memberCount = 0;
        repeating = true;
        vertices = indices = 0;
    }

    /// <summary>
    /// False when the mesh would pass the 16-bit vertex limit; nothing is added then. Self-lit
    /// vertices get no normal: the world shader draws them at their full colour, as unlit.
    /// </summary>
    public bool TryAdd(Mesh mesh, Matrix4x4 transform, Color tint, bool keepVertexColors, bool selfLit = false)
    {
        if (!TryPlace(mesh, transform, tint, keepVertexColors, out var slot)) return false;
        Write(slot, mesh, transform, tint, keepVertexColors, selfLit);
        return true;
    }

    /// <summary>
    /// Makes room for the mesh and says where it goes, or false past the vertex limit. Places are
    /// taken one after another; <see cref="Write"/> fills them afterwards, in any order and on any
    /// thread, once no more places are taken.
    /// </summary>
    public bool TryPlace(Mesh mesh, in Matrix4x4 transform, Color tint, bool keepVertexColors, out MeshSlot slot)
    {
        slot = default;
        if (vertices + mesh.VertexCount > Mesh.MaxVertices) return false;
        Reserve(vertices + mesh.VertexCount, indices + mesh.Indices.Length);
        var member = new Member(mesh, mesh.Version, transform.GetDeterminant() < 0f, tint, keepVertexColors);
        if (repeating && (memberCount >= lastMemberCount || lastMembers[memberCount] != member))
        {
            repeating = false;
            Layout++;
        }
        if (memberCount == members.Length) Array.Resize(ref members, memberCount * 2);
        members[memberCount++] = member;
        slot = new MeshSlot(vertices, indices, repeating);
        vertices += mesh.VertexCount;
        indices += mesh.Indices.Length;
        return true;
    }

    /// <summary>Fills a place taken for this mesh with it, moved into the buffer's space; a repeated member only moves.</summary>
    public void Write(MeshSlot slot, Mesh mesh, Matrix4x4 transform, Color tint, bool keepVertexColors, bool selfLit = false)
    {
        var m = Mesh;
        int n = mesh.VertexCount, at = slot.Vertex;
        // Spans over exactly the copied range keep the loops free of bounds checks.
        ReadOnlySpan<Vector3> fromPositions = mesh.Positions, fromNormals = mesh.Normals;
        var positions = m.Positions.AsSpan(at, n);
        var normals = m.Normals.AsSpan(at, n);
        for (int i = 0; i < positions.Length; i++) positions[i] = Vector3.Transform(fromPositions[i], transform);
        if (selfLit) normals.Clear();
        else
        {
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int i = 0; i < normals.Length; i++) normals[i] = MeshBuilder.SafeNormalize(Vector3.TransformNormal(fromNormals[i], normalMatrix));
        }
        if (slot.Repeated) return;
        mesh.Uvs.AsSpan().CopyTo(m.Uvs.AsSpan(at, n));
        var colors = m.Colors.AsSpan(at, n);
        if (!keepVertexColors) colors.Fill(tint);
        else if (tint == Color.White) mesh.Colors.AsSpan().CopyTo(colors);
        else
        {
            ReadOnlySpan<Color> fromColors = mesh.Colors;
            for (int i = 0; i < colors.Length; i++) colors[i] = fromColors[i] * tint;
        }
        CopyIndices(mesh.Indices, m.Indices.AsSpan(slot.Index, mesh.Indices.Length), (ushort)at, transform.GetDeterminant() < 0f);
    }

    // A mirrored transform turns the faces inside out: swapping two corners turns them back.
    static void CopyIndices(ReadOnlySpan<ushort> from, Span<ushort> to, ushort offset, bool mirrored)
    {
        int second = mirrored ? 2 : 1, third = mirrored ? 1 : 2;
        for (int i = 0; i + 2 < from.Length && i + 2 < to.Length; i += 3)
        {
            to[i] = (ushort)(offset + from[i]);
            to[i + 1] = (ushort)(offset + from[i + second]);
            to[i + 2] = (ushort)(offset + from[i + third]);
        }
    }

    /// <summary>Pads the tail and tells backends the mesh changed.</summary>
    public Mesh Commit()
    {
        var m = Mesh;
        // Unused vertices sit on the first one, so the bounds stay those of the content.
        var rest = vertices > 0 ? m.Positions[0] : Vector3.Zero;
        for (int v = vertices; v < m.VertexCount; v++) m.Positions[v] = rest;
        Array.Clear(m.Indices, indices, m.Indices.Length - indices);
        m.LiveVertexCount = vertices;
        m.LiveIndexCount = indices;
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

/// <summary>
/// Where a mesh's vertices and indices start inside a <see cref="MeshBuffer"/>, and whether the
/// last fill had the same member there, so that only its vertices need moving.
/// </summary>
public readonly record struct MeshSlot(int Vertex, int Index, bool Repeated);
