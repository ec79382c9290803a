using System.Numerics;

namespace Engine;

/// <summary>A box of the given centre and size in the object's local space; rotation and scale come from the transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    private protected override ShapeGeometry BuildGeometry(in Matrix4x4 localToWorld) => ShapeGeometry.Box(localToWorld, center, size);
}
