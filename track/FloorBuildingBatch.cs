namespace Getaway.Track;

/// <summary>
/// A floor and the buildings placed along it, drawn as one mesh per material: they stand still
/// until the floor is recycled, so their merged looks are refilled at each placement instead of
/// drawn one by one. Parts that change colour in play and the items on the floor (a crossing's cars
/// too) draw on their own. The buildings' night lights merge into meshes of their own, drawn only
/// while the lights are on.
/// </summary>
public sealed class FloorBuildingBatch : Component
{
    readonly List<MeshRenderer> merged = new(), found = new();
    readonly List<(Material Material, MeshBuffer Buffer, MeshRenderer Renderer)> slots = new(), litSlots = new();
    // The light objects of the merged buildings: the lit meshes show while any of them is on.
    readonly List<GameObject> lights = new();
    bool lit;

    /// <summary>
    /// Makes the meshes for every material the floor and these buildings show, each big enough for
    /// the floor's own look and its most vertex-heavy buildings, so placing them later allocates nothing.
    /// </summary>
    public void Prepare(List<GameObject> buildings, int mostBuildings)
    {
        var own = new Dictionary<Material, (int Vertices, int Indices)>();
        var heaviest = new Dictionary<(Material, bool Lit), (int Vertices, int Indices)>();
        int mostLights = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } r && IsLook(r)) Count(own, r.Material!, r);
        foreach (var building in buildings)
        {
            var mine = new Dictionary<(Material, bool Lit), (int Vertices, int Indices)>();
            found.Clear();
            building.GetComponentsInChildren(found, includeInactive: true);
            var lamps = building.GetComponent<Building>()?.lights ?? Array.Empty<GameObject>();
            mostLights = Math.Max(mostLights, lamps.Length);
            foreach (var r in found)
                if (IsLook(r)) Count(mine, (r.Material!, UnderAny(r, lamps)), r);
            foreach (var (key, size) in mine)
            {
                var most = heaviest.GetValueOrDefault(key);
                heaviest[key] = (Math.Max(most.Vertices, size.Vertices), Math.Max(most.Indices, size.Indices));
            }
        }
        foreach (var key in own.Keys.Select(m => (m, false)).Union(heaviest.Keys))
        {
            var a = key.Item2 ? default : own.GetValueOrDefault(key.Item1);
            var b = heaviest.GetValueOrDefault(key);
            var (_, buffer, renderer) = SlotFor(key.Item2 ? litSlots : slots, key.Item1, key.Item2);
            buffer.Reserve(a.Vertices + b.Vertices * mostBuildings, a.Indices + b.Indices * mostBuildings);
            renderer.Mesh = buffer.Mesh;
        }
        lights.Capacity = Math.Max(lights.Capacity, mostLights * mostBuildings);
    }

    static void Count<TKey>(Dictionary<TKey, (int Vertices, int Indices)> sizes, TKey key, MeshRenderer r) where TKey : notnull
    {
        var size = sizes.GetValueOrDefault(key);
        sizes[key] = (size.Vertices + r.Mesh!.VertexCount, size.Indices + r.Mesh.Indices.Length);
    }

    static bool UnderAny(MeshRenderer r, GameObject[] lamps)
    {
        foreach (var lamp in lamps)
            if (r.Transform.IsChildOf(lamp.Transform)) return true;
        return false;
    }

    /// <summary>A still part of a building; the cars of a crossing are items that drive about and draw on their own.</summary>
    static bool IsLook(MeshRenderer r) =>
        r.GameObject.Name == TrackModel.LookName && r.Mesh != null && r.Material != null && r.GameObject.GetComponentInParent<Item>() == null;

    /// <summary>Merges the looks of the floor and of the buildings now standing on it.</summary>
    public void Merge(List<Building> buildings)
    {
        Release();
        foreach (var slot in slots) slot.Buffer.Clear();
        foreach (var slot in litSlots) slot.Buffer.Clear();
        Matrix4x4.Invert(Transform.LocalToWorld, out var toFloor);
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } own) Add(slots, own, toFloor);
        foreach (var building in buildings)
        {
            // The lights first, on or off, so that the pass over the shown parts finds them taken.
            foreach (var lamp in building.lights)
            {
                lights.Add(lamp);
                found.Clear();
                lamp.GetComponentsInChildren(found, includeInactive: true);
                foreach (var r in found) Add(litSlots, r, toFloor);
            }
            found.Clear();
            building.GameObject.GetComponentsInChildren(found);
            foreach (var r in found) Add(slots, r, toFloor);
        }
        foreach (var (_, buffer, renderer) in slots)
        {
            renderer.Mesh = buffer.Commit();
            renderer.Enabled = buffer.VertexCount > 0;
        }
        foreach (var (_, buffer, renderer) in litSlots) renderer.Mesh = buffer.Commit();
        ShowLights(AnyLightOn());
    }

    void Add(List<(Material Material, MeshBuffer Buffer, MeshRenderer Renderer)> into, MeshRenderer r, Matrix4x4 toFloor)
    {
        if (!r.Enabled || !IsLook(r)) return;
        if (!SlotFor(into, r.Material!, into == litSlots).Buffer.TryAdd(r.Mesh!, r.Transform.LocalToWorld * toFloor, Color.White, keepVertexColors: true)) return;
        r.Enabled = false;
        merged.Add(r);
    }

    /// <summary>The buildings switch their lights at most once a second; the merged lights follow them.</summary>
    protected override void Step()
    {
        bool on = AnyLightOn();
        if (on != lit) ShowLights(on);
    }

    bool AnyLightOn()
    {
        foreach (var lamp in lights)
            if (lamp.ActiveSelf) return true;
        return false;
    }

    void ShowLights(bool on)
    {
        lit = on;
        foreach (var (_, buffer, renderer) in litSlots) renderer.Enabled = on && buffer.VertexCount > 0;
    }

    /// <summary>Gives the buildings back their own looks, before they leave the floor.</summary>
    public void Release()
    {
        foreach (var r in merged) r.Enabled = true;
        merged.Clear();
        lights.Clear();
        foreach (var slot in slots) slot.Renderer.Enabled = false;
        ShowLights(false);
    }

    (Material Material, MeshBuffer Buffer, MeshRenderer Renderer) SlotFor(List<(Material Material, MeshBuffer Buffer, MeshRenderer Renderer)> list, Material material, bool lights)
    {
        foreach (var slot in list)
            if (slot.Material == material) return slot;
        string what = lights ? "Lights" : "Buildings";
        var obj = World.CreateObject($"{what} {material.Name}", Transform);
        var buffer = new MeshBuffer($"{GameObject.Name} {what.ToLowerInvariant()} {material.Name}");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.Mesh = buffer.Mesh;
        renderer.Enabled = false;
        var added = (material, buffer, renderer);
        list.Add(added);
        return added;
    }
}
