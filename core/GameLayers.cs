namespace Getaway.Core;

/// <summary>The game's fixed object layers; authored data names them, so the engine learns the names at boot.</summary>
public static class GameLayers
{
    public const int Ramp = 8;
    public const int Ground = 9;
    public const int Throw = 10;
    public const int Player = 11;
    /// <summary>Models shown on a screen, drawn only by that screen's camera.</summary>
    public const int GuiModel = 12;

    static readonly (int Layer, string Name)[] named =
    [
        (Ramp, "Ramp"), (Ground, "Ground"), (Throw, "Throw"), (Player, "Player"), (GuiModel, "GuiModel"),
    ];

    /// <summary>The layer authored data means by that name, or -1; needs no registration.</summary>
    public static int Of(string name)
    {
        foreach (var (layer, n) in named)
            if (n == name) return layer;
        return -1;
    }

    /// <summary>Names the layers in the engine; calling it again changes nothing.</summary>
    public static void Register()
    {
        foreach (var (layer, name) in named) Layers.SetName(layer, name);
    }
}
