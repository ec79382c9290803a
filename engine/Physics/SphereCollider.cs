using System.Numerics;

namespace Engine;

/// <summary>A sphere in the object's local space; the largest axis of the scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    private protected override ShapeGeometry BuildGeometry(in Matrix4x4 localToWorld) => ShapeGeometry.Sphere(localToWorld, center, radius);
}
