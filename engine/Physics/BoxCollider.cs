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
