namespace Getaway.Services.Bridge;

/// <summary>The app identity settings, loaded from the data asset "AppEventHandlerData" on first use.</summary>
public sealed class AppEventHandlerData
{
    static AppEventHandlerData? instance;

    public string bundleVersionAndroid = "";
    public string bundleIdAndroid = "";
    public string gameName = "";
    public string leaderboardIdAndroid = "";

    public static AppEventHandlerData Instance => instance ??= Load();

    static AppEventHandlerData Load()
    {
        const string file = "app/AppEventHandlerData.json";
        if (!DataAssets.Exists(file))
        {
            Log.Warning($"AAA AppEventHandlerData - Load: {file} is missing, using a blank one");
            return new AppEventHandlerData();
        }
        return DataAssets.LoadJson<AppEventHandlerData>(file);
    }
}
