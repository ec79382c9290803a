/*
 * Sets the contract AdsManagerVDM relies on for both its main and its premium adapter. It gives
 * consent, calls SetUp, and later initializes and loads formats one at a time. Show requests to
 * the main adapter check capping first, then readiness.
 */
namespace Getaway.Services.Ads;

/// <summary>One ads network or mediation SDK as the mediation core drives it.</summary>
public interface IMediationBase
{
    void SetUp(IMediationBannerListener banner, IMediationInterstitialListener interstitial, IMediationRewardedListener rewarded, IMediationAppOpenAdListener appOpen);
    void InitializeAds(VDMAdTypes[] adFormats);
    void ApplicationFocusChanged(bool hasFocus);
    void InitMediationTest();
    void ShowBanner(string tag, VandrelMediationBannerSettings settings);
    void ShowInterstitial(string tag);
    void ShowRewardedVideo(string tag);
    void ShowAppOpenAd(string tag);
    void HideBanner();
    /// <summary>
    /// True ends the request; for a premium interstitial or app-open ad the main adapter is then
    /// not asked either.
    /// </summary>
    bool IsAdLocationCapped(string tag, VDMAdTypes type);
    bool IsBannerReadyToShow();
    bool IsInterstitialReadyToShow();
    bool IsRewardedVideoReadyToShow();
    bool IsAppOpenAdReadyToShow();
    bool IsBannerReadyToShow(string adLocation);
    /// <summary>
    /// The core asks the premium adapter with a placement and the main one without.
    /// </summary>
    bool IsInterstitialReadyToShow(string adLocation);
    bool IsRewardedVideoReadyToShow(string adLocation);
    bool IsAppOpenAdReadyToShow(string adLocation);
    void LoadBanner();
    /// <summary>
    /// AdsManagerVDM.ShowBanner ends in this call, not in the adapter's ShowBanner.
    /// </summary>
    void LoadBanner(string tag, VandrelMediationBannerSettings settings);
    void LoadInterstitial();
    void LoadInterstitial(string tag);
    void LoadRewardedVideo();
    void LoadRewardedVideo(string tag);
    void LoadAppOpenAd();
    void LoadAppOpenAd(string tag);
    /// <summary>Must be called before <see cref="SetUp"/> so the flags travel with the SDK's start.</summary>
    void SetConsent(bool consent);
    void SetChildDirected(bool consent);
}
