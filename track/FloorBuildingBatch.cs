namespace Getaway.Track;

/// <summary>
/// A floor and the buildings placed along it, drawn as one mesh per material: they stand still
/// until the floor is recycled, so their merged looks are refilled at each placement instead of
/// drawn one by one. Parts that change colour in play and the items on the floor (a crossing's cars
/// too) draw on their own.
/// </summary>
public sealed class FloorBuildingBatch : Component
{
    readonly List<MeshRenderer> merged = new(), found = new();
    readonly List<(Material Material, MeshBuffer Buffer, MeshRenderer Renderer)> slots = new();

    /// <summary>
    /// Makes the meshes for every material the floor and these buildings show, each big enough for
    /// the floor's own look and its most vertex-heavy buildings, so placing them later allocates nothing.
    /// </summary>
    public void Prepare(List<GameObject> buildings, int mostBuildings)
    {
        var own = new Dictionary<Material, (int Vertices, int Indices)>();
        var heaviest = new Dictionary<Material, (int Vertices, int Indices)>();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } r && IsLook(r)) Count(own, r);
        foreach (var building in buildings)
        {
            var mine = new Dictionary<Material, (int Vertices, int Indices)>();
            found.Clear();
            building.GetComponentsInChildren(found, includeInactive: true);
            foreach (var r in found)
                if (IsLook(r)) Count(mine, r);
            foreach (var (material, size) in mine)
            {
                var most = heaviest.GetValueOrDefault(material);
                heaviest[material] = (Math.Max(most.Vertices, size.Vertices), Math.Max(most.Indices, size.Indices));
            }
        }
        foreach (var material in own.Keys.Union(heaviest.Keys))
        {
            var a = own.GetValueOrDefault(material);
            var b = heaviest.GetValueOrDefault(material);
            var (_, buffer, renderer) = SlotFor(material);
            buffer.Reserve(a.Vertices + b.Vertices * mostBuildings, a.Indices + b.Indices * mostBuildings);
            renderer.Mesh = buffer.Mesh;
        }
    }

    static void Count(Dictionary<Material, (int Vertices, int Indices)> sizes, MeshRenderer r)
    {
        var size = sizes.GetValueOrDefault(r.Material!);
        sizes[r.Material!] = (size.Vertices + r.Mesh!.VertexCount, size.Indices + r.Mesh.Indices.Length);
    }

    /// <summary>A still part of a building; the cars of a crossing and the loose props drive or roll about and draw on their own.</summary>
    static bool IsLook(MeshRenderer r) =>
        r.GameObject.Name == TrackModel.LookName && r.Mesh != null && r.Material != null
        && r.GameObject.GetComponentInParent<Item>() == null && r.GameObject.GetComponentInParent<ILooseProp>() == null;

    /// <summary>Merges the looks of the floor and of the buildings now standing on it.</summary>
    public void Merge(List<Building> buildings)
    {
        Release();
        foreach (var slot in slots) slot.Buffer.Clear();
        Matrix4x4.Invert(Transform.LocalToWorld, out var toFloor);
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } own) Add(own, toFloor);
        foreach (var building in buildings)
        {
            found.Clear();
            building.GameObject.GetComponentsInChildren(found);
            foreach (var r in found) Add(r, toFloor);
        }
        foreach (var (_, buffer, renderer) in slots)
        {
            renderer.Mesh = buffer.Commit();
            renderer.Enabled = buffer.VertexCount > 0;
        }
    }

    void Add(MeshRenderer r, Matrix4x4 toFloor)
    {
        if (!r.Enabled || !IsLook(r)) return;
        if (!SlotFor(r.Material!).Buffer.TryAdd(r.Mesh!, r.Transform.LocalToWorld * toFloor, Color.White, keepVertexColors: true)) return;
        r.Enabled = false;
        merged.Add(r);
    }

    /// <summary>Gives the buildings back their own looks, before they leave the floor.</summary>
    public void Release()
    {
        foreach (var r in merged) r.Enabled = true;
        merged.Clear();
        foreach (var slot in slots) slot.Renderer.Enabled = false;
    }

    (Material Material, MeshBuffer Buffer, MeshRenderer Renderer) SlotFor(Material material)
    {
        foreach (var slot in slots)
            if (slot.Material == material) return slot;
        var obj = World.CreateObject("Buildings " + material.Name, Transform);
        var buffer = new MeshBuffer($"{GameObject.Name} buildings {material.Name}");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.Mesh = buffer.Mesh;
        renderer.Enabled = false;
        var added = (material, buffer, renderer);
        slots.Add(added);
        return added;
    }
}
