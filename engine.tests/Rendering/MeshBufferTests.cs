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
    public void A_mesh_past_the_vertex_limit_is_refused_whole()
    {
        var buffer = new MeshBuffer("test");
        int added = 0;
        while (buffer.TryAdd(Box, Matrix4x4.Identity, Color.White, true)) added++;

        Assert.Equal(Mesh.MaxVertices / Box.VertexCount, added);
        Assert.Equal(added * Box.VertexCount, buffer.VertexCount);
    }
}
