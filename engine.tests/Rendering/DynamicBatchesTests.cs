/*
 * Checks how renderers are gathered into shared buffers, one draw per batch, and how those buffers
 * live on from frame to frame. A frame runs Clear, then AddOpaque and AddTransparent with lists
 * that are already sorted, then Fill, after which the draws and their meshes can be read. Tests
 * that look only at materials, counts or buffer identity stop before Fill, because these are known
 * as soon as the renderers are added. The small builders at the end of the class supply the
 * renderers.
 */
namespace Tests.Rendering;

public class DynamicBatchesTests
{
    static readonly Mesh Box = Shapes.Get(ShapeKind.Box, Vector3.One);
    static readonly Material Red = SharedMaterials.Get(Color.FromHex("#FF0000"));
    static readonly Material Blue = SharedMaterials.Get(Color.FromHex("#0000FF"));
    /// <summary>
    /// Shade and Beam have an alpha below FF, which makes them see-through; they go through
    /// AddTransparent, Red and Blue through AddOpaque.
    /// </summary>
    static readonly Material Shade = SharedMaterials.Get(Color.FromHex("#0000004D"), unlit: true);
    static readonly Material Beam = SharedMaterials.Get(Color.FromHex("#FFF6C866"), unlit: true);

    [Fact]
    public void Small_opaque_meshes_merge_per_material_in_world_space_where_their_nearest_stood()
    {
        var world = new World();
        // Made before the others but third in the list: the draws must follow the list, not the
        // order of creation.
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
        batches.Fill();

        var draws = batches.Draws;
        // Four renderers give three draws: the red at 8 joins the red at 1 and is drawn in that
        // first place, ahead of blue and the big mesh.
        Assert.Equal(3, draws.Count);
        // A merged draw has a Batch and no Renderer. The big mesh is the other way: it is too
        // large to merge, so its draw names the renderer itself, though its material is Red too.
        Assert.Equal((Red, (MeshRenderer?)null), (draws[0].Material, draws[0].Renderer));
        Assert.Equal(Blue, draws[1].Material);
        Assert.Same(big, draws[2].Renderer);
        // Members lie in the buffer in the order they were added, so the second box fills the
        // vertices from VertexCount up to twice that. A box is symmetric about its centre, so the
        // mean of its vertices is the place where it stands.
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
        // Word i stands at z = 20 - i, so the text reads from far to near, the order in which
        // see-through things must be drawn.
        var list = farFirst.Split(' ').Select((name, i) => Renderer(world, new Vector3(0, 0, 20 - i), name == "beam" ? Beam : Shade)).ToArray();
        var batches = new DynamicBatches();

        batches.Clear();
        batches.AddTransparent(list);

        Assert.Equal(drawn, string.Join(" ", batches.Draws.Select(d => d.Material == Beam ? "beam" : "shade")));
        // Merging may lower the number of draws but must not lose a member: five boxes in three
        // draws still add up to five boxes of vertices.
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
        // Held across the Clear below to show that the same buffer object comes back, now with one
        // box in it instead of two.
        var first = batches.Draws[0].Batch;

        batches.Clear();
        batches.AddOpaque(list[..1]);

        Assert.Single(batches.Draws);
        Assert.Same(first, batches.Draws[0].Batch);
        Assert.Equal(Box.VertexCount, first!.VertexCount);
    }

    [Fact]
    public void Each_material_keeps_its_own_buffer_whatever_order_the_materials_come_in()
    {
        var world = new World();
        var red = Renderer(world, new Vector3(0, 0, 1), Red);
        var blue = Renderer(world, new Vector3(0, 0, 2), Blue);
        var batches = new DynamicBatches();
        // Single also throws when a material has no draw or is split over two, so each lookup
        // checks that as well.
        MeshBuffer BufferOf(Material m) => batches.Draws.Single(d => d.Material == m).Batch!;

        batches.Clear();
        batches.AddOpaque([red, blue]);
        var (redBuffer, blueBuffer) = (BufferOf(Red), BufferOf(Blue));
        // Copied as a number because the buffer is reused: after the second pass redBuffer.Layout
        // would give only the newer value.
        int redLayout = redBuffer.Layout;
        batches.Clear();
        // The order is swapped, so buffers handed out by position would give red's to blue and
        // rewrite both.
        batches.AddOpaque([blue, red]);

        Assert.Same(redBuffer, BufferOf(Red));
        Assert.Same(blueBuffer, BufferOf(Blue));
        // The same members again: nothing but their places needs uploading.
        Assert.Equal(redLayout, redBuffer.Layout);
    }

