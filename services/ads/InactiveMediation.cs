/*
 * Lets the mediation core run its normal path with no ad network. The checks answer so that a
 * request passes, and the show call it reaches does nothing. The methods are not virtual, so a
 * subclass cannot override them and can only implement the interface again.
 */
namespace Getaway.Services.Ads;

/// <summary>An adapter with no network behind it: everything is ready, nothing is capped, nothing ever shows or reports back.</summary>
public abstract class InactiveMediation : IMediationBase
{
    /// <summary>
    /// The listeners are not kept, so no load, close or reward report follows any call, and code
    /// waiting for one keeps waiting.
    /// </summary>
    public void SetUp(IMediationBannerListener banner, IMediationInterstitialListener interstitial, IMediationRewardedListener rewarded, IMediationAppOpenAdListener appOpen) { }
    public void InitializeAds(VDMAdTypes[] adFormats) { }
    public void ApplicationFocusChanged(bool hasFocus) { }
    public void InitMediationTest() { }
    public void ShowBanner(string tag, VandrelMediationBannerSettings settings) { }
    public void ShowInterstitial(string tag) { }
    public void ShowRewardedVideo(string tag) { }
    public void ShowAppOpenAd(string tag) { }
    public void HideBanner() { }
    /// <summary>
    /// In the premium role, false here and true from the readiness checks make the core count an
    /// interstitial as shown and skip the main adapter.
    /// </summary>
    public bool IsAdLocationCapped(string tag, VDMAdTypes type) => false;
    public bool IsBannerReadyToShow() => true;
    public bool IsInterstitialReadyToShow() => true;
    public bool IsRewardedVideoReadyToShow() => true;
    public bool IsAppOpenAdReadyToShow() => true;
    public bool IsBannerReadyToShow(string adLocation) => true;
    public bool IsInterstitialReadyToShow(string adLocation) => true;
    public bool IsRewardedVideoReadyToShow(string adLocation) => true;
    public bool IsAppOpenAdReadyToShow(string adLocation) => true;
    public void LoadBanner() { }
    public void LoadBanner(string tag, VandrelMediationBannerSettings settings) { }
    public void LoadInterstitial() { }
    public void LoadInterstitial(string tag) { }
    public void LoadRewardedVideo() { }
    public void LoadRewardedVideo(string tag) { }
    public void LoadAppOpenAd() { }
    public void LoadAppOpenAd(string tag) { }
    public void SetConsent(bool consent) { }
    public void SetChildDirected(bool consent) { }
}
