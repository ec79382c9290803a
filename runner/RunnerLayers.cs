namespace Getaway.Runner;

/// <summary>The layers of the triggers a vehicle reacts to besides items and ramps.</summary>
public static class RunnerLayers
{
    /// <summary>A tunnel-entry trigger; its grandparent holds the tunnel piece's item.</summary>
    public const int TunnelEntry = 18;
    public const int TunnelExit = 19;
    /// <summary>A tutorial step marker named "1" or "2".</summary>
    public const int TutorialMarker = 31;
}
