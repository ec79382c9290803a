namespace Getaway.Core;

/// <summary>Keeps its object through every later scene load.</summary>
public sealed class PersistentObjectTrhoughScenes : Component
{
    protected override void Begin() => World.KeepAcrossScenes(GameObject);
}
