namespace Getaway.Core;

/// <summary>Starts the game in a world: registers its scenes and opens the first one.</summary>
public static class GameBoot
{
    /// <summary>Called once by the host (desktop window, headless runner) after making the world.</summary>
    public static GameStart Start(World world, GameBootOptions options)
    {
        Settings.Store = options.Settings;
        GameRandom.Seed(options.Seed ?? unchecked((int)DateTime.Now.Ticks));
        GameLayers.Register();
        DataAssets.UseRootFrom(GameFolders.DataVariable);
        SoundBank.CacheFile = options.CacheFolder == null ? null : Path.Combine(options.CacheFolder, SoundBank.CacheFileName);
        var start = new GameStart();
        world.RegisterScene(new SceneDefinition(GameScenes.Loader, w => LoaderScene.Build(w, start, options.ReadContentInBackground)));
        world.RegisterScene(new SceneDefinition(GameScenes.GamePlay, GamePlayScene.Build));
        world.SceneLoaded += _ => iPhoneXUIFit.FixCameras(world);
        world.LoadScene(GameScenes.Loader);
        DeviceUtilities.Build(world);
        if (options.Debug) DebugOverlay.Build(world);
        return start;
    }
}
