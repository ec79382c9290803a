namespace Getaway.Interface;

/// <summary>
/// The end of a run: the panels that are due, one at a time, each waiting for the one before to
/// close (new record, magic box, daily reward, collect reward, mission-group change), then the
/// score panel with its count-up, kept until the player leaves it.
/// </summary>
public partial class GUIController
{
    const float MissionSwapDelay = 2f, MissionPanelTime = 4.5f, ShrinkStep = 0.2f, GrowPerSecond = 4f;

    public bool closingPanelInfoMission;
    public int recordLb;
    public float changeInfoMissionGroupTime;
    /// <summary>The scale of the change panel's mission rows; they shrink out and grow back in.</summary>
    public float infoMissionScale = 1f;
    public int finalScore, finalCoins;
    bool labelsUpdated;

    /// <summary>Starts the end-of-run screens; a run that beat the previous best opens on the new-record panel.</summary>
    public void StartEndRace(bool newRecord) => StartRoutine(EndRace(newRecord), nameof(EndRace));

    public IEnumerator<Wait> EndRace(bool newRecord)
    {
        var controller = GameController.Instance;
        if (controller == null) yield break;
        HideAll();
        if (newRecord)
        {
            OpenPanelInfoRecord();
            while (panelInfoRecord) yield return GameController.FrameWait;
        }
        if (controller.magicBoxCount > 0)
        {
            OpenPanelReward(RewardType.Box);
            while (panelReward) yield return GameController.FrameWait;
        }
        if (DailyRewardDue(out var daily))
        {
            daily.GiveReward();
            while (panelReward) yield return GameController.FrameWait;
        }
        var collect = CollectMission.instance;
        if (collect != null && collect.IsCollectMissionDone() && !collect.IsCollectMissionRewardDone())
        {
            collect.GiveReward();
            while (panelReward) yield return GameController.FrameWait;
        }
        var missions = Missions.Instance;
        if (missions != null && missions.missionGroup != missions.missionGroupRace)
        {
            OpenPanelInfoMission();
            StartRoutine(ChangeInfoMissionGroup(), nameof(ChangeInfoMissionGroup));
            while (panelInfoMission) yield return GameController.FrameWait;
        }
        OpenPanelScore();
        Services.Panels.PanelMonetization.Instance?.OpenPanelRoulette();
        controller.StartRoutine(controller.OnScorePanelOpened(), nameof(GameController.OnScorePanelOpened));
        labelsUpdated = false;
        while (controller.gameplay)
        {
            if (!labelsUpdated)
            {
                foreach (var wait in CountUp(controller)) yield return wait;
                continue;
            }
            yield return Wait.NextFrame;
        }
        Services.Panels.PanelMonetization.Instance?.ClosePanelRoulette();
    }

    /// <summary>Score and coins count up from 0 in about a hundred frames, whatever their size.</summary>
    IEnumerable<Wait> CountUp(GameController controller)
    {
        var run = GameAttribute.Instance;
        var count = new ScoreCountUp(run.distance, run.coin);
        SoundManager.Instance?.Play("Score");
        while (count.Counting && controller.gameplay)
        {
            (finalScore, finalCoins) = count.Step();
            yield return GameController.FrameWait;
        }
        SoundManager.Instance?.Stop("Score");
        (finalScore, finalCoins) = (count.FinalScore, count.FinalCoins);
        SetTotalCoins(GameData.LoadCoin());
        labelsUpdated = true;
    }

    /// <summary>The new-record panel's vehicle and the backdrop it stands over; set by the panel's view.</summary>
    public GameObject? skinRecord3D;
    public Widget? skinRecordBack;

    bool showRecordLabel;

    /// <summary>Set by a new record, read and cleared by the score panel's record badge.</summary>
    public bool ShowRecordLabel { get => showRecordLabel; set => showRecordLabel = value; }

    public void OpenPanelInfoRecord()
    {
        panelInfoRecord = true;
        ShowRecordLabel = true;
        recordLb = (int)GameAttribute.Instance.distance;
        var copy = CopySelectedVehicleInto(skinRecord3D, "RecordVehicle");
        if (copy != null) copy.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        if (skinRecord3D != null && skinRecordBack != null) Set3D(skinRecordBack.WorldCentre, skinRecord3D);
        SoundManager.Instance?.Play("NewRecord");
    }

    public void ClosePanelInfoRecord() => panelInfoRecord = false;

    /// <summary>The new-record panel waits for a fresh tap; a finger held from before does not close it.</summary>
    public void CheckCloseInfoRecordScreen()
    {
        if (Controls.TouchCount > 0 && Controls.GetTouch(0).Phase == TouchPhase.Began) ClosePanelInfoRecord();
    }

    public void OpenPanelInfoMission()
    {
        panelInfoMission = true;
        infoMissionScale = 0f;
    }


    /// <summary>After 2 s the rows shrink away and come back showing the new group.</summary>
    public IEnumerator<Wait> ChangeInfoMissionGroup()
    {
        changeInfoMissionGroupTime = Clock.GameTime;
        while (Clock.GameTime - changeInfoMissionGroupTime < MissionSwapDelay) yield return GameController.FrameWait;
        foreach (var wait in ShrinkInfoMissions()) yield return wait;
        UpdateInfoMissions(true);
        OpenPanelInfoMission();
    }

    public void CheckCloseInfoMissionScreen()
    {
        if (Clock.GameTime - changeInfoMissionGroupTime > MissionPanelTime && !closingPanelInfoMission)
            StartRoutine(ClosePanelInfoMission(), nameof(ClosePanelInfoMission));
    }

    public IEnumerator<Wait> ClosePanelInfoMission()
    {
        closingPanelInfoMission = true;
        foreach (var wait in ShrinkInfoMissions()) yield return wait;
        panelInfoMission = false;
        closingPanelInfoMission = false;
    }

    IEnumerable<Wait> ShrinkInfoMissions()
    {
        float scale = infoMissionScale;
        while (scale > 0f)
        {
            scale -= ShrinkStep;
            infoMissionScale = scale;
            if (scale > 0f) yield return GameController.FrameWait;
        }
    }

    /// <summary>Per frame: the new-record panel closes on a fresh tap.</summary>
    public void UpdateInfoRecordScreen()
    {
        if (panelInfoRecord) CheckCloseInfoRecordScreen();
    }

    /// <summary>Per frame: the mission-group panel grows in, and closes once its time is up.</summary>
    public void UpdateInfoMissionScreen()
    {
        if (!panelInfoMission) return;
        if (!closingPanelInfoMission && infoMissionScale < 1f) infoMissionScale = MathF.Min(1f, infoMissionScale + Clock.Delta * GrowPerSecond);
        CheckCloseInfoMissionScreen();
    }
}
