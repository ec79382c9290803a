/*
 * Translates the SDK's events into calls on the listeners given to SetUp. Subscribe hooks the
 * handlers up before the SDK is initialized; OnSdkInitialized then requests the first full-screen
 * ads, and later events are sorted by ad kind to the matching listener. The unit name plays no
 * part in this, and a listener that is null is passed over.
 */
using Getaway.Services.Ads.Sdk;

namespace Getaway.Services.Ads;

public sealed partial class AdsManagerAppLovinMax
{
    /// <summary>
    /// Call once per adapter: a second += would make each event run its handler twice.
    /// </summary>
    void Subscribe(AdsSdk sdk)
    {
        sdk.Loaded += OnLoaded;
        sdk.LoadFailed += OnLoadFailed;
        sdk.Displayed += OnDisplayed;
        sdk.Clicked += OnClicked;
        sdk.Hidden += OnHidden;
        sdk.DisplayFailed += OnDisplayFailed;
        sdk.RewardReceived += OnRewardReceived;
        sdk.Initialized += OnSdkInitialized;
    }

    void OnSdkInitialized()
    {
        Log.Info(" - - - - -- - - Initialized and load ads - - - - - - - - ");
        // No banner is requested here: it becomes ready through InitializeAds or OnLoaded. The
        // full-screen kinds are requested before the core hears of the initialization.
        bannerReady = false;
        LoadInterstitial();
        LoadRewardedVideo();
        LoadAppOpenAd();
        AdsManagerVDM.Instance.MediationInitialized();
    }

    void OnLoaded(AdKind kind, string unit)
    {
        switch (kind)
        {
            case AdKind.Banner:
                // The listener hears first, while bannerReady can still be false. Once the flag is
                // true, LoadBanner with a tag shows the banner instead of creating one.
                bannerListener?.OnBannerLoad();
                Sdk.ShowBanner(BannerUnit);
                bannerReady = true;
                break;
            case AdKind.Interstitial: interListener?.OnInterstitialLoad(); break;
            case AdKind.Rewarded: rewardedListener?.OnRewardedLoad(); break;
            case AdKind.AppOpen: appOpenListener?.OnAppOpenAdLoad(); break;
        }
    }

    void OnLoadFailed(AdKind kind, string unit, string message)
    {
        switch (kind)
        {
            case AdKind.Banner: bannerListener?.OnBannerError(message); break;
            case AdKind.Interstitial: interListener?.OnInterstitialError(message); break;
            case AdKind.Rewarded: rewardedListener?.OnRewardedError(message); break;
            case AdKind.AppOpen: appOpenListener?.OnAppOpenAdError(message); break;
        }
    }

    void OnDisplayed(AdKind kind, string unit)
    {
        // A banner matches no case, so its display is not reported; OnHidden and OnDisplayFailed
        // treat banners likewise.
        switch (kind)
        {
            case AdKind.Interstitial: interListener?.OnInterstitialShow(); break;
            case AdKind.Rewarded: rewardedListener?.OnRewardedShow(); break;
            case AdKind.AppOpen: appOpenListener?.OnAppOpenAdShow(); break;
        }
    }

    void OnClicked(AdKind kind, string unit)
    {
        switch (kind)
        {
            case AdKind.Banner: bannerListener?.OnBannerClick(); break;
            case AdKind.Interstitial: interListener?.OnInterstitialClick(); break;
            case AdKind.Rewarded: rewardedListener?.OnRewardedClick(); break;
            case AdKind.AppOpen: appOpenListener?.OnAppOpenAdClick(); break;
        }
    }

    void OnHidden(AdKind kind, string unit)
    {
        switch (kind)
        {
            case AdKind.Interstitial: interListener?.OnInterstitialClose(); break;
            case AdKind.Rewarded: rewardedListener?.OnRewardedClose(); break;
            case AdKind.AppOpen: appOpenListener?.OnAppOpenAdClose(); break;
        }
    }

    void OnDisplayFailed(AdKind kind, string unit)
    {
        switch (kind)
        {
            case AdKind.Interstitial: interListener?.OnInterstitialShowFail(); break;
            case AdKind.Rewarded: rewardedListener?.OnRewardedShowFail(); break;
            case AdKind.AppOpen: appOpenListener?.OnAppOpenAdShowFail(); break;
        }
    }

    /// <summary>
    /// The placement goes along because AdsManager pays only when the item's placementName equals
    /// the tag it asked for.
    /// </summary>
    void OnRewardReceived(string unit, string label, int amount, string placement) =>
        rewardedListener?.OnReward(new RewardItem(label, amount, placement));
}
