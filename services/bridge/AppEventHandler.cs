namespace Getaway.Services.Bridge;

/// <summary>The app-level handler of the game scene. (Least form until the platform services land.)</summary>
public sealed class AppEventHandler : Component
{
    /// <summary>Starts after an app update, until the new version is stored. (Added for progression.)</summary>
    public static bool FirstTimeNewVersion()
    {
        var stored = GameData.LoadBundleVersion();
        return stored.Length > 0 && stored != AppEventHandlerData.Instance.bundleVersionAndroid;
    }
}
