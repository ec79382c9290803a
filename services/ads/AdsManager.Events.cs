/*
 * Turns the core's ad events into the game's reactions: showing or hiding the banner, muting sound
 * while a full-screen ad is up, and restarting the wait between interstitials. OnCreated calls
 * Wire and OnDestroyed calls Unwire; in between, the core's events call the handlers. Interstitial
 * and rewarded handlers share SilenceForAd and EndAd, which keep isShowingAd and the audio in
 * step.
 */
namespace Getaway.Services.Ads;

public sealed partial class AdsManager
{
    void Wire(AdsManagerVDM core)
    {
        core.OnMediationInitialized += OnMediationInitialized;
        core.OnLoadBanner += OnBannerLoad;
        core.OnErrorBanner += OnBannerError;
        core.OnShowFailBanner += OnBannerShowFailed;
        core.OnLoadInterstitial += OnInterstitialLoad;
        core.OnShowInterstitial += OnInterstitialShow;
        core.OnCloseInterstitial += OnInterstitialClose;
        core.OnErrorInterstitial += OnInterstitialError;
        core.OnShowFailInterstitial += OnInterstitialShowFail;
        core.OnLoadRewarded += OnRewardedLoad;
        core.OnShowRewarded += OnRewardedShow;
        core.OnCloseRewarded += OnRewardedClose;
        core.OnRewardReceived += OnRewardReceived;
        core.OnErrorRewarded += OnRewardedError;
        core.OnShowFailRewarded += OnRewardedShowFail;
    }

    /// <summary>
    /// Must mirror Wire line for line: a handler left on the core would still be called after this
    /// component is destroyed.
    /// </summary>
    void Unwire(AdsManagerVDM core)
    {
        core.OnMediationInitialized -= OnMediationInitialized;
        core.OnLoadBanner -= OnBannerLoad;
        core.OnErrorBanner -= OnBannerError;
        core.OnShowFailBanner -= OnBannerShowFailed;
        core.OnLoadInterstitial -= OnInterstitialLoad;
        core.OnShowInterstitial -= OnInterstitialShow;
        core.OnCloseInterstitial -= OnInterstitialClose;
        core.OnErrorInterstitial -= OnInterstitialError;
        core.OnShowFailInterstitial -= OnInterstitialShowFail;
        core.OnLoadRewarded -= OnRewardedLoad;
        core.OnShowRewarded -= OnRewardedShow;
        core.OnCloseRewarded -= OnRewardedClose;
        core.OnRewardReceived -= OnRewardReceived;
        core.OnErrorRewarded -= OnRewardedError;
        core.OnShowFailRewarded -= OnRewardedShowFail;
    }

    void OnMediationInitialized()
    {
        Log.Info($"{Prefix}OnMediationInitialized");
        AdsManagerVDM.Instance.InitVideoRewarded();
    }

    void OnBannerLoad()
    {
        Log.Info($"{Prefix}OnBannerLoad");
        ShowBanner();
    }

    void OnBannerError(string description)
    {
        Log.Info($"{Prefix}OnBannerError: {description}");
        HideBanner();
    }

    void OnBannerShowFailed() => Log.Info($"{Prefix}OnBannerShowFailed");

    /// <summary>
    /// Runs on every interstitial load but acts only while showFirstAd is set. The flag is cleared
    /// whether or not an ad came up, so later loads, such as the reload after a close, show nothing
    /// by themselves.
    /// </summary>
    void OnInterstitialLoad()
    {
        Log.Info($"{Prefix}OnInterstitialLoad");
        if (!showFirstAd) return;
        ShowInterstitial(interstitialFirstPlacement);
        showFirstAd = false;
    }

    void OnInterstitialShow()
    {
        Log.Info($"{Prefix}OnInterstitialShow");
        SilenceForAd();
    }

    void OnInterstitialClose()
    {
        Log.Info($"{Prefix}OnInterstitialClose");
        EndAd();
        // The wait counts from the close, not from the show: with the default 60, other placements
        // are refused as TooSoon for the next 60 seconds.
        interstitialTimer = timeToShowAd;
    }

    void OnInterstitialError(string description)
    {
        Log.Info($"{Prefix}OnInterstitialError: {description}");
        EndAd();
    }

    void OnInterstitialShowFail()
    {
        Log.Info($"{Prefix}OnInterstitialShowFail");
        EndAd();
    }

    void SilenceForAd()
    {
        AudioListener.Volume = 0f;
        AudioListener.Paused = true;
        isShowingAd = true;
    }

    /// <summary>
    /// Writes fixed values, not remembered ones, so the error handlers may call it when no ad was
    /// on screen.
    /// </summary>
    void EndAd()
    {
        isShowingAd = false;
        AudioListener.Volume = 1f;
        AudioListener.Paused = false;
    }
}
