using System.Numerics;

namespace Engine;

/// <summary>
/// A mesh's collider, stood in for by the mesh's local bounds: it collides, triggers and answers
/// rays as the box of those bounds under the transform.
/// </summary>
public sealed class MeshCollider : Collider
{
    Bounds localBounds = new(Vector3.Zero, Vector3.One);

    public Bounds LocalBounds
    {
        get => localBounds;
        set { localBounds = value; ShapeChanged(); }
    }

    private protected override ShapeGeometry BuildGeometry(in Matrix4x4 localToWorld) => ShapeGeometry.Box(localToWorld, localBounds.Center, localBounds.Size);
}