    [Fact]
    public void A_material_unused_between_two_asks_to_release_gives_its_buffer_to_the_next_new_one()
    {
        var world = new World();
        var batches = new DynamicBatches();
        batches.Clear();
        batches.AddOpaque([Renderer(world, Vector3.Zero, Red)]);
        var redBuffer = batches.Draws[0].Batch;

        // Red was drawn before this call but not between it and the next one, and that is what
        // frees its buffer. Blue then takes over the same object, and the vertex count shows that
        // nothing of red is left in it.
        UnusedAssets.Release();
        batches.Clear();
        UnusedAssets.Release();
        batches.Clear();
        batches.AddOpaque([Renderer(world, Vector3.Zero, Blue)]);

        Assert.Same(redBuffer, batches.Draws[0].Batch);
        Assert.Equal(Box.VertexCount, redBuffer!.VertexCount);
    }

    [Fact]
    public void Helpers_fill_the_batches_exactly_as_the_caller_alone()
    {
        var world = new World();
        var materials = new[] { Red, Blue, Shade, Beam };
        // Reds and blues alternate, with a sphere in every fifth place, so the members of a batch
        // differ in size and a wrong start offset would show. The see-through list changes
        // material every four items: 0 to 3 Shade, 4 to 7 Beam and so on, which makes eight runs,
        // the last of two.
        var opaque = Enumerable.Range(0, 60).Select(i => Turned(Renderer(world, new Vector3(i % 7, i % 3, i), materials[i % 2], i % 5 == 0 ? Shapes.Get(ShapeKind.Sphere, Vector3.One) : null), i)).ToArray();
        var seeThrough = Enumerable.Range(0, 30).Select(i => Turned(Renderer(world, new Vector3(0, i, 40 - i), materials[2 + i / 4 % 2]), i)).ToArray();
        // The helpers are the only difference between the two fills. They are disposed when the
        // test ends, after the comparisons.
        using var helpers = new FrameJobs(3);
        var alone = Filled(new DynamicBatches(), opaque, seeThrough);
        var helped = Filled(new DynamicBatches(helpers), opaque, seeThrough);

        Assert.Equal(alone.Count, helped.Count);
        for (int i = 0; i < alone.Count; i++)
        {
            Assert.Equal(alone[i].Material, helped[i].Material);
            Assert.Equal(alone[i].Batch!.VertexCount, helped[i].Batch!.VertexCount);
            Assert.Equal(alone[i].Batch!.IndexCount, helped[i].Batch!.IndexCount);
            var (a, h) = (alone[i].Batch!.Mesh, helped[i].Batch!.Mesh);
            // Only the live part is compared, as the arrays may be longer than what was filled.
            int n = alone[i].Batch!.VertexCount;
            Assert.Equal(a.Positions[..n], h.Positions[..n]);
            Assert.Equal(a.Normals[..n], h.Normals[..n]);
            Assert.Equal(a.Colors[..n], h.Colors[..n]);
            Assert.Equal(a.Indices[..alone[i].Batch!.IndexCount], h.Indices[..alone[i].Batch!.IndexCount]);
        }
    }

    static IReadOnlyList<FrameDraw> Filled(DynamicBatches batches, MeshRenderer[] opaque, MeshRenderer[] seeThrough)
    {
        batches.Clear();
        batches.AddOpaque(opaque);
        batches.AddTransparent(seeThrough);
        batches.Fill();
        return batches.Draws;
    }

    /// <summary>
    /// Gives each renderer its own rotation from its index, so a member written with another's
    /// matrix is noticed. Every fourth, starting at 0, has its x scale negated.
    /// </summary>
    static MeshRenderer Turned(MeshRenderer r, int i)
    {
        r.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0f);
        // A mirrored one now and then turns its triangles around.
        if (i % 4 == 0) r.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return r;
    }

    static Mesh BigMesh()
    {
        // Adds whole boxes until the count first exceeds SmallMesh, so the result is only just too
        // big to merge and follows the limit if that changes.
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
