using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object a rigid body. A dynamic body is moved by the simulation, which writes its pose
/// back into the transform at each fixed step; a kinematic body follows its transform and pushes
/// dynamic bodies without being pushed. The colliders on the object and its children (down to the
/// next rigid body) move with it; where they sit on the body is taken when the body or the
/// collider comes alive, or when the collider's shape changes. The body turns about its centre of
/// mass, <see cref="CenterOfMass"/> from the object's position (the position itself by default).
/// </summary>
public sealed class RigidBody : Component
{
    bool isKinematic;
    bool useGravity = true;
    float mass = 1f;
    Vector3 centerOfMass;
    Vector3 velocity, angularVelocity;
    internal Vector3 pendingForce, pendingTorque;

    /// <summary>The simulation's body while this component is live.</summary>
    internal SolidBody? solid;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            if (value) { velocity = Velocity; angularVelocity = AngularVelocity; }
            isKinematic = value;
            solid?.ApplyMotion();
            if (IsActiveAndEnabled) World.Physics.OnBodyMotionChanged(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            solid?.ApplyMotion();
        }
    }

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "a rigid body's mass must be positive");
            mass = value;
            solid?.ApplyMass();
        }
    }

    /// <summary>
    /// The point the body turns about, in the object's local space. A body whose origin is not the
    /// middle of its shapes (a body whose origin is on its underside) should name its middle here,
    /// or a spin swings the whole body about its origin.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (centerOfMass == value) return;
            centerOfMass = value;
            if (solid != null) World.Physics.RebuildBodyShapes(this);
        }
    }

    /// <summary>World-space velocity in units per second. A kinematic body keeps what is set but moves only with its transform.</summary>
    public Vector3 Velocity
    {
        get => solid != null && !isKinematic ? solid.Velocity : velocity;
        set
        {
            velocity = value;
            if (solid != null && !isKinematic) solid.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => solid != null && !isKinematic ? solid.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (solid != null && !isKinematic) solid.AngularVelocity = value;
        }
    }

    /// <summary>Pushes a dynamic body; a kinematic body ignores forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (mode == ForceMode.Impulse) Velocity += force / mass;
        else pendingForce += force;
    }

    /// <summary>Spins a dynamic body about its origin; a kinematic body ignores torques.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (mode == ForceMode.Impulse)
        {
            if (solid != null) solid.ApplyAngularImpulse(torque);
            else angularVelocity += torque / mass;
        }
        else pendingTorque += torque;
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected override void OnEnabled() => World.Physics.AddBody(this);
    protected override void OnDisabled()
    {
        if (solid != null) { velocity = Velocity; angularVelocity = AngularVelocity; }
        World.Physics.RemoveBody(this);
    }
}
