/*
 * Checks how consent, SDK keys and ad requests travel from the ad core to its network adapters.
 * Most ad tests build an AdsRig, call rig.Core and read what arrived from rig.Sdk's loadRequests
 * and showRequests. The consent and key tests build a World themselves and read
 * AdsSdk.Instance.starts, which holds the values each start was made with. Settings.Store and the
 * VandrelTools settings are static, so those tests replace them before the World is created.
 */
using Getaway.Services.Ads;
using Getaway.Services.Ads.Sdk;
using Getaway.Services.BuildSettings;
using Getaway.Services.Consent;

namespace Tests.Services;

public class MediationTests
{
    /// <summary>
    /// A stored OK counts as consent only in a build that is not child-directed: OK with
    /// isChildDirected true starts with hasUserConsent false and doNotSell true, just like KO.
    /// </summary>
    [Theory]
    // stored answer, child-directed build, consent flag the SDK starts with
    [InlineData("OK", false, true)]
    [InlineData("KO", false, false)]
    [InlineData("NON", false, false)]
    [InlineData("OK", true, false)]
    public void The_SDK_has_its_consent_flags_before_it_is_asked_to_start(string stored, bool childDirected, bool consent)
    {
        Settings.Store = new SettingsStore();
        Settings.SetString(VandrelPackagesManager.ConsentKey, stored);
        VandrelTools.Use(new VandrelToolsObject { mediationSDK = VDMediationSDK.AppLovinMax, isChildDirected = childDirected });
        var world = new World();

        VandrelPackagesManager.Instance.SetUp();
        // The null-conditional calls make this step do nothing where no consent panel came up, so
        // one body serves all four rows.
        world.Find(ConsentPanel.InstanceName)?.GetComponent<ConsentDialog>()?.ConsentKO(); // a player not asked yet refuses on the panel
        world.Tick(1f / 60f);

        // Single also fails if the SDK was started twice, for instance once before and once after
        // the consent answer.
        var start = Assert.Single(AdsSdk.Instance.starts);
        Assert.Equal(consent, start.hasUserConsent);
        Assert.Equal(!consent, start.doNotSell);
        Assert.Equal(AdsManagerAppLovinMax.UserId, start.userId);
        // Stays null in the child-directed row too: that setting shows up as refused consent, not
        // as an age flag.
        Assert.Null(AdsSdk.Instance.ageRestrictedUser);
    }

    [Fact]
    public void The_SDK_key_falls_back_to_the_fallback_setting_and_nothing_is_built_in()
    {
        var shipped = DataAssets.LoadJson<VandrelToolsObject>(VandrelTools.AssetPath);
        Assert.Equal(VDMediationSDK.AppLovinMax, shipped.mediationSDK);
        Assert.Equal("", shipped.appLovinMaxFallbackSDKKey);
        Assert.Equal("", shipped.appsflyerDevKey);
        Assert.Equal("", new VandrelToolsObject().appsflyerDevKey);

        Settings.Store = new SettingsStore();
        // Only the fallback key is filled in here, so a start with "fallback" can have taken its
        // key from nowhere else.
        VandrelTools.Use(new VandrelToolsObject { mediationSDK = VDMediationSDK.AppLovinMax, appLovinMaxFallbackSDKKey = "fallback" });
        _ = new World();
        // Refused consent still starts the SDK, only with other flags.
        AdsManagerVDM.Instance.ConsentSetted(false);
        Assert.Equal("fallback", AdsSdk.Instance.starts.Single().sdkKey);
    }

