/*
 * Combines the boxes under a moved and turned root and checks that the picture stays the same
 * while the renderers change. Combine switches off the source renderers but leaves their objects,
 * so lookups by name go on working. The merged mesh must carry each part's colour in its vertices,
 * because the baked material is shared.
 */
namespace Tests.Rendering;

public class StaticBatchTests
{
    [Fact]
    public void Merged_scenery_keeps_its_place_its_colours_and_its_named_parts()
    {
        var world = new World();
        var root = world.CreateObject("Street");
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        var red = SharedMaterials.Get(Color.FromHex("#FF0000"));
        var glow = SharedMaterials.Get(Color.FromHex("#FFFF00"), unlit: true);
        var wall = AddBox(world, root, "Wall", new Vector3(0, 0, 5), red);
        AddBox(world, root, "Lamp", new Vector3(0, 2, 5), glow);

        int merged = StaticBatch.Combine(root);

        Assert.Equal(2, merged);
        Assert.False(wall.Enabled);
        Assert.NotNull(root.Transform.Find("Wall"));
        var live = world.Rendering.Renderers;
        Assert.Equal(2, live.Count); // the lit colours share one batch; the unlit lamp keeps its material
        var baked = live.Single(r => r.Material == StaticBatch.BakedMaterial);
        Assert.All(baked.Mesh!.Colors, c => Assert.Equal(Color.FromHex("#FF0000"), c));
        // The wall stood 5 ahead of a root turned to face +x: 5 along +x in the world.
        var (centre, _) = baked.WorldBoundingSphere;
        // The root's own x of 10 plus the wall's 5 gives 15; a place baked without the root's turn
        // would leave x at 10 and z at 5.
        Assert.Equal(15f, centre.X, 3);
        Assert.Equal(0f, centre.Z, 3);
    }

    /// <summary>
    /// The place is local to the parent, so it moves and turns with the root.
    /// </summary>
    static MeshRenderer AddBox(World world, GameObject parent, string name, Vector3 at, Material material)
    {
        var obj = world.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Get(ShapeKind.Box, Vector3.One);
        r.Material = material;
        return r;
    }
}
