using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a collider: the point, the surface normal there and the distance from the origin.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider; Point = point; Normal = normal; Distance = distance;
    }

    public Collider Collider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
