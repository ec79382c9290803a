/*
 * Declares the events that carry ad results out of the ads core, grouped by format. C# lets only
 * the declaring class raise them, so MediationInitialized is the public way to fire the start
 * event.
 */
namespace Getaway.Services.Ads;

public sealed partial class AdsManagerVDM
{
    public event Action? OnMediationInitialized;
    public event Action? OnLoadBanner;
    /// <summary>
    /// The string is the adapter's error description; load errors and failed shows have separate
    /// events.
    /// </summary>
    public event Action<string>? OnErrorBanner;
    public event Action? OnClickBanner, OnCloseBanner, OnShowBanner, OnShowFailBanner;
    public event Action? OnLoadInterstitial;
    public event Action<string>? OnErrorInterstitial;
    public event Action? OnClickInterstitial, OnCloseInterstitial, OnShowInterstitial, OnShowFailInterstitial;
    public event Action? OnLoadRewarded;
    public event Action<string>? OnErrorRewarded;
    public event Action? OnShowFailRewarded, OnClickRewarded, OnCloseRewarded, OnShowRewarded;
    public event Action<RewardItem>? OnRewardReceived;
    public event Action? OnLoadAppOpenAd;
    public event Action<string>? OnErrorAppOpenAd;
    public event Action? OnClickAppOpenAd, OnCloseAppOpenAd, OnShowAppOpenAd, OnShowFailedAppOpenAd;

    /// <summary>The SDK behind the main adapter has started.</summary>
    public void MediationInitialized() => OnMediationInitialized?.Invoke();
}
