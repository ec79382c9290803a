using System.Numerics;

namespace Engine;

/// <summary>
/// A model authored as data: a tree of named parts. Building it makes one object per part, named
/// as the part, so code finds a part by its name. Copies share meshes and materials;
/// give a part its own <see cref="Material"/> before changing its colour at run time.
/// </summary>
public sealed class ModelRecipe
{
    internal ModelRecipe(string name, IReadOnlyList<ModelPart> parts) { Name = name; Parts = parts; }

    public string Name { get; }
    public IReadOnlyList<ModelPart> Parts { get; }

    /// <summary>Loads and checks a recipe file under data/ (for example "models/crate.json").</summary>
    public static ModelRecipe Load(string relativePath) => Parse(DataAssets.ReadText(relativePath), relativePath);

    public static ModelRecipe Parse(string json, string fileName) =>
        ModelRecipeReader.Read(DataAssets.ParseJson<ModelRecipeReader.RecipeJson>(json, fileName), fileName);

    /// <summary>A new object named as the recipe (or as given) with the parts below it.</summary>
    public GameObject Build(World world, Vector3 position, Quaternion rotation, Transform? parent = null, string? name = null)
    {
        world.BeginBatch();
        try
        {
            var root = world.CreateObject(name ?? Name, parent);
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
            BuildInto(root);
            return root;
        }
        finally { world.EndBatch(); }
    }

    public GameObject Build(World world, Transform? parent = null, string? name = null) =>
        Build(world, Vector3.Zero, Quaternion.Identity, parent, name);

    /// <summary>Adds the parts below an existing object (a template's root, for example).</summary>
    public void BuildInto(GameObject root)
    {
        foreach (var part in Parts) BuildPart(root, part);
    }

    static void BuildPart(GameObject parent, ModelPart part)
    {
        var obj = parent.World.CreateObject(part.Name, parent.Transform);
        obj.Transform.LocalPosition = part.Offset;
        obj.Transform.LocalEulerAngles = part.Rotation;
        if (part.Shape != ShapeKind.Empty)
        {
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = Shapes.Get(part.Shape, part.Size);
            renderer.Material = SharedMaterials.Get(part.Color, part.Unlit);
        }
        foreach (var child in part.Children) BuildPart(obj, child);
    }
}
