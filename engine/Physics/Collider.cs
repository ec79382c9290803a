namespace Engine;

/// <summary>Base of every collider; the physics layer fills in shapes, triggers and queries.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

/// <summary>A solid contact between two colliders.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Collider OtherCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
}
