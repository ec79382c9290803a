/*
 * Passes each ad report straight to the listener for its format, so the receiver need not know
 * which network sent it. The four targets come from the constructor and may all be one object,
 * since each call goes out through its own interface. Every method makes one synchronous call with
 * its arguments unchanged and keeps no state. Reports therefore arrive in the order they came in,
 * and an exception thrown by a target reaches the caller.
 */
namespace Getaway.Services.Ads;

/// <summary>Relays the premium network's reports to the four listeners it was given, one per format.</summary>
public sealed class AirnowListener(IMediationBannerListener bannerListener, IMediationInterstitialListener interListener,
    IMediationRewardedListener rewardedListener, IMediationAppOpenAdListener appOpenListener)
    : IMediationBannerListener, IMediationInterstitialListener, IMediationRewardedListener, IMediationAppOpenAdListener
{
    /// <summary>
    /// Runs on the caller's thread; nothing here queues a report or switches threads.
    /// </summary>
    public void OnBannerLoad() => bannerListener.OnBannerLoad();
    public void OnBannerError(string description) => bannerListener.OnBannerError(description);
    public void OnBannerClick() => bannerListener.OnBannerClick();
    public void OnBannerClose() => bannerListener.OnBannerClose();
    public void OnBannerShow() => bannerListener.OnBannerShow();
    public void OnBannerShowFailed() => bannerListener.OnBannerShowFailed();

    public void OnInterstitialLoad() => interListener.OnInterstitialLoad();
    public void OnInterstitialError(string description) => interListener.OnInterstitialError(description);
    public void OnInterstitialClick() => interListener.OnInterstitialClick();
    public void OnInterstitialClose() => interListener.OnInterstitialClose();
    public void OnInterstitialShow() => interListener.OnInterstitialShow();
    public void OnInterstitialShowFail() => interListener.OnInterstitialShowFail();

    public void OnRewardedLoad() => rewardedListener.OnRewardedLoad();
    public void OnRewardedError(string description) => rewardedListener.OnRewardedError(description);
    public void OnRewardedClick() => rewardedListener.OnRewardedClick();
    public void OnRewardedClose() => rewardedListener.OnRewardedClose();
    public void OnRewardedShow() => rewardedListener.OnRewardedShow();
    public void OnRewardedShowFail() => rewardedListener.OnRewardedShowFail();
    /// <summary>
    /// The reward is a report of its own, separate from OnRewardedClose, and the same RewardItem
    /// instance is handed on.
    /// </summary>
    public void OnReward(RewardItem reward) => rewardedListener.OnReward(reward);

    public void OnAppOpenAdLoad() => appOpenListener.OnAppOpenAdLoad();
    public void OnAppOpenAdError(string description) => appOpenListener.OnAppOpenAdError(description);
    public void OnAppOpenAdClick() => appOpenListener.OnAppOpenAdClick();
    public void OnAppOpenAdClose() => appOpenListener.OnAppOpenAdClose();
    public void OnAppOpenAdShow() => appOpenListener.OnAppOpenAdShow();
    public void OnAppOpenAdShowFail() => appOpenListener.OnAppOpenAdShowFail();
}
