/*
 * Supplies the build's version, identifiers and leaderboard id to the handler and the bridge, read
 * from one JSON asset.
 */
namespace Getaway.Services.Bridge;

/// <summary>The app identity settings, loaded from the data asset "AppEventHandlerData" on first use.</summary>
public sealed class AppEventHandlerData
{
    static AppEventHandlerData? instance;

    public string bundleVersionAndroid = "";
    public string bundleIdAndroid = "";
    public string gameNameAndroid = "";
    public string leaderboardIdAndroid = "";

    /// <summary>
    /// Loaded once and kept for the process, including the blank object used when the asset is
    /// missing, so a later change to the asset is not picked up.
    /// </summary>
    public static AppEventHandlerData Instance => instance ??= Load();

    public const string AssetPath = "app/AppEventHandlerData.json";

    static AppEventHandlerData Load()
    {
        if (!DataAssets.Exists(AssetPath))
        {
            Log.Warning($"AAA AppEventHandlerData - Load: {AssetPath} is missing, using a blank one");
            return new AppEventHandlerData();
        }
        return DataAssets.LoadJson<AppEventHandlerData>(AssetPath);
    }
}
