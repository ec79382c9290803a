namespace Getaway.Services.Bridge;

/// <summary>The app-level handler of the game scene. (Least form until the platform services land.)</summary>
public sealed class AppEventHandler : Component
{
}
