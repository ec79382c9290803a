namespace Getaway.Track;

/// <summary>
/// A marker for floor pieces that follow the theme; the floors of the ring are painted by the
/// generator and a starting piece by <see cref="SetStartingFloorMaterial"/>, so it has nothing to do.
/// </summary>
public sealed class SelectFloorMaterialAccordingToTheme : Component
{
}
