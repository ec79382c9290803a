namespace Getaway.Services.Panels;

/// <summary>A multiplier tile of the roulette and its share of the whole in per cent.</summary>
public sealed class Tile
{
    public enum TileType { x1, x2, x4 }

    public TileType tileType;
    public int percentage;
    public Color tileColor = Color.White;
    public string rewardText = "";

    public string tileName => tileType.ToString();
}
