namespace Getaway.Services.BuildSettings;

/// <summary>
/// The per-build choices of the publisher packages: which services to use, their keys and ids.
/// Keys default to empty; a build fills them in its own settings asset.
/// </summary>
public sealed class VandrelToolsObject
{
    public VDMediationSDK mediationSDK = VDMediationSDK.Ironsource;
    public string appLovinMaxSDKKey = "";
    /// <summary>Used when <see cref="appLovinMaxSDKKey"/> is empty.</summary>
    public string appLovinMaxFallbackSDKKey = "";
    public string appLoviBannerAddUnits = "";
    public string appLoviInterstitialAddUnits = "";
    public string appLoviRewardedAddUnits = "";
    public string appOpenAdUnitId = "";
    public bool isChildDirected;
    public bool airnowPremiumCall;
    public VDAttributionSDK attributionSDK = VDAttributionSDK.Appsflyer;
    public string appsflyerAppID = "";
    public string appsflyerDevKey = "";
}
