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
/// only while a dynamic body exists.
/// </summary>
internal sealed class SolidSimulation : IBroadPhaseFilter
{
    readonly PhysicsWorld physics;
    readonly List<SolidBody> bodies = new();
    readonly List<SolidShape> statics = new();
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
        var body = new SolidBody(this, owner, Jitter!.CreateRigidBody());
        bodies.Add(body);
        body.ApplyMotion();
        return body;
    }

    public void RemoveBody(SolidBody body)
    {
        if (!body.IsKinematicInSimulation) dynamicCount--;
        bodies.Remove(body);
        Jitter!.Remove(body.Jitter);
    }

    internal void MotionChanged(bool wasDynamic, bool isDynamic)
    {
        if (wasDynamic != isDynamic) dynamicCount += isDynamic ? 1 : -1;
    }

    void Start()
    {
        if (Jitter != null) return;
        Jitter = new JWorld { Gravity = JitterMath.ToJ(gravity), BroadPhaseFilter = this };
        physics.AddAllSolidColliders();
    }

    // ----- shapes -----

    /// <summary>Gives a solid collider its shape, on its body or on a static body of its own.</summary>
    public void AddShape(Collider collider)
    {
        if (Jitter == null || collider.solid != null) return;
        ref readonly var g = ref collider.Geometry;
        var owner = collider.body?.solid;
        if (owner != null)
        {
            var bodyT = collider.body!.Transform;
            var inverse = Quaternion.Inverse(bodyT.Rotation);
            var offset = Vector3.Transform(g.Center - bodyT.Position, inverse) - collider.body.CenterOfMass;
            var turn = Quaternion.Normalize(inverse * g.Rotation);
            collider.solid = new SolidShape(collider, owner.Jitter, g, offset, turn, isStatic: false);
            owner.ShapesChanged();
        }
        else
        {
            var staticBody = Jitter.CreateRigidBody();
            collider.solid = new SolidShape(collider, staticBody, g, Vector3.Zero, Quaternion.Identity, isStatic: true);
            staticBody.MotionType = MotionType.Static;
            collider.solid.PlaceStatic(g, collider.Transform.Version);
            statics.Add(collider.solid);
        }
    }

    public void RemoveShape(Collider collider)
    {
        var shape = collider.solid;
        if (shape == null) return;
        collider.solid = null;
        if (shape.IsStatic)
        {
            statics.Remove(shape);
            Jitter!.Remove(shape.Body);
        }
        else
        {
            shape.Body.RemoveShape(shape.Shape, MassMode.Preserve);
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

/// <summary>A Jitter shape that knows its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix turn, Collider owner)
    : TransformedShape(shape, translation, turn)
{
    public Collider Owner { get; } = owner;
}

/// <summary>A solid collider's shape in the simulation.</summary>
internal sealed class SolidShape
{
    readonly Collider collider;
    Vector3 builtHalf;
    int placedVersion;

    public SolidShape(Collider collider, JBody body, in ShapeGeometry g, Vector3 offset, Quaternion turn, bool isStatic)
    {
        this.collider = collider;
        Body = body;
        IsStatic = isStatic;
        Shape = Build(g, offset, turn);
        body.AddShape(Shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
    }

    public JBody Body { get; }
    public ColliderShape Shape { get; private set; }
    public bool IsStatic { get; }

    ColliderShape Build(in ShapeGeometry g, Vector3 offset, Quaternion turn)
    {
        builtHalf = g.Half;
        RigidBodyShape inner = g.IsSphere
            ? new SphereShape(MathF.Max(g.Radius, 1e-4f))
            : new BoxShape(MathF.Max(2f * g.Half.X, 1e-4f), MathF.Max(2f * g.Half.Y, 1e-4f), MathF.Max(2f * g.Half.Z, 1e-4f));
        return new ColliderShape(inner, JitterMath.ToJ(offset), JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn)), collider);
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
            Body.RemoveShape(Shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
            Shape = Build(g, Vector3.Zero, Quaternion.Identity);
            Body.AddShape(Shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }
        PlaceStatic(g, version);
    }

    public void PlaceStatic(in ShapeGeometry g, int version)
    {
        Body.Position = JitterMath.ToJ(g.Center);
        Body.Orientation = JitterMath.ToJ(g.Rotation);
        placedVersion = version;
    }
}

/// <summary>A rigid body component's body in the simulation.</summary>
internal sealed class SolidBody
{
    readonly SolidSimulation simulation;
    readonly RigidBody owner;
    int placedVersion;
    bool dynamicInSimulation;

    public SolidBody(SolidSimulation simulation, RigidBody owner, JBody body)
    {
        this.simulation = simulation;
        this.owner = owner;
        Jitter = body;
        body.Tag = owner;
        Place();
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
