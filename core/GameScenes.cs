namespace Getaway.Core;

/// <summary>The game's scenes. (Placeholder: the scenes are built as the run lifecycle lands.)</summary>
public static class GameScenes
{
    public const string GamePlay = "GamePlay";
}
