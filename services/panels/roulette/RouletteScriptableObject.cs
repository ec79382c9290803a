namespace Getaway.Services.Panels;

/// <summary>The roulette's configuration: its kind, the tile template and sprite, and the tiles in order.</summary>
public sealed class RouletteScriptableObject
{
    public Template tile = null!;
    public string configName = "RouletteConfiguration";
    public Roulette.RouletteType _rouletteType;
    public string? _rouletteSprite;
    public List<Tile> Tiles = new();

    public string? rouletteSprite => _rouletteSprite;
    public Roulette.RouletteType rouletteType => _rouletteType;

    /// <summary>The authoring check: the tiles must share the whole.</summary>
    public bool Validate()
    {
        if (Tiles.Sum(t => t.percentage) == 100) return true;
        Log.Error("Percentage of the configuration " + configName + " must be 100.");
        return false;
    }

    /// <summary>How a tile image of this kind fills.</summary>
    public FillDirection FillMethod => _rouletteType switch
    {
        Roulette.RouletteType.Linear => FillDirection.Horizontal,
        Roulette.RouletteType.SemiCircular => FillDirection.Radial180,
        _ => FillDirection.Radial,
    };
}
