using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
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
        var body = spareBodies.Count > 0 ? spareBodies.Pop() : new SolidBody(this, Jitter!.CreateRigidBody());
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
        Jitter = new JWorld { Gravity = JitterMath.ToJ(gravity), BroadPhaseFilter = this };
        JitterWarmUp.Run(Jitter);
        physics.AddAllSolidColliders();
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

    /// <summary>
    /// Makes the shapes of colliders that have none yet and puts them all in the simulation at once
    /// and out again, so Jitter's tables and the pile of spare static bodies are ready for them;
    /// and adds spare bodies for that many rigid bodies.
    /// </summary>
    public void Prepare(List<Collider> colliders, int rigidBodies)
    {
        Start();
        for (int i = 0; i < rigidBodies; i++)
        {
            var spare = new SolidBody(this, Jitter!.CreateRigidBody());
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
    }

    JBody NewStaticBody()
    {
        var body = Jitter!.CreateRigidBody();
        body.MotionType = MotionType.Static;
        return body;
    }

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
        if (proxyA is ColliderShape a && proxyB is ColliderShape b)
            return physics.LayersCollide(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer);
        return true;
    }
}

/// <summary>
/// Jitter grows its contact and island pools, and initialises its code, on the first contacts it
/// sees. A row of boxes tumbling on a floor, stepped and removed before the game's own bodies come
/// in, does that when the world is made rather than at the first crash of a run.
/// </summary>
internal static class JitterWarmUp
{
    /// <summary>More bodies in contact at once than a run has flying.</summary>
    const int Boxes = 8;
    const int Steps = 4;

    public static void Run(JWorld world)
    {
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(4f * Boxes, 1f, 4f));
        floor.MotionType = MotionType.Static;
        var boxes = new JBody[Boxes];
        for (int i = 0; i < Boxes; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1.05f));
            box.Position = new JVector(i - Boxes / 2, 0.95f, 0f); // touching its neighbours, sunk into the floor
            box.AngularVelocity = new JVector(0f, 0f, 1f);
            boxes[i] = box;
        }
        for (int i = 0; i < Steps; i++) world.Step(1f / 60f, multiThread: false);
        foreach (var box in boxes) world.Remove(box);
        world.Remove(floor);
    }
}

/// <summary>A Jitter shape that knows its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, Collider owner)
    : TransformedShape(shape, JVector.Zero, JMatrix.Identity)
{
    public Collider Owner { get; } = owner;
}

/// <summary>
/// A solid collider's shape in the simulation, made once and reused: it is attached to a body while
/// the collider is solid and live, and resized or re-posed in place when it is attached again.
/// </summary>
internal sealed class SolidShape
{
    const float Thinnest = 1e-4f;

    readonly Collider collider;
    readonly RigidBodyShape inner;
    readonly ColliderShape shape;
    Vector3 builtHalf;
    int placedVersion;

    public SolidShape(Collider collider, in ShapeGeometry g)
    {
        this.collider = collider;
        inner = g.IsSphere ? new SphereShape(Thinnest) : new BoxShape(Thinnest);
        shape = new ColliderShape(inner, collider);
        builtHalf = new Vector3(float.NaN);
    }

    /// <summary>The body the shape is on, or null while it is out of the simulation.</summary>
    public JBody? Body { get; private set; }
    public bool IsAttached => Body != null;
    /// <summary>On a static body of its own (the collider has no rigid body).</summary>
    public bool IsStatic { get; private set; }
    /// <summary>Where a static shape sits in the simulation's list of statics.</summary>
    public int StaticIndex { get; set; }

    public void AttachTo(JBody body, in ShapeGeometry g, Vector3 offset, Quaternion turn)
    {
        IsStatic = false;
        Attach(body, g, offset, turn);
    }

    public void AttachToStatic(JBody body, in ShapeGeometry g, int version, int staticIndex)
    {
        IsStatic = true;
        StaticIndex = staticIndex;
        Attach(body, g, Vector3.Zero, Quaternion.Identity);
        PlaceStatic(g, version);
    }

    void Attach(JBody body, in ShapeGeometry g, Vector3 offset, Quaternion turn)
    {
        Fit(g);
        shape.Translation = JitterMath.ToJ(offset);
        shape.Transformation = JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn));
        body.AddShape(shape, MassMode.Preserve);
        Body = body;
    }

    /// <summary>Takes the shape off its body; returns the body.</summary>
    public JBody Detach()
    {
        var body = Body!;
        body.RemoveShape(shape, MassMode.Preserve);
        Body = null;
        return body;
    }

    void Fit(in ShapeGeometry g)
    {
        if (g.Half == builtHalf) return;
        builtHalf = g.Half;
        if (inner is SphereShape sphere) sphere.Radius = MathF.Max(g.Radius, Thinnest);
        else ((BoxShape)inner).Size = new JVector(
            MathF.Max(2f * g.Half.X, Thinnest), MathF.Max(2f * g.Half.Y, Thinnest), MathF.Max(2f * g.Half.Z, Thinnest));
    }

    /// <summary>Moves a static body to where its collider's transform now puts it.</summary>
    public void FollowCollider()
    {
        int version = collider.Transform.Version;
        if (version == placedVersion) return;
        collider.RefreshGeometry();
        ref readonly var g = ref collider.Geometry;
        if (g.Half != builtHalf)
        {
            var body = Detach();
            Attach(body, g, Vector3.Zero, Quaternion.Identity);
        }
        PlaceStatic(g, version);
    }

    void PlaceStatic(in ShapeGeometry g, int version)
    {
        Body!.Position = JitterMath.ToJ(g.Center);
        Body.Orientation = JitterMath.ToJ(g.Rotation);
        placedVersion = version;
    }
}

