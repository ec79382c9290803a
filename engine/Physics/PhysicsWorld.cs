namespace Engine;

/// <summary>Colliders, triggers, raycasts and rigid bodies of one world.</summary>
public sealed class PhysicsWorld
{
    readonly World world;
    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One fixed step: move bodies, then deliver trigger and collision notices.</summary>
    internal void Step(float dt) { }
}
