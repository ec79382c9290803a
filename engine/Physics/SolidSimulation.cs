using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using MassMode = Jitter2.Dynamics.MassInertiaUpdateMode;
using MotionType = Jitter2.Dynamics.MotionType;

namespace Engine;

/// <summary>
/// The rigid-body dynamics, done by Jitter. Solid colliders become shapes: on the simulated body
/// of their rigid body, or on a static body of their own when they have none. Triggers never enter
/// the simulation. The simulation world is made when the first rigid body appears, and stepped
/// only while a dynamic body exists. Shapes and bodies are kept for reuse: a collider keeps its
/// shape when it turns trigger or leaves, and bodies given up go to a spare pile, so pooled objects
/// switching between trigger and solid, or coming and going, make no garbage.
/// </summary>
internal sealed class SolidSimulation : IBroadPhaseFilter
{
    readonly PhysicsWorld physics;
    readonly List<SolidBody> bodies = new();
    readonly List<SolidShape> statics = new();
    readonly Stack<SolidBody> spareBodies = new();
    readonly Stack<JBody> spareStatics = new();
    Vector3 gravity = new(0f, -9.81f, 0f);
    int dynamicCount;

    public SolidSimulation(PhysicsWorld physics) => this.physics = physics;

    public JWorld? Jitter { get; private set; }
    public bool IsRunning => Jitter != null;

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (Jitter != null) Jitter.Gravity = JitterMath.ToJ(value);
        }
    }

    // ----- bodies -----

    public SolidBody AddBody(RigidBody owner)
    {
        Start();
        var body = spareBodies.Count > 0 ? spareBodies.Pop() : new SolidBody(this, NewBody());
        body.Bind(owner);
        bodies.Add(body);
        body.ApplyMotion();
        return body;
    }

    /// <summary>Parks a body whose shapes are all gone: static, it takes no part until bound again.</summary>
    public void RemoveBody(SolidBody body)
    {
        if (!body.IsKinematicInSimulation) dynamicCount--;
        bodies.Remove(body);
        body.Park();
        spareBodies.Push(body);
    }

    internal void MotionChanged(bool wasDynamic, bool isDynamic)
    {
        if (wasDynamic != isDynamic) dynamicCount += isDynamic ? 1 : -1;
    }

    void Start()
    {
        if (Jitter != null) return;
        // The static bodies of solid colliders, and their spares, sleep, so Jitter's steps skip
        // them; every other body never sleeps (see NeverAsleep), as wrecks are simulated till they leave.
        // Jitter finds contacts in the order of its pair table, which hashes with a seed each
        // process draws afresh: solved in that order, one seed played twice parts at a crash.
        // The deterministic mode solves them in the order of their shapes instead.
        Jitter = new JWorld { Gravity = JitterMath.ToJ(gravity), BroadPhaseFilter = this, AllowDeactivation = true, SolveMode = Jitter2.SolveMode.Deterministic };
        JitterWarmUp.Run(Jitter);
        physics.AddAllSolidColliders();
        JitterPairTable.Fit(Jitter);
    }

    // ----- shapes -----

    /// <summary>Puts a solid collider's shape on its body, or on a static body of its own.</summary>
    public void AddShape(Collider collider)
    {
        if (Jitter == null || collider.solid is { IsAttached: true }) return;
        ref readonly var g = ref collider.Geometry;
        var shape = collider.solid ??= new SolidShape(collider, g);
        var owner = collider.body?.solid;
        if (owner != null)
        {
            var bodyT = collider.body!.Transform;
            var inverse = Quaternion.Inverse(bodyT.Rotation);
            var offset = Vector3.Transform(g.Center - bodyT.Position, inverse) - collider.body.CenterOfMass;
            var turn = Quaternion.Normalize(inverse * g.Rotation);
            shape.AttachTo(owner.Jitter, g, offset, turn);
            owner.ShapesChanged();
        }
        else
        {
            var staticBody = spareStatics.Count > 0 ? spareStatics.Pop() : NewStaticBody();
            shape.AttachToStatic(staticBody, g, collider.Transform.Version, statics.Count);
            statics.Add(shape);
        }
    }

    /// <summary>Makes the shapes of colliders that have none yet, for their first time solid; the simulation is left as it is.</summary>
    public void MakeShapes(List<Collider> colliders)
    {
        foreach (var c in colliders) c.solid ??= new SolidShape(c, c.Geometry);
    }

    /// <summary>
    /// Makes the shapes of colliders that have none yet and puts them all in the simulation at once
    /// and out again, so Jitter's tables and the pile of spare static bodies are ready for them;
    /// and adds spare bodies for that many rigid bodies.
    /// </summary>
    public void Prepare(List<Collider> colliders, int rigidBodies)
    {
        Start();
        for (int i = 0; i < rigidBodies && spareBodies.Count < SpareRoom; i++)
        {
            var spare = new SolidBody(this, NewBody());
            spare.Park();
            spareBodies.Push(spare);
        }
        int first = statics.Count;
        foreach (var c in colliders)
        {
            if (c.solid != null) continue;
            ref readonly var g = ref c.Geometry;
            var shape = c.solid = new SolidShape(c, g);
            var staticBody = spareStatics.Count > 0 ? spareStatics.Pop() : NewStaticBody();
            shape.AttachToStatic(staticBody, g, c.Transform.Version, statics.Count);
            statics.Add(shape);
        }
        for (int i = statics.Count - 1; i >= first; i--)
        {
            spareStatics.Push(statics[i].Detach());
            statics.RemoveAt(i);
        }
        // Jitter walks every body at each step, spare or not: keep only as many as can be in play at once.
        while (spareStatics.Count > SpareRoom) Jitter!.Remove(spareStatics.Pop());
        JitterPairTable.Fit(Jitter!);
        // Static bodies fall asleep at the next step, all at once: here, that grows Jitter's tables
        // at load rather than at the first crash of a run. With nothing dynamic, nothing moves.
        if (dynamicCount == 0) Jitter!.Step(1f / 60f, multiThread: false);
    }

    /// <summary>
    /// Spare bodies kept of each kind: over twice the rigid bodies, and the solid colliders without
    /// one, that an hour's run has in play at once (under thirty of each).
    /// </summary>
    internal const int SpareRoom = 64;

    JBody NewStaticBody()
    {
        var body = NewBody();
        body.MotionType = MotionType.Static;
        body.DeactivationTime = TimeSpan.Zero;
        return body;
    }

    /// <summary>A deactivation time no body in play reaches: wrecks are simulated till they leave.</summary>
    internal static readonly TimeSpan NeverAsleep = TimeSpan.FromDays(365);

    /// <summary>More contacts at once than one body of a run sees (a wreck on a pile of wrecks).</summary>
    internal const int ContactRoom = 8;

    /// <summary>
    /// Jitter makes a body's contact and connection tables at its first contact; made here, a body's
    /// first crash mid-run allocates nothing.
    /// </summary>
    JBody NewBody()
    {
        var body = Jitter!.CreateRigidBody();
        body.DeactivationTime = NeverAsleep;
        ContactsOf(body).EnsureCapacity(ContactRoom);
        ConnectionsOf(body).Capacity = ContactRoom;
        return body;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> ContactsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<JBody> ConnectionsOf(JBody body);

    /// <summary>Takes a collider's shape out of the simulation; the collider keeps it for its next time solid.</summary>
    public void RemoveShape(Collider collider)
    {
        var shape = collider.solid;
        if (shape is not { IsAttached: true }) return;
        if (shape.IsStatic)
        {
            int index = shape.StaticIndex;
            int last = statics.Count - 1;
            statics[index] = statics[last];
            statics[index].StaticIndex = index;
            statics.RemoveAt(last);
            spareStatics.Push(shape.Detach());
        }
        else
        {
            shape.Detach();
            collider.body?.solid?.ShapesChanged();
        }
    }

    // ----- step -----

    public void Step(float dt)
    {
        if (Jitter == null || dynamicCount == 0) return;
        for (int i = 0; i < statics.Count; i++) statics[i].FollowCollider();
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(dt);
        Jitter.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        // A contact moves neither of two bodies that are static or kinematic: no need to find it.
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        return physics.LayersCollide(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer);
    }
}