/// <summary>A rigid body component's body in the simulation.</summary>
internal sealed class SolidBody
{
    readonly SolidSimulation simulation;
    RigidBody owner = null!;
    int placedVersion;
    bool dynamicInSimulation;

    public SolidBody(SolidSimulation simulation, JBody body)
    {
        this.simulation = simulation;
        Jitter = body;
    }

    /// <summary>Gives the body to a rigid body component, where its transform is.</summary>
    public void Bind(RigidBody owner)
    {
        this.owner = owner;
        Jitter.Tag = owner;
        dynamicInSimulation = false;
        Place();
    }

    /// <summary>Leaves the body static and still, for the next component that needs one.</summary>
    public void Park()
    {
        if (Jitter.MotionType != MotionType.Static)
        {
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            Jitter.MotionType = MotionType.Static;
        }
        Jitter.Tag = null;
        owner = null!;
        dynamicInSimulation = false;
    }

    public JBody Jitter { get; }
    public bool IsKinematicInSimulation => !dynamicInSimulation;

    public Vector3 Velocity
    {
        get => JitterMath.FromJ(Jitter.Velocity);
        set { Jitter.Velocity = JitterMath.ToJ(value); Wake(value); }
    }

    public Vector3 AngularVelocity
    {
        get => JitterMath.FromJ(Jitter.AngularVelocity);
        set { Jitter.AngularVelocity = JitterMath.ToJ(value); Wake(value); }
    }

    void Wake(Vector3 change)
    {
        if (change != Vector3.Zero) Jitter.SetActivationState(true);
    }

    public void ApplyMotion()
    {
        bool dynamic = !owner.IsKinematic;
        simulation.MotionChanged(dynamicInSimulation, dynamic);
        dynamicInSimulation = dynamic;
        if (dynamic)
        {
            Place();
            Jitter.MotionType = MotionType.Dynamic;
            Jitter.AffectedByGravity = owner.UseGravity;
            ApplyMass();
            Velocity = owner.StoredVelocity;
            AngularVelocity = owner.StoredAngularVelocity;
            Jitter.SetActivationState(true);
        }
        else
        {
            Jitter.MotionType = MotionType.Kinematic;
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
        }
    }

    public void ApplyMass()
    {
        if (dynamicInSimulation) Jitter.SetMassInertia(owner.Mass);
    }

    public void ShapesChanged() => ApplyMass();

    public void ApplyAngularImpulse(Vector3 torque)
    {
        if (!dynamicInSimulation) return;
        var q = Jitter.Orientation;
        var local = JVector.ConjugatedTransform(JitterMath.ToJ(torque), q);
        var inverseInertia = Jitter.InverseInertia;
        var spin = JVector.Transform(JVector.Transform(local, inverseInertia), q);
        AngularVelocity += JitterMath.FromJ(spin);
    }

    public void BeforeStep(float dt)
    {
        if (owner.Transform.Version != placedVersion) Place();
        if (!dynamicInSimulation) return;
        if (owner.pendingForce != Vector3.Zero)
        {
            Velocity += owner.pendingForce / owner.Mass * dt;
            owner.pendingForce = Vector3.Zero;
        }
        if (owner.pendingTorque != Vector3.Zero)
        {
            ApplyAngularImpulse(owner.pendingTorque * dt);
            owner.pendingTorque = Vector3.Zero;
        }
    }

    public void AfterStep()
    {
        if (!dynamicInSimulation || !Jitter.IsActive) return; // a sleeping body has not moved
        var turn = JitterMath.FromJ(Jitter.Orientation);
        var origin = JitterMath.FromJ(Jitter.Position) - Vector3.Transform(owner.CenterOfMass, turn);
        owner.Transform.SetPositionAndRotation(origin, turn);
        placedVersion = owner.Transform.Version;
    }

    /// <summary>Puts the simulated body where the transform is (kinematic following, or a dynamic body moved by hand).</summary>
    public void Place()
    {
        var t = owner.Transform;
        Jitter.Position = JitterMath.ToJ(t.Position + Vector3.Transform(owner.CenterOfMass, t.Rotation));
        Jitter.Orientation = JitterMath.ToJ(t.Rotation);
        placedVersion = t.Version;
    }
}

internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 FromJ(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion FromJ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
