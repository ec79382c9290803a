using Getaway.Services.BuildSettings;

namespace Getaway.Services.Ads;

/// <summary>
/// The ads mediation core: owns the adapters (a premium one is tried first when the build asks for
/// it), starts them once consent is known, routes show and readiness requests by placement and
/// turns the adapters' reports into events.
/// </summary>
public sealed partial class AdsManagerVDM : Component, IMediationBannerListener, IMediationInterstitialListener, IMediationRewardedListener, IMediationAppOpenAdListener
{
    const string Op = "================ VDMMEDIATION: ";

    static AdsManagerVDM? _current;

    public bool isShowingAd;
    Action? _rewardedCallback;
    public string bannerPlacement = "", interPlacement = "", rewardedPlacement = "", appOpenPlacement = "";
    public VandrelMediationBannerSettings? settingsBanner;
    public bool isChildDirected;
    public IMediationBase? mediationObject, mediationObjectAirnow;

    /// <summary>Created on first use on an object of its own, kept across scenes.</summary>
    public static AdsManagerVDM Instance => ServiceObject.Get(ref _current);

    protected override void Begin() => Init();

    /// <summary>Makes the adapters the build settings ask for; an adapter is never replaced.</summary>
    public void Init()
    {
        var tools = VandrelTools.assignToolsObject();
        mediationObject ??= AdsManagerFactory.GetMediationObject(tools.mediationSDK);
        if (tools.airnowPremiumCall) mediationObjectAirnow ??= AdsManagerFactory.GetAirnowMediationObject();
    }

    /// <summary>
    /// Starts the adapters with the player's answer as given (a child-directed build refuses even
    /// over a stored yes); the SDK gets the flags before it is asked to start.
    /// </summary>
    public void ConsentSetted(bool consent)
    {
        Init();
        if (mediationObjectAirnow != null) StartAdapter(mediationObjectAirnow, consent);
        StartAdapter(mediationObject!, consent);
    }

    void StartAdapter(IMediationBase adapter, bool consent)
    {
        adapter.SetConsent(consent);
        adapter.SetUp(this, this, this, this);
    }

    public void InitBanner() => InitFormat("INIT BANNER", VDMAdTypes.BANNER, null);
    public void InitInterstitial() => InitFormat("INIT INTERSTITIAL", VDMAdTypes.INTERSTITIAL, a => a.LoadInterstitial());
    public void InitVideoRewarded() => InitFormat("INIT REWARDED ", VDMAdTypes.REWARDED_VIDEO, a => a.LoadRewardedVideo());
    public void InitAppOpenAdd() => InitFormat("INIT APP OPEN ", VDMAdTypes.APP_OPEN_ADD, a => a.LoadAppOpenAd());

    void InitFormat(string line, VDMAdTypes format, Action<IMediationBase>? load)
    {
        Log.Info($"=============== VDMMEDIATION: {line}=====================");
        if (mediationObject == null) return;
        mediationObject.InitializeAds(new[] { format });
        load?.Invoke(mediationObject);
    }

    public void ShowInterstitial(string tag)
    {
        interPlacement = tag;
        ShowFullScreen(tag, VDMAdTypes.INTERSTITIAL, $"{Op}SHOW INTESTITIAL {tag} ================",
            static (a, t) => a.IsInterstitialReadyToShow(t), static a => a.IsInterstitialReadyToShow(), static (a, t) => a.ShowInterstitial(t));
    }

    public void ShowAppOpenAdd(string tag)
    {
        appOpenPlacement = tag;
        ShowFullScreen(tag, VDMAdTypes.APP_OPEN_ADD, $"{Op}SHOW APP OPEN AD {tag} ================",
            static (a, t) => a.IsAppOpenAdReadyToShow(t), static a => a.IsAppOpenAdReadyToShow(), static (a, t) => a.ShowAppOpenAd(t));
    }

