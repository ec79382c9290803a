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
    public const string LookName = MergedModel.LookName;

    readonly MergedModel merged;
    readonly HashSet<string> repainted;

    /// <param name="movers">Parts that move relative to the copy's root.</param>
    /// <param name="repainted">Parts whose material changes in play.</param>
    public TrackModel(ModelRecipe recipe, IEnumerable<string> movers, IEnumerable<string> repainted)
    {
        var moving = new HashSet<string>(movers);
        this.repainted = new HashSet<string>(repainted);
        merged = new MergedModel(recipe, moving.Contains, this.repainted.Contains);
    }

    public ModelRecipe Recipe => merged.Recipe;

    /// <summary>The recipe's parts of a name, at any depth.</summary>
    public List<ModelPart> PartsNamed(string name)
    {
        var found = new List<ModelPart>();
        void Look(ModelPart p)
        {
            if (p.Name == name) found.Add(p);
            foreach (var c in p.Children) Look(c);
        }
        foreach (var p in Recipe.Parts) Look(p);
        return found;
    }

    /// <summary>Adds the parts and the shared meshes below a template copy's root.</summary>
    public void BuildInto(GameObject root)
    {
        foreach (var part in Recipe.Parts) BuildPart(root, part);
        merged.AddLooks(root, null);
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
        if (merged.MovesApart(part.Name)) merged.AddLooks(obj, part);
    }
}
