namespace Getaway.Track;

/// <summary>
/// The look of a track template, built from its model recipe into every pooled copy. Each copy
/// gets one object per recipe part, named as the part, so roles and code find parts by name. A
/// pooled copy moves as a whole, so its still parts are merged into one mesh per material; a part
/// that moves on its own (a spinning pick-up model, its back plate) gets its own merged meshes for
/// its subtree, and a part that changes colour in play keeps a renderer of its own. The merged
/// meshes are made once and shared by every copy.
/// </summary>
public sealed class TrackModel
{
    /// <summary>The objects holding a copy's merged meshes.</summary>
    public const string LookName = "Look";

    readonly ModelRecipe recipe;
    readonly HashSet<string> movers, repainted;
    // Merged meshes by the part whose frame they are in; the root's under the recipe itself.
    readonly Dictionary<object, List<(Mesh Mesh, Material Material)>> batches = new();

    /// <param name="movers">Parts that move relative to the copy's root.</param>
    /// <param name="repainted">Parts whose material changes in play.</param>
    public TrackModel(ModelRecipe recipe, IEnumerable<string> movers, IEnumerable<string> repainted)
    {
        this.recipe = recipe;
        this.movers = new HashSet<string>(movers);
        this.repainted = new HashSet<string>(repainted);
        var builders = new Dictionary<(object Group, Material Material), MeshBuilder>();
        foreach (var part in recipe.Parts) Merge(part, recipe, Matrix4x4.Identity, builders);
        foreach (var ((group, material), builder) in builders)
        {
            if (!batches.TryGetValue(group, out var list)) batches[group] = list = new();
            list.Add((builder.Build($"{recipe.Name} {material.Name}"), material));
        }
    }

    public ModelRecipe Recipe => recipe;

    /// <summary>The recipe's parts of a name, at any depth.</summary>
    public List<ModelPart> PartsNamed(string name)
    {
        var found = new List<ModelPart>();
        void Look(ModelPart p)
        {
            if (p.Name == name) found.Add(p);
            foreach (var c in p.Children) Look(c);
        }
        foreach (var p in recipe.Parts) Look(p);
        return found;
    }

    void Merge(ModelPart part, object group, Matrix4x4 parentToGroup, Dictionary<(object, Material), MeshBuilder> builders)
    {
        var toGroup = LocalMatrix(part) * parentToGroup;
        if (movers.Contains(part.Name))
        {
            group = part;
            toGroup = Matrix4x4.Identity;
        }
        if (part.Shape != ShapeKind.Empty && !repainted.Contains(part.Name))
        {
            // Plain lit surfaces share one vertex-coloured mesh; glows and see-through parts keep their material.
            var own = SharedMaterials.Get(part.Color, part.Unlit);
            bool baked = own.CanBakeIntoVertexColors;
            var material = baked ? StaticBatch.BakedMaterial : own;
            if (!builders.TryGetValue((group, material), out var builder)) builders[(group, material)] = builder = new MeshBuilder();
            builder.AddShape(part.Shape, part.Size, toGroup, baked ? part.Color : Color.White);
        }
        foreach (var child in part.Children) Merge(child, group, toGroup, builders);
    }

    static Matrix4x4 LocalMatrix(ModelPart part) =>
        Matrix4x4.CreateFromQuaternion(Rotations.Euler(part.Rotation)) * Matrix4x4.CreateTranslation(part.Offset);

    /// <summary>Adds the parts and the shared meshes below a template copy's root.</summary>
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
        if (part.Shape != ShapeKind.Empty)
        {
            var painted = obj.AddComponent<PaintedPart>();
            painted.shape = part.Shape;
            painted.size = part.Size;
            if (repainted.Contains(part.Name))
            {
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = Shapes.Get(part.Shape, part.Size);
                renderer.Material = SharedMaterials.Get(part.Color, part.Unlit);
                painted.renderer = renderer;
            }
        }
        foreach (var child in part.Children) BuildPart(obj, child);
        if (movers.Contains(part.Name)) AddBatches(obj, part);
    }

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
