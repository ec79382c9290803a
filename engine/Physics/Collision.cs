namespace Engine;

/// <summary>
/// A solid contact seen from one side: <see cref="Collider"/> is the collider that was hit,
/// <see cref="ThisCollider"/> the receiver's own. The physics reuses the instance; read it during
/// the call and do not keep it.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Collider ThisCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