    [Theory]
    // format as scripted, close (true) or show failure (false): the format is loaded again
    [InlineData(AdKind.Interstitial, true)]
    [InlineData(AdKind.Interstitial, false)]
    [InlineData(AdKind.Rewarded, true)]
    [InlineData(AdKind.Rewarded, false)]
    public void A_full_screen_ad_is_loaded_again_after_it_closes_or_fails_to_show(AdKind kind, bool shows)
    {
        // The script decides the outcome: with `shows` false the show attempt fails, otherwise the
        // ad runs for 0.1 seconds and can be closed.
        var rig = new AdsRig(AdsRig.Script(s => { s.For(kind).showFails = !shows; s.For(kind).seconds = 0.1f; }));
        // Building the rig has already loaded the formats. Clearing those requests leaves only the
        // reload to be counted below.
        rig.Sdk.loadRequests.Clear();

        if (kind == AdKind.Interstitial) rig.Core.ShowInterstitial("start-menu");
        else rig.Core.ShowVideoRewarded("free-box", null);
        rig.Frames(2);
        Assert.Equal(shows, rig.Core.isShowingAd);
        if (shows) rig.WatchAndClose();

        Assert.False(rig.Core.isShowingAd);
        // Exactly one request of the same kind: a second reload, or a reload of the other format,
        // would fail here.
        Assert.Equal(new[] { kind }, rig.Sdk.loadRequests);
        // Goes further than the request: the replacement ad has finished loading and could be
        // shown.
        Assert.True(rig.Sdk.IsReady(kind == AdKind.Interstitial ? "i" : "r"));
    }

    /// <summary>
    /// Two ways to fail: the network has no ad to give (fill false, no error), or the load ends
    /// with an error text although fill is true.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Network timeout")]
    public void A_failed_load_is_not_asked_again_and_nothing_is_shown(bool fill, string? error)
    {
        var rig = new AdsRig(AdsRig.Script(s => { s.interstitial.fill = fill; s.interstitial.loadError = error; }));
        // The count is taken after the first load was asked for, so any growth over the next five
        // frames would be a retry.
        int loads = rig.Sdk.loadRequests.Count;
        rig.Frames(5);

        Assert.Equal(loads, rig.Sdk.loadRequests.Count);
        Assert.False(rig.Core.IsInterstitialReadyToShow());
        // Asking for the ad anyway must stop in the core or adapter; no show request may reach the
        // SDK.
        rig.Core.ShowInterstitial("start-menu");
        Assert.Empty(rig.Sdk.showRequests);
    }

    /// <summary>
    /// The two cast numbers stand for formats the adapter has no case for. It answers "capped" for
    /// those, so an unknown format is held back rather than shown.
    /// </summary>
    [Theory]
    [InlineData(VDMAdTypes.BANNER, false)]
    [InlineData(VDMAdTypes.INTERSTITIAL, false)]
    [InlineData(VDMAdTypes.REWARDED_VIDEO, false)]
    [InlineData(VDMAdTypes.APP_OPEN_ADD, false)]
    [InlineData((VDMAdTypes)2, true)]
    [InlineData((VDMAdTypes)5, true)]
    public void The_working_adapter_caps_only_formats_it_does_not_know(VDMAdTypes type, bool capped) =>
        Assert.Equal(capped, new AdsManagerAppLovinMax().IsAdLocationCapped("any", type));

    [Fact]
    public void With_the_premium_network_requests_end_there_and_hiding_reaches_both()
    {
        var rig = new AdsRig(premium: true);
        Assert.IsType<AdsManagerAirnow>(rig.Core.mediationObjectAirnow);

        rig.Core.ShowInterstitial("start-menu");
        // The callback would fail the test if it ran, so it proves that no reward is granted when
        // no video was shown.
        rig.Core.ShowVideoRewarded("free-box", () => Assert.Fail("nothing showed"));
        rig.Core.ShowBanner("banner", VandrelMediationBannerSettings.SMART_BOTTOM);
        rig.Frames(3);

        // All three requests were taken by the premium adapter; had one been passed on, the main
        // SDK would list a show request or have a visible banner.
        Assert.Empty(rig.Sdk.showRequests);
        Assert.False(rig.Sdk.BannerVisible);
        Assert.True(rig.Sdk.IsReady("i")); // the main network still loaded its ads
    }

    /// <summary>
    /// IsType compares the exact type, so an adapter derived from the expected one would not pass.
    /// </summary>
    [Theory]
    [InlineData(VDMediationSDK.AppLovinMax, typeof(AdsManagerAppLovinMax))]
    [InlineData(VDMediationSDK.Ironsource, typeof(AdsManagerIronsource))]
    [InlineData(VDMediationSDK.None, typeof(AdsManagerEditor))]
    public void The_build_setting_picks_the_main_adapter(VDMediationSDK sdk, Type adapter) =>
        Assert.IsType(adapter, AdsManagerFactory.GetMediationObject(sdk));

