namespace Getaway.Interface;

/// <summary>
/// The missions screen: its three tabs (the score-multiplier group, the daily symbols with their
/// calendar, the weekly collect goals), the fills the mission logic calls when it changes, the
/// delayed reveals and the rebuild of the group tab after a group completed on the menu.
/// </summary>
public partial class GUIController
{
    public const float MissionRevealDelay = 0.5f, MissionBackShrinkStep = 0.2f;

    public readonly MissionGroupBoard missionBoard = new();
    public readonly DailyMissionBoard dailyBoard = new();
    public readonly CollectMissionBoard collectBoard = new();
    /// <summary>The skip button of each row of the group tab, in row order.</summary>
    public Button[] buyMissionButtons = [];

    /// <summary>Raised at every tab opening, so the tab's elements grow in again.</summary>
    public int missionTabEntries;
    /// <summary>The scale of the group tab's row backs while a completed group shrinks away.</summary>
    public float missionBackScale = 1f;
    public bool dailyRewardsShown = true, pauseDailyRewardsShown = true, collectAmountsShown = true;
    /// <summary>The daily time left, rewritten once a second while a daily view shows it.</summary>
    public string dailyTimeLeft = "";
    long dailyTimeLeftSecond = -1;

    public void OpenPanelMission()
    {
        SetAllPanelsActiveIf(false);
        panelMission = true;
        OpenPanelMissionGP(true);
        PanelMonetization.Instance?.HidePiggyBankTimer();
    }

    public void OpenPanelMissionGP(bool logScreen)
    {
        UpdateMissions();
        SwitchMissionTab(ref panelMissionGP);
        if (logScreen) Vandrel.Bridge.logScreenGoogleAnalytics("Gameplay Missions", null);
    }

    public void OpenPanelMissionDaily()
    {
        DailyMission.instance?.CheckTimeDailyMission();
        SwitchMissionTab(ref panelMissionDaily);
        StartRoutine(EnableDMRewards(), nameof(EnableDMRewards));
        UpdateDailyMission();
        Vandrel.Bridge.logScreenGoogleAnalytics("Daily Missions", null);
    }

    public void OpenPanelMissionCollect()
    {
        CollectMission.instance?.CheckTimeCollectMission();
        SwitchMissionTab(ref panelMissionCollect);
        UpdateCollectMission();
        StartRoutine(EnableCollectAmounts(), nameof(EnableCollectAmounts));
        Vandrel.Bridge.logScreenGoogleAnalytics("Collect Missions", null);
    }

    void SwitchMissionTab(ref bool page)
    {
        panelMissionGP = panelMissionDaily = panelMissionCollect = false;
        page = true;
        missionTabEntries++;
    }

    /// <summary>Fills the group rows the tab and the pause panel draw.</summary>
    public void UpdateMissions()
    {
        var missions = Missions.Instance;
        if (missions != null) missionBoard.Fill(missions, skipPrices: ShopCharacter.instance?.missionPrice);
    }

    public void UpdateDailyMission()
    {
        var daily = DailyMission.instance;
        if (daily == null) return;
        dailyBoard.FillSymbols(daily);
        dailyTimeLeftSecond = -1;
        UpdateDailyMissionReward();
    }

    public void UpdateDailyMissionReward()
    {
        UpdateDailyMissionRewardMM();
        UpdateDailyMissionRewardPause();
    }

    public void UpdateDailyMissionRewardMM()
    {
        var daily = DailyMission.instance;
        if (daily != null) dailyBoard.FillCalendar(daily.rewards, GameData.LoadDailyMissionReward(), DailyRewarded(daily), Localization.Get);
    }

    public void UpdateDailyMissionRewardPause()
    {
        var daily = DailyMission.instance;
        if (daily != null) dailyBoard.FillPauseReward(daily.rewards, GameData.LoadDailyMissionReward(), DailyRewarded(daily));
        ShowPauseRewardModels();
    }

    /// <summary>The 3D coin or the 3D box of the pause panel's reward, once its reveal has come.</summary>
    void ShowPauseRewardModels()
    {
        bool box = dailyBoard.pauseBox, shown = pauseDailyRewardsShown;
        reward3D?.SetActive(shown && !box);
        reward23D?.SetActive(shown && box);
    }

