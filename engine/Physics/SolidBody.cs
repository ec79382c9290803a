using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using MotionType = Jitter2.Dynamics.MotionType;

namespace Engine;

/// <summary>A rigid body component's body in the simulation.</summary>
internal sealed class SolidBody
{
    readonly SolidSimulation simulation;
    RigidBody owner = null!;
    /// <summary>The owner's transform, read here so the step's check for a move skips the owner and its object.</summary>
    Transform transform = null!;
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
        transform = owner.Transform;
        Jitter.Tag = owner;
        dynamicInSimulation = false;
        Place();
    }

    /// <summary>
    /// Leaves the body kinematic and still, for the next component that needs one. Not static: a
    /// static body falls asleep, and Jitter drops a wake asked for soon after, so a body bound
    /// again would hang in the air.
    /// </summary>
    public void Park()
    {
        if (Jitter.MotionType != MotionType.Kinematic)
        {
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            Jitter.MotionType = MotionType.Kinematic;
        }
        Jitter.Tag = null;
        owner = null!;
        transform = null!;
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
        if (transform.Version != placedVersion) Place();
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
        transform.SetPositionAndRotation(origin, turn);
        placedVersion = transform.Version;
    }

    /// <summary>Puts the simulated body where the transform is (kinematic following, or a dynamic body moved by hand).</summary>
    public void Place()
    {
        var t = transform;
        Jitter.Position = JitterMath.ToJ(t.Position + Vector3.Transform(owner.CenterOfMass, t.Rotation));
        Jitter.Orientation = JitterMath.ToJ(t.Rotation);
        placedVersion = t.Version;
    }
}
