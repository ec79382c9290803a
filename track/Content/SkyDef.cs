namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>A theme's sky: its colour, which the fog also takes so the road's far end melts into it.</summary>
public sealed class SkyDef
{
    public string color = "#a7d3f2";
    /// <summary>Distances ahead of the camera where the fog begins and where it hides everything.</summary>
    public float fogStart = 30f, fogEnd = 78f;
}
