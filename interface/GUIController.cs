namespace Getaway.Interface;

/// <summary>
/// The interface controller: owns the screens (a screen is open while its panel is shown), the
/// HUD and the end-of-run chain. The panels are flags the game and tests read; the views draw them.
/// </summary>
public partial class GUIController : Component
{
    public enum RewardType { Box = 0, Collect = 1, DailyMission = 2 }

    public static GUIController? instance;

    // Which panels are shown.
    public bool panelIni = true, panelPlay, panelSaveMe, panelScore, panelReward;

    // In-run widgets.
    public bool tutorialShown, tutorialBackShown;
    public string tutorialText = "";

    // Save-me panel content.
    public int saveMeBills;
    public bool saveMeGiveUpShown, saveMeVideoShown, saveMeRecordShown;
    public string saveMeRecordText = "";
    readonly JoinedLines recordLines = new();

    protected override void OnCreated()
    {
        instance = this;
        textAddReset = new TextAddReset(this);
    }
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    /// <summary>A pending tutorial starts its run at once; otherwise the main menu is open.</summary>
    protected override void Begin()
    {
        EnableAndroidGUI();
        SetTotalCoins(GameData.LoadCoin());
        SetTotalBills(GameData.LoadBill());
        SetHighScore(GameData.LoadHighScore());
        if (GameController.Instance?.tutorial ?? false)
        {
            SetAllPanelsActiveIf(false);
            SetSceneIni();
            StartRoutine(waitInitForStartingTutorial(), nameof(waitInitForStartingTutorial));
        }
        else OpenPanelIni();
        EnableCameraGUI3D();
        WirePanelEvents();
    }

    /// <summary>A pending tutorial's run starts one fixed step after the scene, once every object has had its first step.</summary>
    IEnumerator<Wait> waitInitForStartingTutorial()
    {
        yield return Wait.FixedStep;
        GUICallbacks.instance?.OnClickPlay();
    }

    /// <summary>Starts a run from the menu: clears any previous run and plays the intro.</summary>
    public void Play()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        panelIni = false;
        panelScore = false;
        controller.EndPlaying();
        PanelMonetization.Instance?.SetNewGame();
        PanelMonetization.Instance?.ClosePanelRoulette();
        PanelMonetization.Instance?.HidePiggyBankTimer();
        SetSceneIni();
        controller.StartIntro();
    }

    /// <summary>Back to the main menu from the pause or score panel.</summary>
    public void Home()
    {
        AudioListener.Volume = 1f;
        var controller = GameController.Instance;
        if (controller != null && controller.tutorial)
        {
            controller.StopRoutine(nameof(GameController.EndTutorial));
            controller.TutorialInit();
            goAnimShown = false;
        }
        controller?.player?.ResetImpulses();
        var run = GameAttribute.Instance;
        run.isPlaying = false;
        // Asked while the run is still on, so no interstitial shows on the way home.
        AdsManager.instance?.ShowInterstitial(AdsManager.interstitialMainMenuPlacement);
        controller?.EndPlaying();
        // After the run's state ends, so the menu scene parks the car where runs start.
        ShowMainMenu();
        SettingMaterial.Instance?.ResetCurve();
        SetTotalBills(GameData.LoadBill());
        if (run.bill > 0)
            Vandrel.Bridge.logEventGoogleAnalytics("BucksBalanceChange", "Gameplay-" + run.bill.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        GameData.SaveMissionsAttributes();
        if (DailyRewardDue(out var daily)) daily.GiveReward();
    }

    /// <summary>The menu's street scene again: the car parked where runs start, the camera on its menu view.</summary>
    public static void SetSceneIni()
    {
        var scene = MainMenuSceneController.instance;
        if (scene == null) return;
        scene.InitVehicle(ShopCharacter.instance?.carIndex ?? 0);
        scene.DisablePilot();
        scene.InitMainMenuScene();
    }

    public void StartPlaying()
    {
        AdsManager.instance?.ShowInterstitial(AdsManager.interstitialPlayPlacement);
        OpenPanelPlay();
        HideConsumiblesBtt();
        panelConsumibles = false;
        bool tutorial = GameController.Instance?.tutorial ?? false;
        pauseButtonShown = !tutorial;
        DisablePauseBtt();
        ShowScoreReward();
        HideHud();
        GameController.Instance?.TutorialHide();
        BoosterTimerViewController.instance?.StartPlaying();
        ResetHudLabels();
        RecordLines(); // joined now rather than at the run's first death
        DailyMission.instance?.CheckTimeDailyMission();
        CollectMission.instance?.CheckTimeCollectMission();
    }

    public void StopPlaying()
    {
        if (countDownAnimShown) AbortCountDown();
        SoundManager.Instance?.Stop("Score");
        ShopCharacter.instance?.Init();
    }

    public void SaveMeOn(float time)
    {
        var attributes = GameAttribute.Instance;
        saveMeBills = Totals.Add(GameData.LoadBill(), attributes.bill);
        saveMeGiveUpShown = true;
        saveMeVideoShown = attributes.saveMeCount == 0;
        if (saveMeVideoShown) attributes.saveMeCount = 1;
        saveMeRecordShown = attributes.distance > GameData.LoadHighScore();
        saveMeRecordText = saveMeRecordShown ? RecordLines() : "";
        panelPlay = false;
        panelSaveMe = true;
        GameController.Instance?.TutorialHide();
        SoundManager.Instance?.Play("SaveMe");
        StartSaveMeCountDown();
    }

    string RecordLines() => recordLines.Of(Localization.Get("TEXTOS/TEXTO_52"), Localization.Get("TEXTOS/TEXTO_53"));

    public void SaveMeOff()
    {
        panelPlay = true;
        panelSaveMe = false;
        SoundManager.Instance?.Stop("SaveMe");
    }

    public void EnableTutorial() => tutorialShown = true;
    public void DisableTutorial() => tutorialShown = false;
    public void EnableTutorialBack() => tutorialBackShown = true;
    public void DisableTutorialBack() => tutorialBackShown = false;
    public void EnableTutorialText(string text) => tutorialText = text;
    public void DisableTutorialText() => tutorialText = "";

    public void OnTutorialFinished()
    {
        tutorialShown = false;
        EnableGo();
        EnablePauseBtt();
    }

    /// <summary>The change panel's rows and reward: the multiplier the group in play gives, or the one reached when every group is done.</summary>
    public readonly MissionGroupBoard infoMissionBoard = new();
    public string rewardInfoMissions = "";

    /// <summary>Fills the change panel: every row done when false (the group as it will end), the stored marks when true.</summary>
    public void UpdateInfoMissions(bool missionGroupDone)
    {
        var missions = Missions.Instance;
        if (missions == null) return;
        infoMissionBoard.Fill(missions, storedMarks: missionGroupDone);
        rewardInfoMissions = infoMissionBoard.reward;
    }

    public bool IsPanelIni() => panelIni;
    public bool IsPanelPlay() => panelPlay;
    public bool IsPanelReward() => panelReward;

    // The menu's no-ads button, which a no-ads purchase hides.
    public GameObject? noAdsButton;
}
