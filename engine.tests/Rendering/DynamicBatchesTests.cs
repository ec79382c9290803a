namespace Tests.Rendering;

public class DynamicBatchesTests
{
    static readonly Mesh Box = Shapes.Get(ShapeKind.Box, Vector3.One);
    static readonly Material Red = SharedMaterials.Get(Color.FromHex("#FF0000"));
    static readonly Material Blue = SharedMaterials.Get(Color.FromHex("#0000FF"));
    static readonly Material Shade = SharedMaterials.Get(Color.FromHex("#0000004D"), unlit: true);
    static readonly Material Beam = SharedMaterials.Get(Color.FromHex("#FFF6C866"), unlit: true);

    [Fact]
    public void Small_opaque_meshes_merge_per_material_in_world_space_where_their_nearest_stood()
    {
        var world = new World();
        var big = Renderer(world, new Vector3(0, 0, 5), Red, BigMesh());
        var list = new[]
        {
            Renderer(world, new Vector3(0, 0, 1), Red),
            Renderer(world, new Vector3(0, 0, 2), Blue),
            big,
            Renderer(world, new Vector3(10, 0, 8), Red),
        };
        var batches = new DynamicBatches();

        batches.Clear();
        batches.AddOpaque(list);

        var draws = batches.Draws;
        Assert.Equal(3, draws.Count);
        Assert.Equal((Red, (MeshRenderer?)null), (draws[0].Material, draws[0].Renderer));
        Assert.Equal(Blue, draws[1].Material);
        Assert.Same(big, draws[2].Renderer);
        var red = draws[0].Batch!;
        Assert.Equal(2 * Box.VertexCount, red.VertexCount);
        Assert.Equal(2 * Box.Indices.Length, red.IndexCount);
        // The second red box keeps its own place: 10 along x, 8 ahead.
        Assert.Equal(new Vector3(10, 0, 8), red.Mesh.Positions[Box.VertexCount..(2 * Box.VertexCount)].Aggregate(Vector3.Zero, (a, p) => a + p) / Box.VertexCount);
    }

    [Theory]
    // Far to near: neighbours of one material merge, a material between them keeps the order.
    [InlineData("shade shade shade", "shade")]
    [InlineData("shade beam shade", "shade beam shade")]
    [InlineData("beam beam shade shade beam", "beam shade beam")]
    public void See_through_meshes_merge_only_with_their_neighbours(string farFirst, string drawn)
    {
        var world = new World();
        var list = farFirst.Split(' ').Select((name, i) => Renderer(world, new Vector3(0, 0, 20 - i), name == "beam" ? Beam : Shade)).ToArray();
        var batches = new DynamicBatches();

        batches.Clear();
        batches.AddTransparent(list);

        Assert.Equal(drawn, string.Join(" ", batches.Draws.Select(d => d.Material == Beam ? "beam" : "shade")));
        Assert.Equal(list.Length * Box.VertexCount, batches.Draws.Sum(d => d.Batch!.VertexCount));
    }

    [Fact]
    public void The_next_frame_starts_from_empty_batches_and_reuses_their_buffers()
    {
        var world = new World();
        var list = new[] { Renderer(world, Vector3.Zero, Red), Renderer(world, Vector3.One, Red) };
        var batches = new DynamicBatches();
        batches.Clear();
        batches.AddOpaque(list);
        var first = batches.Draws[0].Batch;

        batches.Clear();
        batches.AddOpaque(list[..1]);

        Assert.Single(batches.Draws);
        Assert.Same(first, batches.Draws[0].Batch);
        Assert.Equal(Box.VertexCount, first!.VertexCount);
    }

    static Mesh BigMesh()
    {
        var builder = new MeshBuilder();
        while (builder.VertexCount <= DynamicBatches.SmallMesh) builder.AddBox(Vector3.One, Matrix4x4.Identity, Color.White);
        return builder.Build("big");
    }

    static MeshRenderer Renderer(World world, Vector3 at, Material material, Mesh? mesh = null)
    {
        var obj = world.CreateObject("Part");
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? Box;
        r.Material = material;
        return r;
    }
}
