namespace Getaway.Services.BuildSettings;

/// <summary>Loads the build's settings asset once; every reader gets the same record.</summary>
public static class VandrelTools
{
    public const string SettingsAsset = "Platforms/ThirdPartyDataConfigAndroid";
    public const string AssetPath = SettingsAsset + ".json";

    static VandrelToolsObject? loaded;

    public static VandrelToolsObject assignToolsObject() =>
        loaded ??= DataAssets.LoadJson<VandrelToolsObject>(AssetPath);

    /// <summary>Replaces the loaded record (tests, a build tool); null loads the asset again.</summary>
    public static void Use(VandrelToolsObject? settings) => loaded = settings;
}
