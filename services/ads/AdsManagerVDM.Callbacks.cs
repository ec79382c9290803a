/*
 * Receives the mediation adapter's reports and passes them on as the core's own events, to which
 * AdsManager subscribes. For full-screen ads it also keeps isShowingAd and asks mediationObject
 * for the next ad after a close or a failed show. A rewarded video can have a stored callback:
 * OnReward pays it, and a close or failed show drops it. A banner error that mentions "airnow" is
 * handled here instead of being passed on.
 */
namespace Getaway.Services.Ads;

public sealed partial class AdsManagerVDM
{
    const string Cb = "VDMMEDIATIONCALLBACKS-->";

    public void OnBannerLoad()
    {
        Log.Info($"{Cb}OnLoad BANNER");
        OnLoadBanner?.Invoke();
    }

    /// <summary>
    /// The match is case-sensitive and keeps the error from subscribers: "airnow: no fill" shows
    /// the default banner, while "Airnow: no fill" raises OnErrorBanner, on which AdsManager hides
    /// the banner.
    /// </summary>
    public void OnBannerError(string description)
    {
        Log.Info($"{Cb} OnError {description}Ad Type Banner");
        // The premium network's own banner failed: fall back to the main network's default banner.
        if (description.Contains("airnow", StringComparison.Ordinal)) InternalShowBanner("default", VandrelMediationBannerSettings.SMART_BOTTOM);
        else OnErrorBanner?.Invoke(description);
    }

    public void OnBannerClick()
    {
        Log.Info($"{Cb} OnClick Ad Type Banner");
        OnClickBanner?.Invoke();
    }

    public void OnBannerClose() => OnCloseBanner?.Invoke();

    public void OnBannerShow()
    {
        Log.Info($"{Cb} OnShow Ad Type Banner");
        OnShowBanner?.Invoke();
    }

    public void OnBannerShowFailed()
    {
        Log.Info($"{Cb} OnShowFail Ad Type Banner");
        OnShowFailBanner?.Invoke();
    }

    public void OnInterstitialLoad()
    {
        Log.Info($"{Cb}OnLoad Interstitial");
        OnLoadInterstitial?.Invoke();
    }

    /// <summary>
    /// A load error is only reported. Asking for another load here could repeat without pause while
    /// loading keeps failing.
    /// </summary>
    public void OnInterstitialError(string description)
    {
        Log.Info($"{Cb} OnError {description}Ad Type Interstitial");
        OnErrorInterstitial?.Invoke(description);
    }

    public void OnInterstitialClick()
    {
        Log.Info($"{Cb} OnClick Ad Type Interstitial");
        OnClickInterstitial?.Invoke();
    }

    public void OnInterstitialClose()
    {
        // Cleared before the event, so subscribers already see no ad showing; the reload comes
        // last, after they have reacted.
        isShowingAd = false;
        OnCloseInterstitial?.Invoke();
        mediationObject?.LoadInterstitial();
    }

    public void OnInterstitialShow()
    {
        Log.Info($"{Cb} OnShow Ad Type Interstitial");
        OnShowInterstitial?.Invoke();
        // Set after the event, so subscribers still read the earlier value while they run.
        isShowingAd = true;
    }

    public void OnInterstitialShowFail()
    {
        isShowingAd = false;
        OnShowFailInterstitial?.Invoke();
        mediationObject?.LoadInterstitial();
    }

    public void OnRewardedLoad()
    {
        Log.Info($"{Cb}OnLoad RewardedVideo");
        OnLoadRewarded?.Invoke();
    }

    public void OnRewardedError(string description)
    {
        Log.Info($"{Cb} OnError {description}Ad Type RewardedVideo");
        OnErrorRewarded?.Invoke(description);
    }

    public void OnRewardedClick()
    {
        Log.Info($"{Cb} OnClick Ad Type RewardedVideo");
        OnClickRewarded?.Invoke();
    }

    public void OnRewardedClose()
    {
        isShowingAd = false;
        // Dropped before the event and the reload: a reward that comes after the close finds no
        // callback here to pay.
        _rewardedCallback = null;
        OnCloseRewarded?.Invoke();
        mediationObject?.LoadRewardedVideo();
    }

    public void OnRewardedShow()
    {
        Log.Info($"{Cb}  OnShow Ad Type RewardedVideo");
        OnShowRewarded?.Invoke();
        isShowingAd = true;
    }

    public void OnRewardedShowFail()
    {
        isShowingAd = false;
        _rewardedCallback = null;
        OnShowFailRewarded?.Invoke();
        mediationObject?.LoadRewardedVideo();
    }

    /// <summary>Pays the stored callback once: a later reward must not pay an old request.</summary>
    public void OnReward(RewardItem reward)
    {
        // Taken out before anything below runs, so a callback stored by a subscriber for a new
        // video is not wiped.
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        var name = callback?.GetType().Name ?? "";
        Log.Info($"{Cb} OnReward Ad Type RewardedVideo {name}");
        // Event subscribers go first, then the direct callback. AdsManager passes null for the
        // callback and pays from this event.
        OnRewardReceived?.Invoke(reward);
        Log.Info($"{Cb} Reward callback: {name}");
        callback?.Invoke();
    }

    public void OnAppOpenAdLoad()
    {
        Log.Info($"{Cb}OnLoad AppOpenAd");
        OnLoadAppOpenAd?.Invoke();
    }

    public void OnAppOpenAdError(string description)
    {
        Log.Info($"{Cb} OnError {description}Ad Type AppOpenAd");
        OnErrorAppOpenAd?.Invoke(description);
    }

    public void OnAppOpenAdClick()
    {
        Log.Info($"{Cb} OnClick Ad Type AppOpenAd");
        OnClickAppOpenAd?.Invoke();
    }

    public void OnAppOpenAdClose()
    {
        isShowingAd = false;
        OnCloseAppOpenAd?.Invoke();
        // Without a mediation object the reload is skipped; the same holds for interstitials and
        // rewarded videos.
        mediationObject?.LoadAppOpenAd();
    }

    public void OnAppOpenAdShow()
    {
        Log.Info($"{Cb} OnShow Ad Type AppOpenAd");
        OnShowAppOpenAd?.Invoke();
        isShowingAd = true;
    }

    public void OnAppOpenAdShowFail()
    {
        isShowingAd = false;
        OnShowFailedAppOpenAd?.Invoke();
        mediationObject?.LoadAppOpenAd();
    }
}
