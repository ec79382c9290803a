namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class ThemeDef
{
    public string name = "";
    public ThemeFloorDef floor = new();
    public SkyDef? sky;
    /// <summary>Each building pattern: eight symbols per side, cell 0 (far end) first.</summary>
    public List<BuildingPatternDef> patterns = new();
}
