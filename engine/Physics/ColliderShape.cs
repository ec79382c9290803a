using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using MassMode = Jitter2.Dynamics.MassInertiaUpdateMode;
using MotionType = Jitter2.Dynamics.MotionType;

namespace Engine;

/// <summary>A Jitter shape that knows its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, Collider owner)
    : TransformedShape(shape, JVector.Zero, JMatrix.Identity)
{
    public Collider Owner { get; } = owner;
}
