namespace Getaway.Services.BuildSettings;

/// <summary>
/// The web addresses and keys of the game's online services, from the data asset
/// "Platforms/OnlineServices". Secrets default to empty: a build fills them in, and a service
/// without its address or keys stays quiet.
/// </summary>
public sealed class OnlineServices
{
    public const string AssetPath = "Platforms/OnlineServices.json";

    static OnlineServices? loaded;

    public string spreadsheetUrl = "";
    public string spreadsheetPassword = "";
    public string crashReportUrl = "";
    public string crashReportDevKey = "";
    public string crashReportUserKey = "";
    public string storePageUrl = "";
    public string facebookPage = "";
    public string facebookAppPage = "";
    public string twitterPage = "";
    public string twitterAppPage = "";
    public string googlePlusPage = "";
    public string supportMailAddress = "";

    public static OnlineServices Instance => loaded ??= Load();

    /// <summary>Replaces the loaded record (tests); null loads the asset again.</summary>
    public static void Use(OnlineServices? settings) => loaded = settings;

    static OnlineServices Load()
    {
        if (DataAssets.Exists(AssetPath)) return DataAssets.LoadJson<OnlineServices>(AssetPath);
        Log.Warning($"AAA OnlineServices - Load: {AssetPath} is missing, every online service stays off");
        return new OnlineServices();
    }
}
