using System.Text.Json;

namespace Getaway.Services.BuildSettings;

/// <summary>
/// A developer tool: holds one set of settings and copies it into the settings asset of a target
/// platform, or takes a platform's asset as its starting point.
/// </summary>
public sealed class VandrelToolsObjectSelector : VandrelSettings
{
    public VDPlatforms Platform = VDPlatforms.Android;
    public VDPlatforms currentPlatform = VDPlatforms.Android;

    static readonly JsonSerializerOptions Written = new(DataAssets.Json) { WriteIndented = true };

    /// <summary>The settings asset of a platform; an unknown platform is given the iOS one.</summary>
    public static string AssetOf(VDPlatforms platform) => platform switch
    {
        VDPlatforms.Android => VandrelConstants.FILE_THIRDPARTY_ANDROID_SETTING_NAME,
        VDPlatforms.Amazon => VandrelConstants.FILE_THIRDPARTY_AMAZON_SETTING_NAME,
        _ => VandrelConstants.FILE_THIRDPARTY_IOS_SETTING_NAME,
    };

    /// <summary>Writes every setting into the asset of <see cref="Platform"/>, keeping the asset's own extras.</summary>
    public void applyChanges()
    {
        Log.Info("Changes applied");
        var path = AssetOf(Platform) + ".json";
        var asset = DataAssets.Exists(path) ? DataAssets.LoadJson<VandrelToolsObject>(path) : new VandrelToolsObject();
        asset.CopySettings(this);
        AtomicFile.Write(DataAssets.PathOf(path), JsonSerializer.SerializeToUtf8Bytes(asset, Written));
        if (Platform == VDPlatforms.Android) VandrelTools.Use(null);
    }

    /// <summary>Takes the settings of the asset at a resources path, but keeps this selector's analytics lists.</summary>
    public void GetConfig(string resourcesPath) =>
        CopySettings(DataAssets.LoadJson<VandrelToolsObject>(resourcesPath + ".json"), analyticsLists: false);
}