    [Fact]
    public void A_premium_banner_error_falls_back_to_the_main_default_banner()
    {
        var rig = new AdsRig();
        string? reached = null;
        rig.Core.OnErrorBanner += d => reached = d;

        // The first report is absorbed: the listener hears nothing and the placement becomes
        // "default". The second report, with a different text, is passed on to the listener
        // unchanged.
        rig.Core.OnBannerError("airnow no banner");
        Assert.Null(reached);
        Assert.Equal("default", rig.Core.bannerPlacement);
        rig.Core.OnBannerError("No fill");
        Assert.Equal("No fill", reached);
    }

    [Fact]
    public void The_core_s_spare_operations_reach_the_main_adapter_or_answer_for_a_missing_one()
    {
        var rig = new AdsRig();
        var log = new List<string>();
        // A named local function, so that the finally block can remove the same handler from the
        // static event even when an assertion throws.
        void Logged(string text, string stack, LogLevel level) => log.Add(text);
        Log.MessageLogged += Logged;
        try
        {
            rig.Sdk.loadRequests.Clear();
            rig.Core.LoadInterstitial("start-menu");
            rig.Core.LoadRewarded("save-me");
            Assert.Equal([AdKind.Interstitial, AdKind.Rewarded], rig.Sdk.loadRequests);

            Assert.False(rig.Core.IsAdLocationCapped("start-menu", VDMAdTypes.INTERSTITIAL));
            Assert.True(rig.Core.IsAdLocationCapped("start-menu", (VDMAdTypes)2));
            Assert.Contains("================ VDMMEDIATION: ADLOCATION start-menu OF TYPE INTERSTITIAL CAPPING=False ===============", log);

            rig.Core.InitMediationTest();
            Assert.Contains("AdsSdk - mediation debugger", log);

            rig.Core.SetChildDirected(true);
            Assert.True(rig.Core.isChildDirected);
            // SetUp(false) writes the refusal to the settings as "KO", the same stored answer that
            // the consent test above starts from.
            rig.Core.SetUp(false);
            Assert.Equal("KO", Settings.GetString(VandrelPackagesManager.ConsentKey));

            // A core without an adapter must still answer: capping is reported as true, and the
            // two calls after it pass if they merely return without throwing.
            var bare = new World().CreateObject("core").AddComponent<AdsManagerVDM>();
            Assert.True(bare.CheckCapping("start-menu", VDMAdTypes.INTERSTITIAL), "no adapter: every placement is capped");
            bare.LoadInterstitial("start-menu");
            bare.InitMediationTest();
        }
        finally { Log.MessageLogged -= Logged; }
    }

    [Fact]
    public void The_main_adapter_s_half_of_an_interstitial_shows_only_a_ready_uncapped_one()
    {
        var rig = new AdsRig();
        // Calls the main adapter's step directly. The placement name must arrive in the SDK's show
        // request and also be kept in interPlacement.
        rig.Core.InternalShowInterstitial("start-menu");
        var shown = Assert.Single(rig.Sdk.showRequests);
        Assert.Equal((AdKind.Interstitial, "start-menu"), (shown.kind, shown.placement));
        Assert.Equal("start-menu", rig.Core.interPlacement);
    }

    [Fact]
    public void The_premium_relay_hands_each_report_to_its_own_format_s_listener()
    {
        var rig = new AdsRig();
        var core = rig.Core;
        var heard = new List<string>();
        core.OnErrorBanner += d => heard.Add("banner " + d);
        core.OnLoadInterstitial += () => heard.Add("interstitial");
        core.OnRewardReceived += r => heard.Add("reward " + r.rewardAmount);
        core.OnClickAppOpenAd += () => heard.Add("app open");
        // The core fills all four listener roles, one per format, so the same object gets every
        // report. Only the event that fires shows whether the relay picked the right role.
        var relay = new AirnowListener(core, core, core, core);

        relay.OnBannerError("No fill");
        relay.OnInterstitialLoad();
        relay.OnReward(new RewardItem("coins", 5, "save-me"));
        relay.OnAppOpenAdClick();

        Assert.Equal(["banner No fill", "interstitial", "reward 5", "app open"], heard);
    }
}
