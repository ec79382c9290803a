namespace Getaway.Track;

/// <summary>
/// A floor and the buildings placed along it, drawn as one mesh per material: they stand still
/// until the floor is recycled, so their merged looks are refilled at each placement instead of
/// drawn one by one. Parts that change colour in play and the items on the floor draw on their own.
/// </summary>
public sealed class FloorBuildingBatch : Component
{
    readonly List<MeshRenderer> merged = new(), found = new();
    readonly List<(Material Material, MeshBuffer Buffer, MeshRenderer Renderer)> slots = new();

    /// <summary>Makes the meshes for every material the floor and these buildings show, so placing them later creates nothing.</summary>
    public void Prepare(List<GameObject> buildings)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } own && IsLook(own)) SlotFor(own.Material!);
        foreach (var building in buildings)
        {
            found.Clear();
            building.GetComponentsInChildren(found, includeInactive: true);
            foreach (var r in found)
                if (IsLook(r)) SlotFor(r.Material!);
        }
    }

    static bool IsLook(MeshRenderer r) => r.GameObject.Name == TrackModel.LookName && r.Mesh != null && r.Material != null;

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
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = material;
        var added = (material, new MeshBuffer($"{GameObject.Name} buildings {material.Name}"), renderer);
        slots.Add(added);
        return added;
    }
}
