/*
 * Parses model recipes from JSON text and checks both outcomes: a tree of named objects when the
 * recipe is sound, and an AssetException that points at the fault when it is not. Building takes
 * two steps, Parse and then Build into a world, and the faults must already surface in Parse. The
 * Recipe helper wraps a list of parts in the outer object, so each case spells out only the parts
 * it is about.
 */
namespace Tests.Rendering;

public class ModelRecipeTests
{
    /// <summary>
    /// Only a label here: the JSON is passed as text, and this name must come back in the errors.
    /// </summary>
    const string File = "models/test_car.json";

    /// <summary>
    /// With two dollar signs, single braces are plain JSON text and only the doubled ones insert a
    /// value.
    /// </summary>
    static string Recipe(string parts) => $$"""{ "name": "test_car", "parts": [ {{parts}} ] }""";

    [Fact]
    public void Builds_a_tree_of_parts_named_as_in_the_recipe()
    {
        var recipe = ModelRecipe.Parse(Recipe("""
            { "name": "PlayerModel", "shape": "empty", "offset": [0, 1, 0], "parts": [
              { "name": "Body", "shape": "box", "size": [2, 1, 4], "color": "#FF0000" },
              { "name": "WheelFL", "shape": "cylinder", "size": [0.6, 0.3, 0.6], "offset": [-1, -0.5, 1.2], "rotation": [0, 0, 90], "color": "#111111" } ] },
            { "name": "Shadow", "shape": "plane", "size": [2, 0, 4], "color": "#00000080", "unlit": true }
            """), File);
        var world = new World();

        var car = recipe.Build(world, new Vector3(3, 0, 10), Quaternion.Identity);

        Assert.Equal("test_car", car.Name);
        // The root only holds the parts together; the shapes are drawn by the objects below it.
        Assert.Null(car.GetComponent<MeshRenderer>());
        var wheel = car.Transform.Find("PlayerModel/WheelFL")!;
        // Offsets add up along the tree: 3 - 1 = 2, 1 - 0.5 = 0.5 and 10 + 1.2 = 11.2.
        Assert.Equal(new Vector3(2, 0.5f, 11.2f), wheel.Position);
        var wheelMesh = wheel.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The mesh has the recipe's size before rotation, as the 90 degree roll is kept in the
        // transform and not baked into the vertices.
        Assert.Equal(new Vector3(0.6f, 0.3f, 0.6f), wheelMesh.BoundsMax - wheelMesh.BoundsMin);
        // Rolled onto its side, the wheel's axis runs along x in the world.
        Assert.Equal(1f, MathF.Abs(Vector3.Transform(Vector3.UnitY, wheel.Rotation).X), 3);
        var shadow = car.Transform.Find("Shadow")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(shadow.Material!.IsTransparent);
        Assert.True(shadow.Material.Unlit);
        Assert.True(shadow.IsActiveAndEnabled);
        Assert.Contains(shadow, world.Rendering.Renderers);
    }

    /// <summary>
    /// Each row holds the parts, the field to be blamed and a piece of the message. Paths count
    /// from zero and follow the nesting, as in parts[0].parts[0].rotation, and of two parts with
    /// one name the second is blamed. The last row has an unknown key; its empty problem text
    /// matches any message, so there only the field name is checked.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { """{ "name": "Body", "size": [1, 1, 1], "color": "#FFFFFF" }""", "parts[0].shape", "missing" },
        { """{ "name": "Body", "shape": "blob", "size": [1, 1, 1], "color": "#FFFFFF" }""", "parts[0].shape", "unknown shape 'blob'" },
        { """{ "shape": "box", "size": [1, 1, 1], "color": "#FFFFFF" }""", "parts[0].name", "missing" },
        { """{ "name": "Body", "shape": "box", "color": "#FFFFFF" }""", "parts[0].size", "missing" },
        { """{ "name": "Body", "shape": "box", "size": [1, 1], "color": "#FFFFFF" }""", "parts[0].size", "three numbers" },
        { """{ "name": "Body", "shape": "box", "size": [1, 0, 1], "color": "#FFFFFF" }""", "parts[0].size", "positive" },
        { """{ "name": "Body", "shape": "box", "size": [1, 1, 1] }""", "parts[0].color", "missing" },
        { """{ "name": "Body", "shape": "box", "size": [1, 1, 1], "color": "red" }""", "parts[0].color", "'red' is not a colour" },
        { """{ "name": "A", "shape": "empty", "parts": [ { "name": "Wheel", "shape": "sphere", "size": [1, 1, 1], "color": "#000000", "rotation": [0, 0] } ] }""", "parts[0].parts[0].rotation", "three numbers" },
        { """{ "name": "A", "shape": "empty" }, { "name": "A", "shape": "empty" }""", "parts[1].name", "two parts" },
        { """{ "name": "Body", "shape": "box", "size": [1, 1, 1], "color": "#FFFFFF", "colour": "#000000" }""", "colour", "" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_recipe_names_the_file_and_the_field(string parts, string field, string problem)
    {
        var e = Assert.Throws<AssetException>(() => ModelRecipe.Parse(Recipe(parts), File));

        Assert.Equal(File, e.File);
        // The two are joined because the field may be named in either; the unknown key, for one,
        // is looked for without a path.
        Assert.Contains(field, e.Field + e.Message);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith(File, e.Message);
    }

    [Fact]
    public void A_recipe_without_parts_is_refused()
    {
        // The list is present but empty, which is refused just as a faulty part is, with the list
        // itself as the field.
        var e = Assert.Throws<AssetException>(() => ModelRecipe.Parse("""{ "name": "x", "parts": [] }""", File));
        Assert.Equal("parts", e.Field);
    }
}
