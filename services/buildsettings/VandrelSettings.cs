using System.Reflection;

namespace Getaway.Services.BuildSettings;

/// <summary>
/// The per-build settings of the publisher packages, as the settings asset and the editor's
/// selector both hold them. Keys and ids default to empty: a build fills them in its own asset.
/// </summary>
public abstract class VandrelSettings
{
    public VDEnviromen serviceEnviroment = VDEnviromen.production;
    public VDAnalyticsSDK analyticsSDK = VDAnalyticsSDK.Ironsource;
    public string haldenAnalyticsAppKey = "";
    public string ironsourceAnalyticsAppKey = "";
    public string[] appCurrencies = [];
    public string[] itemCategories = [];
    public string[] iapOfferingLocations = [];
    public string[] resourcesPlacements = [];
    public string[] userActions = [];
    public VDCrashReportSDK crashReportSDK = VDCrashReportSDK.None;
    public VDPurchasesSDK purchasesSDK = VDPurchasesSDK.RevenueCat;
    /// <summary>The purchase service's key and the product ids it is told at set-up.</summary>
    [ConditionalHide(nameof(purchasesSDK), (int)VDPurchasesSDK.RevenueCat)]
    public string revenuecatPurchasesApiKey = "";
    public string[] productIdentifiers = Enumerable.Repeat("", 10).ToArray();
    public VDMediationSDK mediationSDK = VDMediationSDK.Ironsource;
    [ConditionalHide(nameof(mediationSDK), (int)VDMediationSDK.Ironsource)]
    public string ironsourceAdId = "";
    [ConditionalHide(nameof(mediationSDK), (int)VDMediationSDK.AppLovinMax)]
    public string appLovinMaxSDKKey = "";
    public string appLoviBannerAddUnits = "";
    public string appLoviInterstitialAddUnits = "";
    public string appLoviRewardedAddUnits = "";
    public string appOpenAdUnitId = "";
    public bool isChildDirected;
    public bool airnowPremiumCall;
    [ConditionalHide(nameof(airnowPremiumCall))]
    public string airnowApiKey = "";
    [ConditionalHide(nameof(airnowPremiumCall))]
    public string airnowAppId = "";
    public int LogLevel;
    public string email = "";
    public VDAttributionSDK attributionSDK = VDAttributionSDK.Appsflyer;
    public string appsflyerAppID = "";
    /// <summary>The attribution SDK's developer key: a build-time setting, none built in.</summary>
    public string appsflyerDevKey = "";

    static readonly FieldInfo[] Fields = typeof(VandrelSettings).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
    static readonly string[] AnalyticsLists = [nameof(appCurrencies), nameof(itemCategories), nameof(iapOfferingLocations), nameof(resourcesPlacements), nameof(userActions)];

    /// <summary>Takes every setting of another record (lists copied, not shared); the analytics lists only when asked.</summary>
    public void CopySettings(VandrelSettings from, bool analyticsLists = true)
    {
        foreach (var field in Fields)
        {
            if (!analyticsLists && Array.IndexOf(AnalyticsLists, field.Name) >= 0) continue;
            var value = field.GetValue(from);
            field.SetValue(this, value is string[] list ? list.Clone() : value);
        }
    }

    public override string ToString() =>
        string.Format("{0}: {1}, ", nameof(mediationSDK), mediationSDK) + "ironsourceAdId: " + ironsourceAdId + ", "
        + string.Format("{0}: {1}, ", nameof(analyticsSDK), analyticsSDK) + "haldenAnalyticsAppKey: " + haldenAnalyticsAppKey;
}
