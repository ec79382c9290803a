namespace Getaway.Core;

/// <summary>Starts the game in a world: registers its scenes and opens the first one.</summary>
public static class GameBoot
{
    const string TermsFile = "texts/terms.json";

    /// <summary>Called once by the host (desktop window, headless runner) after making the world.</summary>
    public static void Start(World world, GameBootOptions options)
    {
        Settings.Store = options.Settings;
        GameRandom.Seed(options.Seed ?? unchecked((int)DateTime.Now.Ticks));
        GameLayers.Register();
        DataAssets.UseRootFrom(GameFolders.DataVariable);
        // Authored data is read before the first scene so that a faulty file shows at start, not mid-run.
        Localization.Table = TermTableLoader.Load(TermsFile);
        _ = PurchasesManager.Instance;
        world.RegisterScene(new SceneDefinition(GameScenes.Loader, LoaderScene.Build));
        world.RegisterScene(new SceneDefinition(GameScenes.GamePlay, GamePlayScene.Build));
        world.LoadScene(GameScenes.Loader);
    }
}
