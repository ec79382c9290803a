namespace Getaway.Core;

/// <summary>Hides its object when the game starts: a developer's aid that no player sees.</summary>
public sealed class HideOnProductionBuild : Component
{
    protected override void Begin() => GameObject.SetActive(false);
}
