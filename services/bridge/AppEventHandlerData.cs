namespace Getaway.Services.Bridge;

/// <summary>The app identity settings, loaded from the data asset "AppEventHandlerData" on first use.</summary>
public sealed class AppEventHandlerData
{
    static AppEventHandlerData? instance;

    public string bundleVersionAndroid = "";
    public string bundleIdAndroid = "";
    public string gameNameAndroid = "";
    public string leaderboardIdAndroid = "";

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

    /// <summary>The publishing accounts an app may belong to.</summary>
    public enum Account { None = 0, Vandrel = 1, Pellamonte = 2, Rastelplaywork = 3, Tumblesk = 4 }

    // The other platforms' and editions' identity; this game reads only the Android values above.
    public Account accountiOS = Account.Pellamonte;
    public Account accountAndroid = Account.Pellamonte;
    public string bundleVersionFree = "1.0.0";
    public string bundleVersionFull = "1.0.0";
    public int bundleVersionCodeAndroid;
    public string bundleIdFree = "", bundleIdFull = "";
    public string gameNameFree = "", gameNameFull = "";
    public string companyNameiOS = "", companyNameAndroid = "";
    public string codeGame = "";
    public string leaderboardIdFree = "", leaderboardIdFull = "";

    public Account account => accountAndroid;
    public string BundleVersion => bundleVersionAndroid;
    public string BundleId => bundleIdAndroid;
    public string GameName => gameNameAndroid;
    public string CompanyName => companyNameAndroid;
    public string LeaderboardId => leaderboardIdAndroid;
}
