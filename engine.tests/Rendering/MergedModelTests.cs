/*
 * Merges a model recipe into few meshes once, then builds it into objects of a world and inspects
 * the renderers that result. Parts accepted by the predicate keep meshes of their own, and other
 * parts are baked into the nearest accepted part above them. The meshes hang on child objects
 * named LookName, which Looks collects. The merged model is static and shared by the tests, so
 * each test makes its own world to build into.
 */
namespace Tests.Rendering;

public class MergedModelTests
{
    static readonly ModelRecipe Car = ModelRecipe.Parse("""
        { "name": "test_car", "parts": [
          { "name": "PlayerModel", "shape": "empty", "offset": [0, 1, 0], "parts": [
            { "name": "Body", "shape": "box", "size": [2, 1, 4], "color": "#FF0000" },
            { "name": "Roof", "shape": "box", "size": [1, 0.2, 2], "offset": [0, 0.6, 0], "color": "#0000FF" },
            { "name": "Tail", "shape": "box", "size": [0.3, 0.1, 0.1], "offset": [0, 0, -2], "color": "#FF2020", "unlit": true },
            { "name": "Lamp", "shape": "box", "size": [0.3, 0.1, 0.1], "offset": [0, 0, 2], "color": "#FFFFA0", "unlit": true },
            { "name": "Shadow", "shape": "plane", "size": [2, 0, 4], "color": "#00000080", "unlit": true },
            { "name": "WheelFL", "shape": "cylinder", "size": [0.6, 0.3, 0.6], "offset": [-1, -0.5, 1.2], "rotation": [0, 0, 90], "color": "#111111", "parts": [
              { "name": "Hub", "shape": "cylinder", "size": [0.3, 0.32, 0.3], "color": "#CCCCCC" } ] } ] } ] }
        """, "models/test_car.json");

    /// <summary>
    /// PlayerModel, Shadow and the wheel can move by themselves. Body, Roof, Tail and Lamp
    /// therefore go into PlayerModel's meshes, and Hub into WheelFL's.
    /// </summary>
    static readonly MergedModel Merged = new(Car, name => name is "PlayerModel" or "Shadow" || name.StartsWith("Wheel"));

    /// <summary>
    /// Looks at direct children only, so the meshes of a mover further down, such as the wheel
    /// under PlayerModel, are not counted for its parent.
    /// </summary>
    static List<MeshRenderer> Looks(Transform owner)
    {
        var found = new List<MeshRenderer>();
        for (int i = 0; i < owner.ChildCount; i++)
            if (owner.GetChild(i).GameObject is { Name: MergedModel.LookName } look) found.Add(look.GetComponent<MeshRenderer>()!);
        return found;
    }

    [Fact]
    public void Still_parts_share_their_movers_meshes_and_every_part_keeps_its_named_object()
    {
        var world = new World();
        var car = world.CreateObject("Car");
        car.Transform.Position = new Vector3(3, 0, 10);

        Merged.BuildInto(car);

        Assert.NotNull(car.Transform.Find("PlayerModel/Body"));
        Assert.NotNull(car.Transform.Find("PlayerModel/WheelFL/Hub"));
        // Lit colours bake into one mesh, the two glows into another; the shadow keeps its see-through material.
        Assert.Equal(4, world.Rendering.Renderers.Count);
        // Two of the four renderers belong to PlayerModel, one to the shadow and one to the wheel.
        var body = Looks(car.Transform.Find("PlayerModel")!);
        Assert.Equal(2, body.Count);
        Assert.Contains(body, r => r.Material == StaticBatch.BakedMaterial && r.Mesh!.Colors.Contains(Color.FromHex("#0000FF")));
        Assert.Contains(body, r => r.Material == MergedModel.BakedUnlitMaterial && r.Mesh!.Colors.Contains(Color.FromHex("#FFFFA0")));
        Assert.True(Looks(car.Transform.Find("PlayerModel/Shadow")!).Single().Material!.IsTransparent);

        // The wheel's mesh (tyre and hub) turns with the wheel's object and sits where the wheel is.
        var wheel = car.Transform.Find("PlayerModel/WheelFL")!;
        var tyre = Looks(wheel).Single();
        // Tyre and hub are both cylinders, and a cylinder's vertex count does not depend on its
        // size, so the unit shape serves as the measure.
        Assert.Equal(2 * Shapes.Get(ShapeKind.Cylinder, Vector3.One).VertexCount, tyre.Mesh!.VertexCount);
        // The centre is car (3, 0, 10) plus PlayerModel (0, 1, 0) plus wheel (-1, -0.5, 1.2),
        // which is (2, 0.5, 11.2). Turning the wheel about its own centre must leave it there.
        wheel.LocalEulerAngles = new Vector3(40, 0, 90);
        Assert.True(Vector3.Distance(new Vector3(2, 0.5f, 11.2f), tyre.WorldBoundingSphere.Centre) < 1e-3f);
    }

    [Fact]
    public void Copies_share_the_merged_meshes()
    {
        var world = new World();
        Merged.BuildInto(world.CreateObject("A"));
        Merged.BuildInto(world.CreateObject("B"));

        var meshes = world.Rendering.Renderers.Select(r => r.Mesh).ToList();
        // Two cars have eight renderers but four distinct meshes. This relies on the meshes within
        // one car differing from each other.
        Assert.Equal(meshes.Count / 2, meshes.Distinct().Count());
    }
}
