/*
 * Exercises a growable mesh that is filled again and again: Clear, then TryAdd for each member,
 * then Commit, which hands back the same Mesh every time. Its arrays may be longer than the last
 * fill, so VertexCount, IndexCount and the mesh's live counts say what is valid. Layout is a
 * number that changes when something other than the members' places had to be written. The Fill
 * helper turns a line of words into members, so that a reused buffer can be compared with a fresh
 * one.
 */
namespace Tests.Rendering;

public class MeshBufferTests
{
    static readonly Mesh Box = Shapes.Get(ShapeKind.Box, Vector3.One);

    [Fact]
    public void A_refill_reuses_the_mesh_and_leaves_nothing_of_the_last_fill_drawn()
    {
        var buffer = new MeshBuffer("test");
        Assert.True(buffer.TryAdd(Box, Matrix4x4.CreateTranslation(0, 0, 10), Color.White, true));
        Assert.True(buffer.TryAdd(Box, Matrix4x4.CreateTranslation(0, 0, 50), Color.White, true));
        var first = buffer.Commit();
        // Saved as a number because first and second are the same object, whose Version has moved
        // on by the time they are compared.
        int version = first.Version;

        buffer.Clear();
        buffer.TryAdd(Box, Matrix4x4.CreateTranslation(4, 0, 0), Color.FromHex("#FF0000"), false);
        var second = buffer.Commit();

        Assert.Same(first, second);
        Assert.True(second.Version > version);
        // One unit box at x = 4 spans 3.5 to 4.5. Bounds that still took in the earlier boxes at z
        // = 10 and 50 would be far larger.
        Assert.Equal(new Vector3(3.5f, -0.5f, -0.5f), second.BoundsMin);
        Assert.Equal(new Vector3(4.5f, 0.5f, 0.5f), second.BoundsMax);
        // Past the box, every triangle collapses to one point.
        var tail = second.Indices.Skip(Box.Indices.Length).ToArray();
        // Without this the check below would pass on an empty tail and prove nothing.
        Assert.NotEmpty(tail);
        Assert.All(tail, i => Assert.Equal(0, i));
        Assert.Equal(Color.FromHex("#FF0000"), second.Colors[0]);
    }

    [Fact]
    public void Only_the_last_fill_is_drawn_and_merged_not_the_padding_kept_for_bigger_fills()
    {
        var buffer = new MeshBuffer("test");
        // Room for ten boxes, of which three and then one are used, so there is padding in both
        // fills.
        buffer.Reserve(10 * Box.VertexCount, 10 * Box.Indices.Length);
        for (int i = 0; i < 3; i++) buffer.TryAdd(Box, Matrix4x4.CreateTranslation(i * 2, 0, 0), Color.White, true);
        var mesh = buffer.Commit();
        Assert.Equal(3 * Box.TriangleCount, mesh.TriangleCount);

        buffer.Clear();
        buffer.TryAdd(Box, Matrix4x4.Identity, Color.White, true);
        Assert.Same(mesh, buffer.Commit());
        Assert.Equal(Box.TriangleCount, mesh.TriangleCount);
        Assert.Equal(Box.VertexCount, mesh.LiveVertexCount);
        Assert.True(mesh.Indices.Length > mesh.LiveIndexCount);

        // The buffer's mesh goes first, so any padding copied along would show in the totals: one
        // live box and one plain box must make exactly two.
        var merged = new MeshBuilder().AddMesh(mesh, Matrix4x4.Identity, Color.White).AddMesh(Box, Matrix4x4.Identity, Color.White).Build("merged");
        Assert.Equal(2 * Box.VertexCount, merged.VertexCount);
        Assert.Equal(2 * Box.TriangleCount, merged.TriangleCount);
    }

    [Fact]
    public void A_mesh_past_the_vertex_limit_is_refused_whole()
    {
        var buffer = new MeshBuffer("test");
        int added = 0;
        while (buffer.TryAdd(Box, Matrix4x4.Identity, Color.White, true)) added++;

        // Integer division gives the number of whole boxes that fit. The count below then shows
        // that the refused box left no vertices behind.
        Assert.Equal(Mesh.MaxVertices / Box.VertexCount, added);
        Assert.Equal(added * Box.VertexCount, buffer.VertexCount);
    }

