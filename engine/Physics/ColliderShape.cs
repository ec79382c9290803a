using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A Jitter shape that knows its collider.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, Collider owner)
    : TransformedShape(shape, JVector.Zero, JMatrix.Identity)
{
    public Collider Owner { get; } = owner;
}
