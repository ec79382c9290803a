namespace Engine;

/// <summary>
/// Wakes the switched-off objects under its own once the scene is live (<see cref="World.WakeSwitchedOff"/>
/// does nothing while a scene is still being built), so effects shown only now and then are made at load.
/// </summary>
public sealed class WakeSwitchedOffAtStart : Component
{
    protected override void Begin() => World.WakeSwitchedOff(GameObject);
}
