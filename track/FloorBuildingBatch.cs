namespace Getaway.Track;

/// <summary>
/// A floor and the buildings placed along it, drawn as one mesh per material: they stand still
/// until the floor is recycled, so their merged looks are refilled at each placement instead of
/// drawn one by one. Parts that change colour in play and the items on the floor (a crossing's cars
/// too) draw on their own. The buildings' night lights ride at the end of the floor's baked mesh,
/// self-lit: their triangles are collapsed while the lights are off, so night costs no extra draw.
/// </summary>
public sealed class FloorBuildingBatch : Component
{
    readonly List<MeshRenderer> merged = new(), found = new(), lamps = new();
    readonly List<(Material Material, MeshBuffer Buffer, MeshRenderer Renderer)> slots = new();
    // The light objects of the merged buildings: the lit triangles show while any of them is on.
    readonly List<GameObject> lights = new();
    // The lit triangles' indices, kept while they are collapsed; where they start in the baked mesh.
    ushort[] litIndices = Array.Empty<ushort>();
    int litFrom, litCount;
    bool lit;

    /// <summary>
    /// Makes the meshes for every material the floor and these buildings show, each big enough for
    /// the floor's own look and its most vertex-heavy buildings, so placing them later allocates nothing.
    /// </summary>
    public void Prepare(List<GameObject> buildings, int mostBuildings)
    {
        var own = new Dictionary<Material, (int Vertices, int Indices)>();
        var heaviest = new Dictionary<Material, (int Vertices, int Indices)>();
        int mostLights = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } r && IsLook(r)) Count(own, r.Material!, r);
        foreach (var building in buildings)
        {
            var mine = new Dictionary<Material, (int Vertices, int Indices)>();
            found.Clear();
            building.GetComponentsInChildren(found, includeInactive: true);
            var lamps = building.GetComponent<Building>()?.lights ?? Array.Empty<GameObject>();
            mostLights = Math.Max(mostLights, lamps.Length);
            foreach (var r in found)
                if (IsLook(r)) Count(mine, UnderAny(r, lamps) && Glows(r) ? StaticBatch.BakedMaterial : r.Material!, r);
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
        lights.Capacity = Math.Max(lights.Capacity, mostLights * mostBuildings);
        int bakedIndices = heaviest.GetValueOrDefault(StaticBatch.BakedMaterial).Indices * mostBuildings + own.GetValueOrDefault(StaticBatch.BakedMaterial).Indices;
        if (litIndices.Length < bakedIndices) litIndices = new ushort[bakedIndices];
    }

    static void Count(Dictionary<Material, (int Vertices, int Indices)> sizes, Material material, MeshRenderer r)
    {
        var size = sizes.GetValueOrDefault(material);
        sizes[material] = (size.Vertices + r.Mesh!.VertexCount, size.Indices + r.Mesh.Indices.Length);
    }

    static bool UnderAny(MeshRenderer r, GameObject[] lamps)
    {
        foreach (var lamp in lamps)
            if (r.Transform.IsChildOf(lamp.Transform)) return true;
        return false;
    }

    /// <summary>A light part in plain colours, which the baked mesh can draw self-lit.</summary>
    static bool Glows(MeshRenderer r) => r.Material == MergedModel.BakedUnlitMaterial || r.Material == StaticBatch.BakedMaterial;

    /// <summary>A still part of a building; the cars of a crossing, the loose props and the animated parts move about and draw on their own.</summary>
    static bool IsLook(MeshRenderer r) =>
        r.GameObject.Name == TrackModel.LookName && r.Mesh != null && r.Material != null
        && r.GameObject.GetComponentInParent<Item>() == null && r.GameObject.GetComponentInParent<ILooseProp>() == null
        && r.GameObject.GetComponentInParent<AnimatedPart>() == null;

    /// <summary>Merges the looks of the floor and of the buildings now standing on it.</summary>
    public void Merge(List<Building> buildings)
    {
        Release();
        foreach (var slot in slots) slot.Buffer.Clear();
        Matrix4x4.Invert(Transform.LocalToWorld, out var toFloor);
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } own) Add(own, own.Material!, toFloor, selfLit: false);
        // The lights first, on or off, so that the pass over the shown parts finds them taken.
        lamps.Clear();
        foreach (var building in buildings)
            foreach (var lamp in building.lights)
            {
                lights.Add(lamp);
                found.Clear();
                lamp.GetComponentsInChildren(found, includeInactive: true);
                foreach (var r in found)
                    if (r.Enabled && IsLook(r) && Glows(r))
                    {
                        r.Enabled = false;
                        lamps.Add(r);
                    }
            }
        foreach (var building in buildings)
        {
            found.Clear();
            building.GameObject.GetComponentsInChildren(found);
            foreach (var r in found) Add(r, r.Material!, toFloor, selfLit: false);
        }
        if (lamps.Count > 0) MergeLamps(toFloor);
        foreach (var (_, buffer, renderer) in slots)
        {
            renderer.Mesh = buffer.Commit();
            renderer.Enabled = buffer.VertexCount > 0;
        }
    }

    /// <summary>The lamps go last into the baked mesh, so their triangles are one range to collapse and restore.</summary>
    void MergeLamps(Matrix4x4 toFloor)
    {
        var baked = SlotFor(StaticBatch.BakedMaterial).Buffer;
        litFrom = baked.IndexCount;
        foreach (var r in lamps)
        {
            r.Enabled = true;
            Add(r, StaticBatch.BakedMaterial, toFloor, selfLit: true);
        }
        litCount = baked.IndexCount - litFrom;
        // Only a floor made without Prepare (the starting street) grows it here.
        if (litIndices.Length < litCount) litIndices = new ushort[litCount];
        Array.Copy(baked.Mesh.Indices, litFrom, litIndices, 0, litCount);
        lit = AnyLightOn();
        if (!lit) Array.Clear(baked.Mesh.Indices, litFrom, litCount);
    }

    void Add(MeshRenderer r, Material into, Matrix4x4 toFloor, bool selfLit)
    {
        if (!r.Enabled || !IsLook(r)) return;
        if (!SlotFor(into).Buffer.TryAdd(r.Mesh!, r.Transform.LocalToWorld * toFloor, Color.White, keepVertexColors: true, selfLit)) return;
        r.Enabled = false;
        merged.Add(r);
    }

    /// <summary>A building on this floor switched its lights: the merged lights follow them.</summary>
    public void LightsSwitched()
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
        if (litCount == 0) return;
        var mesh = SlotFor(StaticBatch.BakedMaterial).Buffer.Mesh;
        if (on) Array.Copy(litIndices, 0, mesh.Indices, litFrom, litCount);
        else Array.Clear(mesh.Indices, litFrom, litCount);
        mesh.MarkChanged();
    }

    /// <summary>Gives the buildings back their own looks, before they leave the floor.</summary>
    public void Release()
    {
        foreach (var r in merged) r.Enabled = true;
        merged.Clear();
        lights.Clear();
        litCount = 0;
        lit = false;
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
