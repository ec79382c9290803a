using System.Numerics;

namespace Engine;

/// <summary>
/// A recipe built with its still parts merged: every part still gets an object of its own name,
/// but a part's shape is drawn from the mesh of the nearest ancestor that moves apart (or the root),
/// one mesh per material there. Plain colours, lit or unlit, bake into vertex colours and share a
/// mesh. The merged meshes are made once and shared by every copy.
/// </summary>
public sealed class MergedModel
{
    public const string LookName = "Look";

    public static readonly Material BakedUnlitMaterial = new("Static batch unlit", Color.White, vertexColored: true) { Unlit = true };

    readonly ModelRecipe recipe;
    readonly Predicate<string> movesApart, drawsAlone;
    // Merged meshes by the part whose frame they are in; the root's under the recipe itself.
    readonly Dictionary<object, List<(Mesh Mesh, Material Material)>> batches = new();

    /// <param name="movesApart">Parts (by name) that move, turn or switch on and off on their own.</param>
    /// <param name="drawsAlone">Parts left out of the merge, for a caller that draws them itself.</param>
    public MergedModel(ModelRecipe recipe, Predicate<string> movesApart, Predicate<string>? drawsAlone = null)
    {
        this.recipe = recipe;
        this.movesApart = movesApart;
        this.drawsAlone = drawsAlone ?? (_ => false);
        var builders = new Dictionary<(object Group, Material Material), MeshBuilder>();
        foreach (var part in recipe.Parts) Merge(part, recipe, Matrix4x4.Identity, builders);
        foreach (var ((group, material), builder) in builders)
        {
            if (!batches.TryGetValue(group, out var list)) batches[group] = list = new();
            list.Add((builder.Build($"{recipe.Name} {material.Name}"), material));
        }
    }

    public ModelRecipe Recipe => recipe;

    /// <summary>The material a plain colour merges under: one baked batch for lit and one for unlit surfaces.</summary>
    public static Material BatchMaterial(Material own) =>
        own.CanBakeIntoVertexColors ? StaticBatch.BakedMaterial
        : own.Unlit && own.Texture == null && !own.IsTransparent && own.Parameters.Count == 0 ? BakedUnlitMaterial
        : own;

    void Merge(ModelPart part, object group, Matrix4x4 parentToGroup, Dictionary<(object, Material), MeshBuilder> builders)
    {
        var toGroup = LocalMatrix(part) * parentToGroup;
        if (movesApart(part.Name))
        {
            group = part;
            toGroup = Matrix4x4.Identity;
        }
        if (part.Shape != ShapeKind.Empty && !drawsAlone(part.Name))
        {
            var own = SharedMaterials.Get(part.Color, part.Unlit);
            var material = BatchMaterial(own);
            bool baked = material != own;
            if (!builders.TryGetValue((group, material), out var builder)) builders[(group, material)] = builder = new MeshBuilder();
            builder.AddShape(part.Shape, part.Size, toGroup, baked ? part.Color : Color.White);
        }
        foreach (var child in part.Children) Merge(child, group, toGroup, builders);
    }

    static Matrix4x4 LocalMatrix(ModelPart part) =>
        Matrix4x4.CreateFromQuaternion(Rotations.Euler(part.Rotation)) * Matrix4x4.CreateTranslation(part.Offset);

    /// <summary>Adds the parts and the shared meshes below an existing object.</summary>
    public void BuildInto(GameObject root)
    {
        foreach (var part in recipe.Parts) BuildPart(root, part);
        AddBatches(root, recipe);
    }

    void BuildPart(GameObject parent, ModelPart part)
    {
        var obj = parent.World.CreateObject(part.Name, parent.Transform);
        obj.Transform.LocalPosition = part.Offset;
        obj.Transform.LocalEulerAngles = part.Rotation;
        foreach (var child in part.Children) BuildPart(obj, child);
        if (movesApart(part.Name)) AddBatches(obj, part);
    }

    public bool MovesApart(string part) => movesApart(part);

    /// <summary>Adds the merged meshes drawn in a part's frame (or the root's, for null) below its object.</summary>
    public void AddLooks(GameObject owner, ModelPart? part) => AddBatches(owner, part ?? (object)recipe);

    void AddBatches(GameObject owner, object group)
    {
        if (!batches.TryGetValue(group, out var list)) return;
        foreach (var (mesh, material) in list)
        {
            var look = owner.World.CreateObject(LookName, owner.Transform);
            var renderer = look.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        }
    }
}
