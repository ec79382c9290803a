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
        int version = first.Version;

        buffer.Clear();
        buffer.TryAdd(Box, Matrix4x4.CreateTranslation(4, 0, 0), Color.FromHex("#FF0000"), false);
        var second = buffer.Commit();

        Assert.Same(first, second);
        Assert.True(second.Version > version);
        Assert.Equal(new Vector3(3.5f, -0.5f, -0.5f), second.BoundsMin);
        Assert.Equal(new Vector3(4.5f, 0.5f, 0.5f), second.BoundsMax);
        // Past the box, every triangle collapses to one point.
        var tail = second.Indices.Skip(Box.Indices.Length).ToArray();
        Assert.NotEmpty(tail);
        Assert.All(tail, i => Assert.Equal(0, i));
        Assert.Equal(Color.FromHex("#FF0000"), second.Colors[0]);
    }

    [Fact]
    public void Only_the_last_fill_is_drawn_and_merged_not_the_padding_kept_for_bigger_fills()
    {
        var buffer = new MeshBuffer("test");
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

        Assert.Equal(Mesh.MaxVertices / Box.VertexCount, added);
        Assert.Equal(added * Box.VertexCount, buffer.VertexCount);
    }
}
