using System.Numerics;

namespace Engine;

/// <summary>
/// Colliders, triggers, raycasts and rigid bodies of one world.
/// <para>Contacts: a pair of colliders on different objects (and not on the same rigid body)
/// touches as a trigger pair when at least one of them is a trigger, whatever moves them (rigid
/// bodies are not needed; triggers meet triggers too). Two solid colliders make a collision pair
/// when at least one of them belongs to a dynamic body. Every fixed step a trigger pair gets enter
/// (first step of overlap), stay (each later step) or exit (first step apart); a collision pair
/// gets enter and exit. A trigger turned solid (or back) while touching ends the old kind of
/// contact and starts the new one. A collider that is disabled, or whose object is deactivated,
/// leaves silently: no exit for any of its pairs, and a fresh enter once it is back and
/// overlapping. Notices go to the enabled components of both objects, and of the object holding
/// each side's rigid body when the collider sits on a child of it.</para>
/// <para>Queries (raycasts, box overlaps) see the colliders where their transforms are now and
/// skip triggers unless asked to include them.</para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solid pairs count as touching within this gap, as resting bodies float a hair apart.</summary>
    const float CollisionSkin = 0.02f;

    readonly SweepAndPrune broadPhase = new();
    readonly ContactTracker contacts = new();
    readonly SolidSimulation solids;
    readonly Stack<int> freeSlots = new();
    readonly LiveSlots live = new();
    readonly List<long> candidates = new(1024);
    readonly List<Collider> scratch = new();
    readonly int[] layerMasks = new int[Layers.Count];
    Collider?[] slots = new Collider?[256];
    bool[] occupied = new bool[256];
    BroadEntry[] entries = new BroadEntry[256];
    ColliderSlot[] info = new ColliderSlot[256];
    int slotCount;
    Bounds parkingZone;
    bool hasParkingZone;
    /// <summary>Layer rules changed since the last step: every candidate pair is tested afresh.</summary>
    bool rulesChanged;

    internal PhysicsWorld()
    {
        solids = new SolidSimulation(this);
        Array.Fill(layerMasks, Layers.AllMask);
    }

    /// <summary>Gravity of dynamic bodies; (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => solids.Gravity;
        set => solids.Gravity = value;
    }

    public int ColliderCount => slotCount - freeSlots.Count;

    /// <summary>
    /// Where pooled objects wait out of play, or null. A collider wholly inside it meets nothing:
    /// parking it there ends its contacts with exits at the next fixed step, as moving it anywhere
    /// away would, and the waiting colliders make no pairs among themselves. Queries still see it.
    /// </summary>
    public Bounds? ParkingZone
    {
        get => hasParkingZone ? parkingZone : null;
        set
        {
            hasParkingZone = value.HasValue;
            parkingZone = value.GetValueOrDefault();
            for (int i = 0; i < live.Count; i++) info[live[i]].Fresh = false;
        }
    }

    /// <summary>Slots in the simulation's table of candidate pairs, 0 before it starts.</summary>
    internal int SolidPairSlots => solids.Jitter == null ? 0 : JitterPairTable.Size(solids.Jitter);

    /// <summary>Contacts known now (trigger and collision pairs).</summary>
    public int ContactCount => contacts.PairCount;

    // ----- layers -----

    /// <summary>Stops (or restarts) contacts between colliders of two layers, triggers and solids alike.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        int a = Layers.MaskOf(layerA), b = Layers.MaskOf(layerB);
        if (ignore) { layerMasks[layerA] &= ~b; layerMasks[layerB] &= ~a; }
        else { layerMasks[layerA] |= b; layerMasks[layerB] |= a; }
        rulesChanged = true;
    }

    public bool LayersCollide(int layerA, int layerB) => (layerMasks[layerA] & (1 << layerB)) != 0;

    // ----- queries -----

    /// <summary>
    /// The nearest collider on the masked layers that a ray from origin along direction enters
    /// within maxDistance. Colliders the ray starts inside are not hit; triggers only when asked.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (!RayMath.TryNormalize(direction, out var unit) || !(maxDistance >= 0f)) return false;
        float nearest = maxDistance;
        bool found = false;
        // Most rays are short ground probes: a box test against the segment's reach skips the far colliders.
        var reach = SegmentReach(origin, unit, maxDistance);
        for (int i = 0; i < live.Count; i++)
        {
            var c = slots[live[i]]!;
            if (!Accepts(c, layerMask, includeTriggers) || !c.Bounds.Intersects(reach)) continue;
            if (!c.Geometry.Raycast(origin, unit, nearest, out float distance, out var normal)) continue;
            if (found && distance >= nearest) continue;
            nearest = distance;
            hit = new RaycastHit(c, origin + unit * distance, normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Adds to results every collider on the masked layers that overlaps the box; returns how many it added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        var box = ShapeGeometry.Box(center, halfExtents, Quaternion.Normalize(rotation));
        var reach = box.Bounds;
        int added = 0;
        for (int i = 0; i < live.Count; i++)
        {
            var c = slots[live[i]]!;
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            if (!c.Bounds.Intersects(reach) || !ShapeGeometry.Overlap(box, c.Geometry, 0f)) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    /// <summary>The box round a ray's first maxDistance, a hair wider so a hit on a box's very face stays in; everything for an endless ray.</summary>
    static Bounds SegmentReach(Vector3 origin, Vector3 unit, float maxDistance)
    {
        if (!float.IsFinite(maxDistance) || maxDistance > 1e6f)
            return Bounds.FromMinMax(new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
        var end = origin + unit * maxDistance;
        var hair = new Vector3(1e-3f * (1f + maxDistance));
        return Bounds.FromMinMax(Vector3.Min(origin, end) - hair, Vector3.Max(origin, end) + hair);
    }

    static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 && (includeTriggers || !c.IsTrigger);

    // ----- membership -----

    internal void Register(Collider c)
    {
        if (c.slot >= 0) return;
        int s = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        slots[s] = c;
        occupied[s] = true;
        live.Add(s);
        c.slot = s;
        c.registration++;
        c.body = LiveBodyOf(c);
        info[s] = new ColliderSlot { Transform = c.Transform, Object = c.GameObject };
        if (!c.IsTrigger) solids.AddShape(c);
        broadPhase.MarkMembersChanged();
    }

    internal void Unregister(Collider c)
    {
        if (c.slot < 0) return;
        contacts.Drop(c);
        solids.RemoveShape(c);
        c.body = null;
        slots[c.slot] = null;
        occupied[c.slot] = false;
        live.Remove(c.slot);
        entries[c.slot] = default;
        info[c.slot] = default;
        freeSlots.Push(c.slot);
        c.slot = -1;
        broadPhase.MarkMembersChanged();
    }

    int NewSlot()
    {
        if (slotCount == slots.Length) GrowSlots(slots.Length * 2);
        return slotCount++;
    }

    void GrowSlots(int length)
    {
        Array.Resize(ref slots, length);
        Array.Resize(ref occupied, length);
        Array.Resize(ref entries, length);
        Array.Resize(ref info, length);
        freeSlots.EnsureCapacity(length);
        live.Reserve(length);
        broadPhase.Reserve(length);
    }

    /// <summary>
    /// Readies the colliders below pooled objects before their first time in play: room in the
    /// tables for all of them at once, and their shapes made and run through the simulation
    /// together once, so bringing copies into play later makes no garbage.
    /// </summary>
    public void Prepare(IEnumerable<GameObject> roots)
    {
        scratch.Clear();
        var bodies = new List<RigidBody>();
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(scratch, includeInactive: true);
            root.GetComponentsInChildren(bodies, includeInactive: true);
        }
        int needed = slotCount + scratch.Count;
        if (needed > slots.Length) GrowSlots(Math.Max(needed, slots.Length * 2));
        solids.Prepare(scratch, bodies.Count);
        scratch.Clear();
    }

    /// <summary>
    /// Makes the solid shapes of the colliders below the object now: a vehicle's box is a trigger
    /// while it drives and turns solid at its first crash, which then makes no garbage.
    /// </summary>
    public void PrepareShapes(GameObject root)
    {
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive: true);
        solids.MakeShapes(scratch);
        scratch.Clear();
    }

    internal void OnColliderKindChanged(Collider c)
    {
        Stale(c);
        if (c.IsTrigger) solids.RemoveShape(c);
        else solids.AddShape(c);
    }

    internal void OnColliderShapeChanged(Collider c)
    {
        Stale(c);
        if (c.solid is not { IsAttached: true }) return;
        solids.RemoveShape(c);
        solids.AddShape(c);
    }

    /// <summary>The simulation has just started: every solid collider gets its shape.</summary>
    internal void AddAllSolidColliders()
    {
        for (int s = 0; s < slotCount; s++)
            if (slots[s] is { IsTrigger: false } c) solids.AddShape(c);
    }

    // ----- rigid bodies -----

    internal void AddBody(RigidBody body)
    {
        body.solid = solids.AddBody(body);
        scratch.Clear();
        body.GameObject.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
        {
            if (c.slot < 0 || LiveBodyOf(c) != body) continue;
            solids.RemoveShape(c);
            c.body = body;
            Stale(c);
            if (!c.IsTrigger) solids.AddShape(c);
        }
        scratch.Clear();
        body.solid.ApplyMass();
    }

    /// <summary>The body's centre of mass moved: its shapes sit anew around it.</summary>
    internal void RebuildBodyShapes(RigidBody body)
    {
        for (int s = 0; s < slotCount; s++)
        {
            var c = slots[s];
            if (c == null || c.body != body || c.solid == null) continue;
            solids.RemoveShape(c);
            solids.AddShape(c);
        }
        body.solid?.Place();
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.solid == null) return;
        for (int s = 0; s < slotCount; s++)
        {
            var c = slots[s];
            if (c == null || c.body != body) continue;
            solids.RemoveShape(c);
            c.body = LiveBodyOf(c);
            Stale(c);
            // A collider whose object is going inactive leaves right after; no need to rebuild it.
            if (!c.IsTrigger && c.GameObject.IsLive) solids.AddShape(c);
        }
        solids.RemoveBody(body.solid);
        body.solid = null;
    }

    /// <summary>The body turned kinematic or dynamic: its colliders' entries change role.</summary>
    internal void OnBodyMotionChanged(RigidBody body)
    {
        for (int i = 0; i < live.Count; i++)
            if (info[live[i]].Body == body) info[live[i]].Fresh = false;
    }

    /// <summary>Something of the collider other than its transform changed: its entry is remade at the next step.</summary>
    void Stale(Collider c)
    {
        if (c.slot >= 0) info[c.slot].Fresh = false;
    }

    /// <summary>The nearest live rigid body on the collider's object or its parents.</summary>
    static RigidBody? LiveBodyOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { IsActiveAndEnabled: true } rb) return rb;
        }
        return null;
    }

    // ----- fixed step -----

    /// <summary>One fixed step: move bodies, then deliver trigger and collision notices.</summary>
    internal void Step(float dt)
    {
        var probe = World.StepProbe;
        probe?.Before();
        solids.Step(dt);
        probe?.After(null, "solids");
        RefreshEntries();
        broadPhase.FindPairs(entries, occupied, slotCount, candidates);
        contacts.BeginStep();
        for (int i = 0; i < candidates.Count; i++)
        {
            long key = candidates[i];
            int sa = (int)(key >> 32), sb = (int)(uint)key;
            ref var ia = ref info[sa];
            ref var ib = ref info[sb];
            if (ia.Object == ib.Object || ia.Body != null && ia.Body == ib.Body) continue;
            int layerA = ia.Object.Layer, layerB = ib.Object.Layer;
            NoteLayer(ref ia, layerA);
            NoteLayer(ref ib, layerB);
            if (!LayersCollide(layerA, layerB)) continue;
            var a = slots[sa]!;
            var b = slots[sb]!;
            // Two colliders as they were in the last step touch now exactly when they touched then.
            if (!ia.Changed && !ib.Changed && !rulesChanged)
            {
                contacts.KeepIfTouching(key, a, b);
                continue;
            }
            bool trigger = ia.IsTrigger || ib.IsTrigger;
            if (!ShapeGeometry.Overlap(a.Geometry, b.Geometry, trigger ? 0f : CollisionSkin)) continue;
            contacts.Touch(key, a, b, trigger ? ContactKind.Trigger : ContactKind.Collision);
        }
        rulesChanged = false;
        contacts.EndStep();
        contacts.Deliver();
    }

    /// <summary>An object moved to another layer changes its collider's pairs as a move would.</summary>
    static void NoteLayer(ref ColliderSlot slot, int layer)
    {
        if (slot.Layer == layer) return;
        slot.Layer = layer;
        slot.Changed = true;
    }

    /// <summary>Remakes the entries of colliders whose transform moved or whose kind, body or shape changed; the rest keep theirs.</summary>
    void RefreshEntries()
    {
        for (int i = 0; i < live.Count; i++)
        {
            int s = live[i];
            ref var slot = ref info[s];
            int version = slot.Transform.Version;
            slot.Changed = !slot.Fresh || version != slot.SeenVersion;
            if (!slot.Changed) continue;
            var c = slots[s]!;
            slot.SeenVersion = version;
            slot.Fresh = true;
            slot.Body = c.body;
            slot.IsTrigger = c.IsTrigger;
            slot.Layer = slot.Object.Layer;
            var bounds = c.Bounds;
            ref var e = ref entries[s];
            if (c.IsTrigger)
            {
                e.Role = ContactRole.Trigger;
                e.Min = bounds.Min;
                e.Max = bounds.Max;
            }
            else
            {
                bool moving = c.body is { IsKinematic: false };
                var pad = new Vector3(moving ? CollisionSkin : 0f);
                e.Role = moving ? ContactRole.Solid | ContactRole.Moving : ContactRole.Solid;
                e.Min = bounds.Min - pad;
                e.Max = bounds.Max + pad;
            }
            if (hasParkingZone && parkingZone.Contains(bounds.Min) && parkingZone.Contains(bounds.Max)) e.Role = ContactRole.None;
        }
    }
}
