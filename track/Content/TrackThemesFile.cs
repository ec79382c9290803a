namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>themes.json: the themes with their building patterns and floor materials.</summary>
public sealed class TrackThemesFile
{
    public Dictionary<string, string> legend = new();
    public bool tunnelWithTheme;
    public List<string> tunnelThemes = new();
    public string tunnelFloor = "";
    public ThemeFloorDef defaultFloor = new();
    /// <summary>The sky of a theme that names none.</summary>
    public SkyDef defaultSky = new();
    public List<ThemeDef> themes = new();
}
