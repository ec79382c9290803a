using Getaway.Services.BuildSettings;
using Getaway.Services.Consent;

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
    /// <summary>Ad-unit lists a scene may carry; the adapters take their units from the build settings.</summary>
    public string[] bannerAdUnits = [], interAdUnits = [], rewardedAdUnits = [], appOpenAdUnits = [];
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
        if (mediationObjectAirnow != null) InitMediationAirnow(consent);
        InitMediation(consent);
    }

    /// <summary>Starts the premium network.</summary>
    public void InitMediationAirnow(bool consent) => StartAdapter(mediationObjectAirnow!, consent);

    /// <summary>Starts the main adapter.</summary>
    public void InitMediation(bool consent) => StartAdapter(mediationObject!, consent);

    void StartAdapter(IMediationBase adapter, bool consent)
    {
        adapter.SetConsent(consent);
        adapter.SetUp(this, this, this, this);
    }

    public void SetUp() { }

    /// <summary>Stores an answer as the consent chain does; the chain itself is the way in.</summary>
    public void SetUp(bool consent)
    {
        Settings.SetString(UserConsentVDM.ConsentKey, consent ? UserConsentVDM.Accepted : UserConsentVDM.Refused);
        Settings.Save();
    }

    public void SetChildDirected(bool childDirected) => isChildDirected = childDirected;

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
        if (ShownByPremium(tag, VDMAdTypes.INTERSTITIAL, InterstitialLine(tag), static (a, t) => a.IsInterstitialReadyToShow(t), static (a, t) => a.ShowInterstitial(t))) return;
        if (mediationObject != null) InternalShowInterstitial(tag);
    }

    /// <summary>The main adapter's half: shows when the placement is not capped and an interstitial is ready.</summary>
    public void InternalShowInterstitial(string tag)
    {
        interPlacement = tag;
        ShowOnMain(tag, VDMAdTypes.INTERSTITIAL, InterstitialLine(tag), static a => a.IsInterstitialReadyToShow(), static (a, t) => a.ShowInterstitial(t));
    }

    public void ShowAppOpenAdd(string tag)
    {
        appOpenPlacement = tag;
        if (ShownByPremium(tag, VDMAdTypes.APP_OPEN_ADD, AppOpenLine(tag), static (a, t) => a.IsAppOpenAdReadyToShow(t), static (a, t) => a.ShowAppOpenAd(t))) return;
        if (mediationObject != null) InternalShowAppOpenAd(tag);
    }

    public void InternalShowAppOpenAd(string tag)
    {
        appOpenPlacement = tag;
        ShowOnMain(tag, VDMAdTypes.APP_OPEN_ADD, AppOpenLine(tag), static a => a.IsAppOpenAdReadyToShow(), static (a, t) => a.ShowAppOpenAd(t));
    }

    static string InterstitialLine(string tag) => $"{Op}SHOW INTESTITIAL {tag} ================";
    static string AppOpenLine(string tag) => $"{Op}SHOW APP OPEN AD {tag} ================";

    /// <summary>True when the premium network ended the request: a capped placement there, or a ready one shown there.</summary>
    bool ShownByPremium(string tag, VDMAdTypes type, string line, Func<IMediationBase, string, bool> ready, Action<IMediationBase, string> show)
    {
        if (mediationObjectAirnow is not { } premium) return false;
        Log.Info(line);
        if (premium.IsAdLocationCapped(tag, type)) return true;
        if (!ready(premium, tag)) return false;
        show(premium, tag);
        return true;
    }

    void ShowOnMain(string tag, VDMAdTypes type, string line, Func<IMediationBase, bool> ready, Action<IMediationBase, string> show)
    {
        Log.Info(line);
        var main = mediationObject!;
        if (!main.IsAdLocationCapped(tag, type) && ready(main)) show(main, tag);
    }

    public void LoadInterstitial(string tag) => mediationObject?.LoadInterstitial(tag);
    public void LoadRewarded(string tag) => mediationObject?.LoadRewardedVideo(tag);

    /// <summary>Whether the placement may not show the format now, with its log line.</summary>
    public bool IsAdLocationCapped(string tag, VDMAdTypes type)
    {
        bool capped = CheckCapping(tag, type);
        Log.Info($"{Op}ADLOCATION {tag} OF TYPE {type} CAPPING={capped} ===============");
        return capped;
    }

    /// <summary>The main adapter's capping; with no adapter every placement is capped.</summary>
    public bool CheckCapping(string tag, VDMAdTypes type) => mediationObject?.IsAdLocationCapped(tag, type) ?? true;

    /// <summary>Opens the ads SDK's own test tool.</summary>
    public void InitMediationTest()
    {
        Log.Info($"{Op}INIT MEDIATION TEST ================");
        mediationObject?.InitMediationTest();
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
