namespace Getaway.Track;

/// <summary>The object layers the track's parts are put on.</summary>
public static class TrackLayers
{
    public const int Ramp = 8;
    public const int Ground = 9;
}
