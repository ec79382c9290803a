namespace Getaway.Core;

/// <summary>Switches its object off when the game starts, as a phone build would.</summary>
public sealed class DisableOnAndroid : Component
{
    protected override void Begin() => GameObject.SetActive(false);
}
