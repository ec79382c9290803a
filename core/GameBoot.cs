namespace Getaway.Core;

/// <summary>Starts the game in a world: registers its scenes and opens the first one.</summary>
public static class GameBoot
{
    /// <summary>Whether the game was started as a developer's launch (<see cref="GameBootOptions.Debug"/>).</summary>
    public static bool DebugLaunch { get; private set; }

    /// <summary>Called once by the host (desktop window, headless runner) after making the world.</summary>
    public static GameStart Start(World world, GameBootOptions options)
    {
        DebugLaunch = options.Debug;
        Settings.Store = options.Settings;
        AppPlatform.ProductName = GameFolders.ProductName;
        SavedCounts.Repair();
        GameRandom.Seed(options.Seed ?? unchecked((int)DateTime.Now.Ticks));
        GameLayers.Register();
        UseFolders(options.CacheFolder);
        var start = new GameStart();
        world.RegisterScene(new SceneDefinition(GameScenes.Loader, w => LoaderScene.Build(w, start, options.ContentReading)));
        world.RegisterScene(new SceneDefinition(GameScenes.GamePlay, GamePlayScene.Build));
        world.SceneLoaded += _ => iPhoneXUIFit.FixCameras(world);
        world.LoadScene(GameScenes.Loader);
        DeviceUtilities.Build(world);
        if (options.Debug) DebugOverlay.Build(world);
        return start;
    }

    /// <summary>
    /// Starts reading the start's files on other threads, before the host has even opened its window;
    /// the host hands the task to <see cref="Start"/>, whose loader then draws while it runs.
    /// </summary>
    public static StartReading ReadContent(string? cacheFolder)
    {
        UseFolders(cacheFolder);
        return StartContent.Begin();
    }

    static void UseFolders(string? cacheFolder)
    {
        DataAssets.UseRootFrom(GameFolders.DataVariable);
        SoundBank.CacheFile = cacheFolder == null ? null : Path.Combine(cacheFolder, SoundBank.CacheFileName);
    }
}
