/*
 * Checks that a floor and its buildings are drawn as one merged mesh per material. Merge switches
 * off the renderers it takes in, and Release switches them on again so that another set can be
 * merged. Prepare, called beforehand with the building copies, makes the objects and meshes that a
 * later Merge fills. The tests read the outcome from the world's list of drawn renderers and from
 * mesh bounds.
 */
using Getaway.Track;

namespace Tests.Track;

public class FloorBuildingBatchTests
{
    static readonly Material Brick = SharedMaterials.Get(Color.FromHex("#884422"));
    static readonly Material Glass = SharedMaterials.Get(Color.FromHex("#88CCFF"), unlit: true);

    static MeshRenderer Part(GameObject parent, string name, Vector3 at, Material material)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        // A unit box about its own origin reaches 0.5 each way, which is where the halves in the
        // expected bounds come from.
        r.Mesh = Shapes.Get(ShapeKind.Box, Vector3.One);
        r.Material = material;
        return r;
    }

    [Fact]
    public void A_floor_and_its_buildings_draw_one_mesh_per_material_until_released()
    {
        var world = new World();
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, 0, 100);
        var road = Part(floor, TrackModel.LookName, Vector3.Zero, Brick);
        var buildings = new List<Building>();
        var looks = new List<MeshRenderer> { road };
        for (int i = 0; i < 2; i++)
        {
            var b = world.CreateObject($"Building {i}", floor.Transform);
            b.Transform.LocalPosition = new Vector3(10, 0, i * 20);
            buildings.Add(b.AddComponent<Building>());
            looks.Add(Part(b, TrackModel.LookName, Vector3.Zero, Brick));
            looks.Add(Part(b, TrackModel.LookName, Vector3.UnitY, Glass));
        }
        // Shares the brick material but not the look name, so it must stay out of the merged brick
        // mesh and keep drawing itself.
        var repainted = Part(buildings[0].GameObject, "Sign", Vector3.UnitY * 2, Brick);
        var batch = floor.AddComponent<FloorBuildingBatch>();

        batch.Merge(buildings);

        var drawn = world.Rendering.Renderers;
        Assert.Equal(3, drawn.Count); // brick, glass and the part that changes colour in play
        Assert.Contains(repainted, drawn);
        Assert.All(looks, r => Assert.False(r.Enabled));
        // Searched afresh at each call, since the set of drawn renderers changes with every merge
        // and release.
        MeshRenderer MergedBricks() => drawn.Single(r => r != repainted && r.Material == Brick && !looks.Contains(r));
        var bricks = MergedBricks();
        // In the floor's frame: the road at its origin, the second building 20 along it.
        Assert.Equal(-0.5f, bricks.Mesh!.BoundsMin.Z, 3);
        Assert.Equal(20.5f, bricks.Mesh.BoundsMax.Z, 3);
        // The mesh runs from -0.5 to 20.5, centred on 10, and the floor stands at 100, which gives
        // 110 in the world.
        Assert.Equal(110f, bricks.WorldBoundingSphere.Centre.Z, 3);

        batch.Release();
        Assert.All(looks, r => Assert.True(r.Enabled));
        // Five looks, the road and two for each building, plus the sign; the merged renderers have
        // left the list.
        Assert.Equal(looks.Count + 1, world.Rendering.Renderers.Count);

        // With the first building alone, the bricks end at 0.5 instead of 20.5, and the second
        // building's glass, last in the list, goes on drawing itself.
        batch.Merge(buildings.GetRange(0, 1));
        Assert.Equal(0.5f, MergedBricks().Mesh!.BoundsMax.Z, 3);
        Assert.True(looks[^1].Enabled);
    }

    [Fact]
    public void A_prepared_floor_places_its_busiest_buildings_without_new_objects_or_meshes()
    {
        var world = new World();
        var floor = world.CreateObject("Floor");
        Part(floor, TrackModel.LookName, Vector3.Zero, Brick);
        var copies = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var b = world.CreateObject($"Building {i}", floor.Transform);
            b.Transform.LocalPosition = new Vector3(10, 0, i * 4);
            b.AddComponent<Building>();
            // The buildings get one, two and three parts, alternating brick and glass, so they
            // differ in size and the first has no glass.
            for (int part = 0; part <= i; part++) Part(b, TrackModel.LookName, Vector3.UnitY * part, part % 2 == 0 ? Brick : Glass);
            copies.Add(b);
        }
        var batch = floor.AddComponent<FloorBuildingBatch>();
        batch.Prepare(copies, mostBuildings: 3);
        int objects = world.Objects.Count;
        // Every part made above bears the look name, so what is left are the renderers Prepare
        // added. Their meshes are noted before the merge, to compare with those drawn after it.
        var meshes = world.Objects.Select(o => o.GetComponent<MeshRenderer>()).Where(r => r != null && !r.GameObject.Name.StartsWith(TrackModel.LookName)).Select(r => r!.Mesh).ToList();

        batch.Merge(copies.Select(c => c.GetComponent<Building>()!).ToList());

        Assert.Equal(objects, world.Objects.Count);
        // One for brick and one for glass; both must draw with meshes that existed before the
        // merge.
        Assert.Equal(2, world.Rendering.Renderers.Count);
        Assert.All(world.Rendering.Renderers, r => Assert.Contains(r.Mesh, meshes));
    }
}
