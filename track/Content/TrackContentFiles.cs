namespace Getaway.Track;

// The shapes of the authored track files under data/track/. Unknown fields are refused at load.

/// <summary>templates.json: the item, building and floor templates.</summary>
public sealed class TrackTemplatesFile
{
    public List<ItemTemplateDef> items = new();
    public List<BuildingTemplateDef> buildings = new();
    public FloorTemplateDef floor = new();
}

/// <summary>The role of a named part of a template's model recipe: its tag, layer, collider and the like.</summary>
public sealed class PartDef
{
    /// <summary>The recipe part it applies to; a name used once in the recipe.</summary>
    public string name = "";
    public string? tag;
    public string? layer;
    /// <summary>The part carries a box collider of its own size.</summary>
    public bool collider;
    /// <summary>The collider's size when the part has no shape: an unseen trigger volume.</summary>
    public float[]? size;
    public RampRoleDef? ramp;
    public bool fall;
    /// <summary>Colours of which a shown copy takes one at random.</summary>
    public string[]? materials;
}

public sealed class RampRoleDef
{
    public bool ini, fin, groundRamp, groundPlatform;
}

public sealed class BoxDef
{
    public float[] center = { 0f, 0f, 0f };
    public float[] size = { 1f, 1f, 1f };
}

public sealed class PickupDef
{
    public float duration;
    public int effect;
    public bool rotate, backRotate, backScale;
    public string? model, back;
    /// <summary>Coins or bills credited per pick-up.</summary>
    public int value = 1;
}

/// <summary>What a hit of an obstacle costs, and whether a smashed one flies off the road.</summary>
public sealed class ObstacleDef
{
    public int decreaseLife = 1;
    public bool hitObstacleHide = true;
    /// <summary>Moving cars: the bound of their drawn driving speed. Falling items: extra fall speed.</summary>
    public float speedMove;
    /// <summary>Bombs: the upward push their blast gives.</summary>
    public float expansiveForce;
    /// <summary>Coin bags: the coins inside before the multiplier.</summary>
    public int coins;
}

public sealed class ItemTemplateDef
{
    public string name = "";
    /// <summary>The item class; its kind when no class fixes one.</summary>
    public string @class = "Item";
    public Item.TypeItem kind;
    /// <summary>The model recipe this template is drawn from.</summary>
    public string recipe = "";
    /// <summary>The contact box of the item (a trigger tagged "Item").</summary>
    public BoxDef? box;
    public PickupDef? pickup;
    public ObstacleDef? obstacle;
    public List<PartDef> parts = new();
}

public sealed class BuildingTemplateDef
{
    public string name = "";
    public bool cross;
    public string recipe = "";
    public List<PartDef> parts = new();
}

public sealed class FloorTemplateDef
{
    public string recipe = "";
    public List<PartDef> parts = new();
}

/// <summary>patterns.json: the item patterns and the tables that order them.</summary>
public sealed class TrackPatternsFile
{
    /// <summary>Symbol of a cell -> item template name, optionally with a height ("Coin@1.5").</summary>
    public Dictionary<string, string> legend = new();
    public List<ItemPatternDef> patterns = new();
    public int[] difficultyTimeMin = Array.Empty<int>();
    public int[] difficultyTimeMax = Array.Empty<int>();
    public List<string> tutorial = new();
    public List<TutorialRepeatDef> tutorialRepeats = new();
    public List<List<string>> multiStep = new();
}

public sealed class ItemPatternDef
{
    public string name = "";
    /// <summary>Where the pattern must stand in the list, when something relies on it (the fallback).</summary>
    public int? index;
    public int level;
    /// <summary>31 rows, far end first; each row five symbols: Left, SubLeft, Middle, SubRight, Right. "row*n" repeats a row.</summary>
    public List<string> rows = new();
    public string? note;
}

public sealed class TutorialRepeatDef
{
    public string step = "";
    /// <summary>The step repeats while the player's tutorial step is at most this.</summary>
    public int whileTutorialStepAtMost;
}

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

public sealed class ThemeDef
{
    public string name = "";
    public ThemeFloorDef floor = new();
    public SkyDef? sky;
    /// <summary>Each building pattern: eight symbols per side, cell 0 (far end) first.</summary>
    public List<BuildingPatternDef> patterns = new();
}

public sealed class BuildingPatternDef
{
    public string left = "", right = "";
}

public sealed class ThemeFloorDef
{
    public string? road, transition, crossCenter, crossSide;
}

/// <summary>A theme's sky: its colour, which the fog also takes so the road's far end melts into it.</summary>
public sealed class SkyDef
{
    public string color = "#a7d3f2";
    /// <summary>Distances ahead of the camera where the fog begins and where it hides everything.</summary>
    public float fogStart = 30f, fogEnd = 78f;
}
