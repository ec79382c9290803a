namespace Getaway.Core;

/// <summary>Builds the loader scene: the track generator, kept for the game scene, and the loading bar.</summary>
public static class LoaderScene
{
    public static void Build(World world)
    {
        var manager = world.CreateObject("PatternSystemManager");
        world.KeepAcrossScenes(manager);
        var patterns = manager.AddComponent<PatternSystem>();
        try { TrackContentLoader.LoadInto(patterns, world); }
        catch (Exception e) when (e is TrackContentException or AssetException)
        {
            // The generator refuses to load without sound content; the loader then waits with its bar.
            Log.Error(e.Message);
        }
        world.CreateObject("Loader").AddComponent<GameLoader>().patternSystem = patterns;
    }
}
