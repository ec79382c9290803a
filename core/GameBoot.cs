namespace Getaway.Core;

/// <summary>Starts the game in a world: registers its scenes and opens the first one.</summary>
public static class GameBoot
{
    /// <summary>Called once by the host (desktop window, headless runner) after making the world.</summary>
    public static void Start(World world)
    {
        world.RegisterScene(new SceneDefinition(GameScenes.GamePlay, BuildGamePlay));
        world.LoadScene(GameScenes.GamePlay);
    }

    static void BuildGamePlay(World world)
    {
        RoadPreview.Build(world);
    }
}
