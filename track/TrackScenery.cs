namespace Getaway.Track;

/// <summary>The game scene's world around the track: the sun, the sky that follows the theme and the starting street.</summary>
public static class TrackScenery
{
    public static void Build(World world)
    {
        world.Rendering.Settings.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Color = new Color(1f, 0.96f, 0.88f);

        var sky = world.CreateObject("Sky").AddComponent<SkySelectorByTheme>();
        try { (sky.defaultSkySettings, sky.skySettingsByTheme) = TrackContentLoader.LoadSkies(); }
        catch (AssetException e) { Log.Warning($"The sky keeps its default colours: {e.Message}"); }

        world.CreateObject("StartingStreet").AddComponent<StartingStreet>();
    }
}
