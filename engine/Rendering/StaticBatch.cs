using System.Numerics;

namespace Engine;

/// <summary>
/// Merges the still renderers below an object into a few meshes so scenery costs a handful of draw
/// calls. Plain lit surfaces bake their colour into vertex colours and share one batch; the rest
/// merge per material. The originals stay in the tree (found by name) but stop drawing.
/// </summary>
public static class StaticBatch
{
    public static readonly Material BakedMaterial = new("Static batch", Color.White, vertexColored: true);

    /// <summary>Returns the number of renderers merged.</summary>
    public static int Combine(GameObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found);
        found.RemoveAll(r => !r.Enabled || r.Mesh == null || r.Material == null);
        if (found.Count == 0) return 0;

        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        var groups = new Dictionary<Material, List<MeshRenderer>>();
        foreach (var r in found)
        {
            var key = r.Material!.CanBakeIntoVertexColors ? BakedMaterial : r.Material;
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }

        var builder = new MeshBuilder();
        int batch = 0;
        foreach (var (material, members) in groups)
        {
            builder.Clear();
            foreach (var r in members)
            {
                var mesh = r.Mesh!;
                if (builder.VertexCount + mesh.VertexCount > Mesh.MaxVertices) Flush(root, builder, material, ref batch);
                var m = r.Material!;
                bool baked = material == BakedMaterial;
                var tint = baked ? m.Color : Color.White;
                builder.AddMesh(mesh, r.Transform.LocalToWorld * toRoot, tint, keepVertexColors: !baked || m.VertexColored);
                r.Enabled = false;
            }
            Flush(root, builder, material, ref batch);
        }
        return found.Count;
    }

    static void Flush(GameObject root, MeshBuilder builder, Material material, ref int batch)
    {
        if (builder.VertexCount == 0) return;
        var obj = root.World.CreateObject($"Static batch {batch++}", root.Transform);
        obj.Layer = root.Layer;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build($"{root.Name} batch {batch}");
        renderer.Material = material;
        builder.Clear();
    }
}
