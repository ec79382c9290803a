namespace Getaway.Runner;

/// <summary>What the police controllers need of the base that it keeps to itself.</summary>
public partial class Controller
{
    /// <summary>Puts the shadow back under the car, as authored.</summary>
    protected void RestoreShadow() => ResetShadow();

    protected static bool TrackIsLoaded => TrackLoaded;
}