    /// <summary>
    /// A second fill that is a leading part of the first, even an empty one, keeps the layout too.
    /// An equal Layout therefore does not mean equal counts.
    /// </summary>
    [Theory]
    // A refill that repeats the last one only moves its members; any other change shows in the layout.
    [InlineData("box sphere box", "box sphere box", true)]
    [InlineData("box sphere box", "box sphere", true)]
    [InlineData("box sphere", "box sphere box", false)]
    [InlineData("box sphere box", "box box box", false)]
    [InlineData("box sphere box", "box sphere mirrored", false)]
    [InlineData("box sphere box", "red sphere box", false)]
    [InlineData("box sphere box", "", true)]
    public void A_refill_writes_what_a_fresh_buffer_would_and_keeps_its_layout_only_when_it_repeats(string first, string second, bool sameLayout)
    {
        var buffer = new MeshBuffer("test");
        Fill(buffer, first, shift: 0f);
        int layout = buffer.Layout;

        // The shift moves and turns every member, so the positions and normals must be written
        // anew even where the layout stays the same.
        Fill(buffer, second, shift: 3f);
        var fresh = new MeshBuffer("fresh");
        Fill(fresh, second, shift: 3f);

        Assert.Equal(sameLayout, buffer.Layout == layout);
        Assert.Equal(fresh.VertexCount, buffer.VertexCount);
        Assert.Equal(fresh.IndexCount, buffer.IndexCount);
        int n = fresh.VertexCount;
        var (a, b) = (buffer.Mesh, fresh.Mesh);
        Assert.Equal(b.Positions[..n], a.Positions[..n]);
        Assert.Equal(b.Normals[..n], a.Normals[..n]);
        Assert.Equal(b.Uvs[..n], a.Uvs[..n]);
        Assert.Equal(b.Colors[..n], a.Colors[..n]);
        Assert.Equal(b.Indices[..fresh.IndexCount], a.Indices[..fresh.IndexCount]);
    }

    [Fact]
    public void A_member_whose_mesh_was_edited_is_written_again()
    {
        // Built for this test alone, because its colours are overwritten in place and Box is
        // shared with the other tests.
        var mesh = new MeshBuilder().AddBox(Vector3.One, Matrix4x4.Identity, Color.White).Build("edited");
        var buffer = new MeshBuffer("test");
        buffer.Clear();
        buffer.TryAdd(mesh, Matrix4x4.Identity, Color.White, true);
        int layout = buffer.Layout;

        mesh.Colors.AsSpan().Fill(Color.FromHex("#00FF00"));
        // Mesh object, matrix and colour are the same in both fills, so this call is what tells
        // the buffer that the contents differ.
        mesh.MarkChanged();
        buffer.Clear();
        buffer.TryAdd(mesh, Matrix4x4.Identity, Color.White, true);

        Assert.NotEqual(layout, buffer.Layout);
        Assert.Equal(Color.FromHex("#00FF00"), buffer.Mesh.Colors[0]);
    }

    /// <summary>
    /// Member i is turned by i + shift radians and set at x = 2i + shift: with shift 3, member 1 is
    /// turned by 4 and stands at 5. Empty text adds nothing, leaving a cleared buffer. "mirrored"
    /// is a box flipped in x before it is turned, and "red" is a box painted in the given colour
    /// instead of keeping its own vertex colours.
    /// </summary>
    static void Fill(MeshBuffer buffer, string members, float shift)
    {
        buffer.Clear();
        foreach (var (name, i) in members.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((name, i) => (name, i)))
        {
            var at = Matrix4x4.CreateRotationY(i + shift) * Matrix4x4.CreateTranslation(i * 2 + shift, 0, 0);
            var mesh = name == "sphere" ? Shapes.Get(ShapeKind.Sphere, Vector3.One) : Box;
            if (name == "mirrored") at = Matrix4x4.CreateScale(-1, 1, 1) * at;
            Assert.True(buffer.TryAdd(mesh, at, name == "red" ? Color.FromHex("#FF0000") : Color.White, keepVertexColors: name != "red"));
        }
    }
}
