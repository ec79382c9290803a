namespace Getaway.Core;

/// <summary>The names of the game's scenes.</summary>
public static class GameScenes
{
    public const string Loader = "Loader";
    public const string GamePlay = "GamePlay";
}
