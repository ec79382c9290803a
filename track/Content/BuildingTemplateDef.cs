namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

public sealed class BuildingTemplateDef
{
    public string name = "";
    public bool cross;
    public string recipe = "";
    public List<PartDef> parts = new();
    /// <summary>A crossing's cars: item templates set under the building.</summary>
    public List<TrafficDef> traffic = new();
    /// <summary>Props: recipe parts drawn anew at each placement.</summary>
    public List<BuildingPropDef> props = new();
    public List<AnimatedPartDef> animated = new();
    /// <summary>Recipe parts that light up at night: lit windows, signs, lamps.</summary>
    public List<string> lights = new();
    public LivePropsDef live = new();
    /// <summary>A crossing's street parts that take its theme's crossing floor.</summary>
    public CrossFloorDef? crossFloor;
    /// <summary>Recipe parts shown only in some themes.</summary>
    public List<ThemeOnlyDef> themeOnly = new();

    /// <summary>The parts painted or switched in play, which keep meshes of their own.</summary>
    public IEnumerable<string> ThemeParts =>
        (crossFloor?.center ?? new()).Concat(crossFloor?.side ?? new()).Concat(themeOnly.SelectMany(t => t.parts));
}

public sealed class CrossFloorDef
{
    public List<string> center = new();
    public List<string> side = new();
}

public sealed class ThemeOnlyDef
{
    public List<string> parts = new();
    /// <summary>Theme ids (their order in themes.json) in which the parts show.</summary>
    public int[] themes = Array.Empty<int>();
}

public sealed class BuildingPropDef
{
    /// <summary>The recipe part that is the prop.</summary>
    public string part = "";
    /// <summary>Chance in percent that the prop is left out of a placement.</summary>
    public float hide;
    /// <summary>Where it may stand; with none it keeps its place in the recipe.</summary>
    public List<PropPlaceDef> places = new();
}

public sealed class PropPlaceDef
{
    public float[] pos = { 0f, 0f, 0f };
    public float[] rot = { 0f, 0f, 0f };
}

public sealed class TrafficDef
{
    /// <summary>The item template of the car.</summary>
    public string item = "";
    /// <summary>Local position under the building.</summary>
    public float[] at = { 0f, 0f, 0f };
    /// <summary>Local yaw in degrees: 90 drives along the building's right.</summary>
    public float yaw;
}