    /// <summary>The premium network first: a capped placement there ends the request, a ready one shows there.</summary>
    void ShowFullScreen(string tag, VDMAdTypes type, string line, Func<IMediationBase, string, bool> premiumReady,
        Func<IMediationBase, bool> mainReady, Action<IMediationBase, string> show)
    {
        if (mediationObjectAirnow is { } premium)
        {
            Log.Info(line);
            if (premium.IsAdLocationCapped(tag, type)) return;
            if (premiumReady(premium, tag)) { show(premium, tag); return; }
        }
        if (mediationObject is not { } main) return;
        Log.Info(line);
        if (!main.IsAdLocationCapped(tag, type) && mainReady(main)) show(main, tag);
    }

    /// <summary>The callback runs once, after the reward of this request's video.</summary>
    public void ShowVideoRewarded(string tag, Action? callback)
    {
        if (mediationObjectAirnow is { } premium)
        {
            rewardedPlacement = tag;
            if (premium.IsRewardedVideoReadyToShow(tag))
            {
                Log.Info($"{Op}SHOW VIDEOREWARDED ================");
                _rewardedCallback = callback;
                premium.ShowRewardedVideo(tag);
                return;
            }
        }
        if (mediationObject != null) InternalShowVideoRewarded(tag, callback);
    }

    public void InternalShowVideoRewarded(string tag, Action? callback)
    {
        rewardedPlacement = tag;
        if (mediationObject!.IsAdLocationCapped(tag, VDMAdTypes.REWARDED_VIDEO) || !mediationObject.IsRewardedVideoReadyToShow()) return;
        Log.Info($"{Op}SHOW VIDEOREWARDED ================");
        _rewardedCallback = callback;
        mediationObject.ShowRewardedVideo(tag);
    }

    public void ShowBanner(string tag, VandrelMediationBannerSettings settings)
    {
        if (mediationObjectAirnow is { } premium)
        {
            bannerPlacement = tag;
            LogBannerLine();
            premium.LoadBanner(tag, settings);
            settingsBanner = settings;
            return;
        }
        if (mediationObject != null) InternalShowBanner(tag, settings);
    }

    public void InternalShowBanner(string tag, VandrelMediationBannerSettings settings)
    {
        bannerPlacement = tag;
        LogBannerLine();
        if (mediationObject!.IsAdLocationCapped(tag, VDMAdTypes.BANNER)) return;
        mediationObject.LoadBanner(tag, settings);
        settingsBanner = settings;
    }

    void LogBannerLine() => Log.Info($"{Op}SHOW BANNER ================{mediationObject?.GetType().Name}");

    public void HideBanner()
    {
        Log.Info($"{Op}HIDE BANNER ================");
        mediationObject?.HideBanner();
        mediationObjectAirnow?.HideBanner();
    }

    public bool IsBannerReadyToShow() => CheckAd(VDMAdTypes.BANNER);
    public bool IsInterstitialReadyToShow() => CheckAd(VDMAdTypes.INTERSTITIAL);
    public bool IsRewardedVideoReadyToShow() => CheckAd(VDMAdTypes.REWARDED_VIDEO);
    public bool IsOpenAppReadyToShow() => CheckAd(VDMAdTypes.APP_OPEN_ADD);

    public bool CheckAd(VDMAdTypes type) => mediationObject != null && type switch
    {
        VDMAdTypes.BANNER => mediationObject.IsBannerReadyToShow(),
        VDMAdTypes.INTERSTITIAL => mediationObject.IsInterstitialReadyToShow(),
        VDMAdTypes.REWARDED_VIDEO => mediationObject.IsRewardedVideoReadyToShow(),
        VDMAdTypes.APP_OPEN_ADD => mediationObject.IsAppOpenAdReadyToShow(),
        _ => true,
    };

    public bool IsShowingAd() => isShowingAd;

    public void ApplicationFocusChanged(bool hasFocus)
    {
        Log.Info("=============== VDMMEDIATION: ON APPLICATION FOCUS =====================");
        mediationObject?.ApplicationFocusChanged(hasFocus);
    }
}