    static bool DailyRewarded(DailyMission daily) => daily.IsDailyMissionDone() && daily.IsDailyMissionRewardDone();

    /// <summary>The collect tab's 3D title icon and 3D rewards, and the widgets they stand over; set by the tab's views.</summary>
    public GameObject? titleIconCL_3D;
    public Widget? titleIconCL_Back;
    public GameObject[] rewardCL_3D = [];
    public Widget[] rewardCL_Back = [];

    public void UpdateCollectMission()
    {
        var collect = CollectMission.instance;
        if (collect == null) return;
        var source = Missions.Instance?.GetLanguageSource();
        collectBoard.Fill(collect, source == null ? "" : source.Get("TEXTOS/TEXTO_91"));
        // A reward still to play for shows in 3D; a finished one only as its greyed icon.
        var goals = collectBoard.goals;
        for (int i = 0; i < rewardCL_3D.Length; i++) rewardCL_3D[i].SetActive(i < goals.Length && goals[i].open);
    }

    /// <summary>Per frame while the collect tab shows: its 3D models follow their widgets as the tab grows in.</summary>
    public void UpdateCollectMissionGUI()
    {
        if (!IsPanelMissionCollect()) return;
        if (titleIconCL_3D != null && titleIconCL_Back != null) Set3D(titleIconCL_Back.WorldCentre, titleIconCL_3D);
        for (int i = 0; i < rewardCL_3D.Length && i < rewardCL_Back.Length; i++) Set3D(rewardCL_Back[i].WorldCentre, rewardCL_3D[i]);
    }

    /// <summary>The daily tab's 3D coin and 3D box, and the widgets they stand over; set by the tab's view.</summary>
    public GameObject? rewardDM1, rewardDM2;
    public Widget? rewardDM1_Back, rewardDM2_Back;

    /// <summary>Per frame: the daily time left while the daily tab or the pause panel shows it; the tab's 3D rewards follow their widgets.</summary>
    public void UpdateDailyMissionGUI()
    {
        var daily = DailyMission.instance;
        if (daily == null || !dailyBoard.timeShown || !(IsPanelMissionDaily() || IsPanelPause())) return;
        if (IsPanelMissionDaily())
        {
            if (rewardDM1 != null && rewardDM1_Back != null) Set3D(rewardDM1_Back.WorldCentre, rewardDM1);
            if (rewardDM2 != null && rewardDM2_Back != null) Set3D(rewardDM2_Back.WorldCentre, rewardDM2);
        }
        long second = daily.GetTimeLeft() / TimeSpan.TicksPerSecond;
        if (second == dailyTimeLeftSecond) return;
        dailyTimeLeftSecond = second;
        dailyTimeLeft = daily.GetTimeLeftStr();
    }

    public IEnumerator<Wait> EnableDMRewards()
    {
        dailyRewardsShown = false;
        rewardDM1?.SetActive(false);
        rewardDM2?.SetActive(false);
        foreach (var wait in RevealDelay()) yield return wait;
        dailyRewardsShown = true;
        rewardDM1?.SetActive(true);
        rewardDM2?.SetActive(true);
    }

    public IEnumerator<Wait> EnableDM2Rewards()
    {
        pauseDailyRewardsShown = false;
        ShowPauseRewardModels();
        foreach (var wait in RevealDelay()) yield return wait;
        pauseDailyRewardsShown = true;
        UpdateDailyMissionRewardPause();
    }

    public IEnumerator<Wait> EnableCollectAmounts()
    {
        collectAmountsShown = false;
        foreach (var wait in RevealDelay()) yield return wait;
        collectAmountsShown = true;
    }

    static IEnumerable<Wait> RevealDelay()
    {
        float start = Clock.GameTime;
        while (Clock.GameTime - start < MissionRevealDelay) yield return GameController.FrameWait;
    }

    /// <summary>A group completed on the menu: the row backs shrink a step a frame, then the tab refills for the new group and grows again.</summary>
    public IEnumerator<Wait> ChangeMissionGroup()
    {
        float scale = missionBackScale;
        while (scale > 0f)
        {
            scale -= MissionBackShrinkStep;
            missionBackScale = scale;
            yield return GameController.FrameWait;
        }
        missionBackScale = 1f;
        OpenPanelMissionGP(false);
    }
}
