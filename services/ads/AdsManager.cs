/*
 * Decides when an interstitial may appear and passes allowed requests to AdsManagerVDM. Step runs
 * interstitialTimer down and, with loopInterstitial on, asks for an ad once it reaches zero; the
 * first ad after a load goes through the same ShowInterstitial. A request must pass
 * InterstitialRefusalFor and then the core's readiness check. A closed ad restarts the timer.
 */
namespace Getaway.Services.Ads;

/// <summary>
/// The game's only door to advertising: applies the game's interstitial rules, asks the mediation
/// core for rewarded videos and the bottom banner, and keeps the game quiet while an ad is on screen.
/// </summary>
public sealed partial class AdsManager : Component
{
    public const string interstitialMainMenuPlacement = "start-menu";
    public const string interstitialPlayPlacement = "play-game";
    const string Prefix = "AAA AdsManager - ";

    public static AdsManager? instance;
    public static AdsManager? Instance => instance;

    public bool loopInterstitial;
    public bool showFirstAd;
    public bool isShowingAd;
    public float timeToShowAd = 60f;
    public float interstitialTimer;
    public string bannerPlacement = "banner";
    public string interstitialLoopPlacement = "main-menu-60segs";
    public string interstitialFirstPlacement = "first-ad";

    protected override void OnCreated()
    {
        instance = this;
        interstitialTimer = timeToShowAd;
        var core = AdsManagerVDM.Instance;
        core.SetUp();
        Wire(core);
    }

    protected override void OnDestroyed()
    {
        // A newer manager may already have taken over instance; only the current one may clear it.
        if (instance == this) instance = null;
        Unwire(AdsManagerVDM.Instance);
    }

    protected override void Begin() => interstitialTimer = timeToShowAd;

    protected override void Step()
    {
        interstitialTimer -= Clock.Delta;
        if (interstitialTimer <= 0f && loopInterstitial) ShowInterstitial(interstitialLoopPlacement);
    }

    /// <summary>
    /// Returns the first reason that applies, so the order decides which one is reported; None
    /// means allowed. The first-ad placement skips only the timer: with 15 seconds left, "first-ad"
    /// can pass while "main-menu-60segs" gets TooSoon.
    /// </summary>
    public InterstitialRefusal InterstitialRefusalFor(string tag)
    {
        if (GameData.LoadNoAds()) return InterstitialRefusal.NoAdsOwned;
        var controller = GameController.Instance;
        if (controller == null) return InterstitialRefusal.NoRunController;
        if (controller.gameplay) return InterstitialRefusal.RunOn;
        if (isShowingAd) return InterstitialRefusal.AdShowing;
        if (interstitialTimer > 0f && tag != interstitialFirstPlacement) return InterstitialRefusal.TooSoon;
        return InterstitialRefusal.None;
    }

    public void ShowInterstitial(string tag)
    {
        Log.Info($"{Prefix}ShowInterstitial: {tag}");
        if (InterstitialRefusalFor(tag) != InterstitialRefusal.None) return;
        Log.Info($"{Prefix}ShowInterstitial: {tag} - Showing");
        var core = AdsManagerVDM.Instance;
        // An ad that is not ready is skipped without touching the timer, so the loop asks again on
        // a later Step.
        if (core.IsInterstitialReadyToShow()) core.ShowInterstitial(tag);
    }

    public void ShowBanner()
    {
        if (GameData.LoadNoAds()) return;
        AdsManagerVDM.Instance.ShowBanner(bannerPlacement, VandrelMediationBannerSettings.SMART_BOTTOM);
    }

    public void HideBanner() => AdsManagerVDM.Instance.HideBanner();

    public void ResetInterstitialTimer() => interstitialTimer = timeToShowAd;
}
