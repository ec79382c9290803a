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
    /// <summary>The purchase service's key and the product ids it is told at set-up.</summary>
    public string purchasesApiKey = "";
    public string[] purchasesProductIds = [];
    /// <summary>The publisher's pages the consent panel links to; no link while empty.</summary>
    public string privacyPolicyUrl = "";
    public string termsOfServiceUrl = "";
}
