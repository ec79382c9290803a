/*
 * Carries out the core's requests on the shared AdsSdk, using the ad units from the build
 * settings. SetUp must come first: it loads those settings, keeps the listeners and starts the
 * SDK. Afterwards load, show and readiness calls pick the unit for their ad kind, and results come
 * back as SDK events passed to the listeners. Banner readiness is tracked here in bannerReady,
 * while the other kinds ask the SDK.
 */
using Getaway.Services.Ads.Sdk;
using Getaway.Services.BuildSettings;

namespace Getaway.Services.Ads;

/// <summary>The working mediation adapter: drives our ads SDK by the build's ad units and reports back to the core.</summary>
public sealed partial class AdsManagerAppLovinMax : IMediationBase
{
    /// <summary>Every player is the same user to the network: nothing identifies the player.</summary>
    public const string UserId = "USER_ID";

    public string sdkKey = "";
    public string AppOpenAdUnitId = "";
    public bool bannerReady;
    VandrelToolsObject vandreltools = new();
    IMediationBannerListener? bannerListener;
    IMediationInterstitialListener? interListener;
    IMediationRewardedListener? rewardedListener;
    IMediationAppOpenAdListener? appOpenListener;

    static AdsSdk Sdk => AdsSdk.Instance;
    /// <summary>
    /// The units are read on each use, so they follow the settings object that SetUp puts in place
    /// of the one made at construction.
    /// </summary>
    string BannerUnit => vandreltools.appLoviBannerAddUnits;
    string InterstitialUnit => vandreltools.appLoviInterstitialAddUnits;
    string RewardedUnit => vandreltools.appLoviRewardedAddUnits;

    public void SetUp(IMediationBannerListener banner, IMediationInterstitialListener interstitial, IMediationRewardedListener rewarded, IMediationAppOpenAdListener appOpen)
    {
        vandreltools = VandrelTools.assignToolsObject();
        sdkKey = vandreltools.appLovinMaxSDKKey != "" ? vandreltools.appLovinMaxSDKKey : vandreltools.appLovinMaxFallbackSDKKey;
        if (vandreltools.appOpenAdUnitId != "") AppOpenAdUnitId = vandreltools.appOpenAdUnitId;
        bannerListener = banner;
        interListener = interstitial;
        rewardedListener = rewarded;
        appOpenListener = appOpen;
        // Settings, listeners and subscriptions must be in place before Initialize, because
        // OnSdkInitialized loads ads by unit and the events need a listener to reach.
        Subscribe(Sdk);
        Sdk.verboseLogging = true;
        Sdk.Initialize(sdkKey, UserId);
    }

    public void InitializeAds(VDMAdTypes[] adFormats)
    {
        foreach (var format in adFormats)
        {
            switch (format)
            {
                // Ready is set as soon as the banner is created, without waiting for OnLoaded. A
                // kind listed twice is requested twice, and one without a case is ignored.
                case VDMAdTypes.BANNER: Sdk.CreateBanner(BannerUnit); bannerReady = true; break;
                case VDMAdTypes.INTERSTITIAL: LoadInterstitial(); break;
                case VDMAdTypes.REWARDED_VIDEO: LoadRewardedVideo(); break;
                case VDMAdTypes.APP_OPEN_ADD: Sdk.Load(AdKind.AppOpen, AppOpenAdUnitId); break;
            }
        }
    }

    public void ApplicationFocusChanged(bool hasFocus) { }
    public void InitMediationTest() => Log.Info("AdsSdk - mediation debugger");

    public void ShowBanner(string tag, VandrelMediationBannerSettings settings) => Sdk.ShowBanner(BannerUnit);
    public void ShowInterstitial(string tag) => Sdk.Show(AdKind.Interstitial, InterstitialUnit, tag);
    public void ShowRewardedVideo(string tag) => Sdk.Show(AdKind.Rewarded, RewardedUnit, tag);
    public void ShowAppOpenAd(string tag) => Sdk.Show(AdKind.AppOpen, AppOpenAdUnitId, "");
    public void HideBanner() => Sdk.HideBanner();

    /// <summary>
    /// No caps are counted: a defined ad type gives false for any tag, and only a number outside
    /// the enum gives true.
    /// </summary>
    public bool IsAdLocationCapped(string tag, VDMAdTypes type) => !Enum.IsDefined(type);

    public bool IsBannerReadyToShow() => bannerReady;
    public bool IsInterstitialReadyToShow() => Sdk.IsReady(InterstitialUnit);
    public bool IsRewardedVideoReadyToShow() => Sdk.IsReady(RewardedUnit);
    public bool IsAppOpenAdReadyToShow() => Sdk.IsReady(AppOpenAdUnitId);
    public bool IsBannerReadyToShow(string adLocation) => bannerReady;
    public bool IsInterstitialReadyToShow(string adLocation) => IsInterstitialReadyToShow();
    public bool IsRewardedVideoReadyToShow(string adLocation) => IsRewardedVideoReadyToShow();
    public bool IsAppOpenAdReadyToShow(string adLocation) => IsAppOpenAdReadyToShow();

    public void LoadBanner() => Sdk.CreateBanner(BannerUnit);

    /// <summary>
    /// Shows a banner that is ready; otherwise creates one, which OnLoaded shows when it arrives.
    /// </summary>
    public void LoadBanner(string tag, VandrelMediationBannerSettings settings)
    {
        if (bannerReady) ShowBanner(tag, settings);
        else LoadBanner();
    }

    public void LoadInterstitial() => Sdk.Load(AdKind.Interstitial, InterstitialUnit);
    public void LoadInterstitial(string tag) => LoadInterstitial();
    public void LoadRewardedVideo() => Sdk.Load(AdKind.Rewarded, RewardedUnit);
    public void LoadRewardedVideo(string tag) => LoadRewardedVideo();

    /// <summary>
    /// Runs once the SDK is initialized, and again when the core hears that an app open ad closed
    /// or failed to show, so that the next one is requested.
    /// </summary>
    public void LoadAppOpenAd()
    {
        if (vandreltools.appOpenAdUnitId == "") return;
        Log.Info(" - - - - - - - - DEBUG LOAD APP OPEN AD - - - - - - - - ");
        Sdk.Load(AdKind.AppOpen, vandreltools.appOpenAdUnitId);
    }

    public void LoadAppOpenAd(string tag) => LoadAppOpenAd();

    /// <summary>
    /// Consent true gives doNotSell false and hasUserConsent true; false flips both.
    /// </summary>
    public void SetConsent(bool consent)
    {
        Sdk.doNotSell = !consent;
        Sdk.hasUserConsent = consent;
    }

    /// <summary>
    /// Here true sets doNotSell to true, the reverse of SetConsent. Both write that flag, so the
    /// later call decides it.
    /// </summary>
    public void SetChildDirected(bool consent)
    {
        Sdk.doNotSell = consent;
        Sdk.ageRestrictedUser = consent;
    }
}
