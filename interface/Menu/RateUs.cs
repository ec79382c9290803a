using Getaway.Services.BuildSettings;
using Vandrel;

namespace Getaway.Interface;

/// <summary>The options screen's rate-us entry: opens the game's page in the app store.</summary>
public sealed class RateUs : Component
{
    /// <summary>The game's number in another store; nothing reads it.</summary>
    public int appID;

    public void OpenShop()
    {
        var id = AppEventHandlerData.Instance.bundleIdAndroid;
        if (id.Length == 0) { Log.Warning("AAA RateUs - OpenShop: the build has no store id"); return; }
        Bridge.openUrl(StorePage(OnlineServices.Instance.storePageUrl, id));
    }

    /// <summary>The app-details page of the store with the game's id as the "id" query value.</summary>
    public static string StorePage(string baseUrl, string appId) =>
        baseUrl + (baseUrl.Contains('?') ? "&" : "?") + "id=" + Uri.EscapeDataString(appId);
}
