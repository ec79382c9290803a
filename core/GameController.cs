namespace Getaway.Core;

/// <summary>
/// The run controller: plays the intro from the menu into a run, starts it, revives the player
/// (save-me), ends the run with its save, or clears it for the menu. Holds the run flags, the
/// tuning values the track and the runner read, and the lane layout.
/// </summary>
public sealed partial class GameController : Component
{
    /// <summary>Where cross traffic stops: indexes into <see cref="crossBorders"/> for rightward and leftward travel.</summary>
    public sealed class CrossStop
    {
        public int[] stop = new int[2];
    }

    public delegate void GameEvent();

    static GameController? instace;
    public static GameController? Instance => instace;

    // Run flags.
    public bool gameplay, updateGame, initialized, tutorial, firstPlay, saveMeUsed, coinsx2, noAds, pauseSaveMe;

    // Clocks.
    public float raceTime, waitTimeSM;

    // Tuning values.
    public float saveMeTime = 3f;
    public float resumeTime = 3f;
    public float scoreMax = 1e9f;
    public int consumibleItemsMax = 9999;
    public float scoreAddObs = 50f;
    public float scoreAddEnemy = 500f;
    public float scoreAddEnemyXL = 1000f;
    public float scoreAddItem = 100f;
    public float scoreAddRamp = 50f;
    public float scoreAddRampBus = 100f;
    public float scoreAddFall = 100f;
    public int coinsAddEnemy = 10;
    public int coinsAddEnemyXL = 100;
    public float speedLessSideHit = 2.7f;
    public int minfullMultiplyValue = 1;
    public int raceMultiplyValue = 1;
    public int coinMultiplyValue = 1;
    public int billMultiplyValue = 1;
    public int raceShieldHits;
    public int raceTapTurbo;
    public Vector3 posStartSaveMe = new(0f, 1.1f, 14f);
    public Vector3 posStartEnemies = new(0f, 100f, -100f);
    public float enemyFollowDistanceDefault = 4f;
    public float enemyFollowDistanceSmall = 3.2f;
    public float enemyFollowDistance;
    public bool nearCrossStop = true;
    // Far enough that a crossing's cars have settled on their stops, and the lane they leave open
    // shows, seconds before the player gets there at any speed.
    public float nearCrossDistBefore = 60f;
    public float nearCrossDistAfter;
    public float enemyStayDuration = 1f;
    // A car that keeps level for good boxes the player in beside a row with no way out, so for
    // the whole of a ten-minute run it drops back after its short stay.
    public float enemyStayTime = 600f;
    /// <summary>
    /// Cars from the left halt with their fronts on the first border, cars from the right on the
    /// second. A halted car is longer than a lane, and each side's street draws its entry on its
    /// own, so any first index of the table must leave a lane open beside any second: the cars
    /// from the left stop on the left lane at most, those from the right on the right lane at most.
    /// </summary>
    public CrossStop[] crossStops =
    {
        new() { stop = new[] { 1, 2 } }, new() { stop = new[] { 0, 2 } }, new() { stop = new[] { 1, 3 } },
    };
    // The two lane borders, and beside each edge of the road where cross traffic waits: clear of
    // the edge, so a car swerving into the edge lane does not clip a crossing car standing there.
    public float[] crossBorders = { -3.1f, -0.9f, 0.9f, 3.1f };
    public CameraFollow? cameraFol;
    public GameObject? cloudParticles, billParticles, roadParticles, newspaperParticles, dustParticles, rainParticles, snowParticles, lightningParticles;

    // Run objects, set per run and kept afterwards.
    public Controller? player;
    public ControllerEnemyFollow? enemyFollow;
    public List<ControllerEnemyRandom> enemyRandom = new();
    public ControllerEnemyRandom? enemyRandomXL;

    public event GameEvent OnPlay = delegate { };
    public event GameEvent OnGameFinished = delegate { };
    public event GameEvent OnPlayerUsedSaveMe = delegate { };
    public event GameEvent OnTutorialStart = delegate { };
    public event GameEvent OnTutorialFinished = delegate { };

    const float IntroGap = 8f, IntroStep = 0.017f;

    /// <summary>One frame, or one fixed step while time stands still.</summary>
    public static Wait FrameWait => Clock.TimeScale == 0f ? Wait.FixedStep : Wait.NextFrame;

    public bool Tutorial { get => tutorial; set => tutorial = value; }
    public bool IsDoingTutorial => tutorial;

    protected override void OnCreated()
    {
        instace = this;
        SetActiveIfAny(billParticles, false);
        SetActiveIfAny(roadParticles, false);
        SetActiveIfAny(newspaperParticles, false);
        SetActiveIfAny(dustParticles, false);
    }

    protected override void OnDestroyed()
    {
        if (instace == this) instace = null;
        if (GameAttribute.Exists) GameAttribute.Instance.OnPauseStateChanged -= OnPause;
    }

    protected override void Begin()
    {
        firstPlay = GameData.LoadFirstPlay();
        saveMeUsed = GameData.LoadUsedSaveMe();
        tutorial = GameData.LoadTutorial();
        enemyFollowDistance = enemyFollowDistanceDefault;
        raceMultiplyValue = minfullMultiplyValue;
        SetActiveIfAny(cloudParticles, false);

        var shop = ShopCharacter.instance;
        if (firstPlay && shop != null)
        {
            shop.impulsesOwned = 0;
            shop.shieldsOwned = 0;
            shop.fullMultiplysOwned = 0;
            shop.AddImpulses(3);
            shop.AddShields(3);
            shop.AddFullMultiplys(3);
        }

        coinsx2 = GameData.LoadCoinsx2();
        noAds = GameData.LoadNoAds();
        crossBorders = new[] { -3.1f, -0.9f, 0.9f, 3.1f };
        if (GameAttribute.Exists) GameAttribute.Instance.OnPauseStateChanged += OnPause;
    }

    public void OnPause()
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (GameAttribute.Instance.pause) sound.PauseGameplaySounds();
        else sound.ResumeGameplaySounds();
    }

    // ----- intro -----

    /// <summary>Starts the intro that leads from the menu into a run.</summary>
    public Routine StartIntro() => StartRoutine(Play(), nameof(Play));

    public IEnumerator<Wait> Play()
    {
        yield return FrameWait;

        SettingMaterial.Instance?.SnowMoving();
        SettingMaterial.Instance?.SmoothStartWeather();
        GUIController.instance?.StartPlaying();
        var menu = MainMenuSceneController.instance;
        menu?.StartAnimation();
        SoundManager.Instance?.Play("Bank");
        float start = Clock.GameTime;
        float clipLength = menu?.IntroClipLength ?? 0f;

        while (Clock.GameTime - start < clipLength / 2.5f) yield return FrameWait;

        menu?.StartEnemyAnimation();
        var vehicle = ShopCharacter.instance?.GetPlayer();
        var police = EnemyManager.Instance?.followerEnemy?.GameObject;
        float d = IntroStep * GameAttribute.Instance.starterSpeed;
        vehicle?.GetComponent<Controller>()?.EnablePilot();

        if (vehicle != null && police != null)
        {
            while (MathF.Abs(vehicle.Transform.Position.Z - police.Transform.Position.Z) > IntroGap)
            {
                yield return FrameWait;
                police.Transform.Position += new Vector3(0f, 0f, d);
            }
        }

        menu?.AnimationRace(ShopCharacter.instance?.carIndex ?? 0);

        while (Clock.GameTime - start < clipLength - 0.01f)
        {
            yield return FrameWait;
            DriveOff(vehicle, police, d);
        }

        SoundManager.Instance?.Play("InitSkid");
        SoundManager.Instance?.Play("InitSkidBang");
        menu?.EndEnemyAnimation();
        menu?.EndAnimation();
        if (vehicle != null) CameraFollow.instace?.Init(vehicle);

        while (CameraFollow.instace != null && !CameraFollow.instace.IsLookingForward())
        {
            yield return FrameWait;
            DriveOff(vehicle, police, d);
        }

        if (!tutorial)
        {
            GUIController.instance?.EnablePauseBtt();
            GUIController.instance?.ShowConsumiblesBtt();
        }
        StartPlaying();
    }

    static void DriveOff(GameObject? vehicle, GameObject? police, float d)
    {
        if (vehicle == null || police == null) return;
        float gap = MathF.Abs(vehicle.Transform.Position.Z - police.Transform.Position.Z);
        float step = gap > IntroGap * 0.5f ? d * Math.Clamp((IntroGap - gap) / IntroGap, 0f, 1f) : d;
        vehicle.Transform.Position += new Vector3(0f, 0f, step);
        police.Transform.Position += new Vector3(0f, 0f, d);
    }

    // ----- run start -----

    public void StartPlaying()
    {
        Settings.SetInt("Races", Totals.Add(Settings.GetInt("Races", 0), 1));
        GameData.SaveToDisk();
        gameplay = true;
        TutorialInit();
        InitGame();
    }

    public void InitGame()
    {
        InitTimes();
        InitEnemySchedule();

        var camera = CameraFollow.instace;
        var vehicleData = SelectedVehicle();
        bool nearer = vehicleData?.cameraNearer ?? false;
        if (camera != null) camera.distance = nearer ? camera.distanceSmall : camera.distanceDefault;
        enemyFollowDistance = nearer ? enemyFollowDistanceSmall : enemyFollowDistanceDefault;

        if (cloudParticles != null && camera != null)
        {
            var p = cloudParticles.Transform.Position;
            cloudParticles.Transform.Position = new Vector3(p.X, p.Y, camera.Transform.Position.Z + 90f);
            cloudParticles.SetActive(true);
        }
        SetActiveIfAny(billParticles, false);
        SetActiveIfAny(roadParticles, false);
        SetActiveIfAny(newspaperParticles, false);
        SetActiveIfAny(dustParticles, false);

        player = ShopCharacter.instance?.GetPlayer()?.GetComponent<Controller>();
        if (player != null)
        {
            PatternSystem.Instance?.SetSpawnTarget(player.GameObject);
            player.InitPlayer();
        }

        var fleet = EnemyManager.Instance;
        enemyFollow = fleet?.followerEnemy;
        if (enemyFollow != null)
        {
            enemyFollow.Enable();
            enemyFollow.StartRunning();
        }
        enemyRandomXL = fleet?.specialEnemy;

        GameAttribute.Instance.Init();

        enemyRandInitialized = false;
        updateGame = true;
        initialized = true;
        OnPlay();
    }

    VehicleData? SelectedVehicle()
    {
        var vehicles = PurchasesManager.Instance.vehicles;
        int index = ShopCharacter.instance?.carIndex ?? 0;
        return index >= 0 && index < vehicles.Length ? vehicles[index] : null;
    }

    // ----- clearing a run -----

    /// <summary>Clears a run without the end-of-run screens (menu, home, shop, back).</summary>
    public void EndPlaying()
    {
        OnGameFinished();
        gameplay = false;
        updateGame = false;
        initialized = false;
        InitTimes();
        var attributes = GameAttribute.Instance;
        attributes.Reset();
        attributes.pause = false;
        DisableEnemies();
        GUIController.instance?.StopPlaying();
        countAddSpeed = 0;
        distanceCheck = 0f;
        SetActiveIfAny(cloudParticles, false);
        GameData.DisableFirstTimeUseBehaviourIfNecessary();
    }

    void DisableEnemies()
    {
        enemyFollow?.Disable();
        DisableRandomEnemies();
    }

    // ----- save-me -----

    public int GetSaveMeCost() => saveMeUsed ? GameAttribute.Instance.saveMeCount + 1 : 0;

    public void SaveMe()
    {
        player?.StopRoutine(Controller.DeadRoutine);
        var attributes = GameAttribute.Instance;
        if (tutorial) TutorialInit();
        else
        {
            GUIController.instance?.EnablePauseBtt();
            if (saveMeUsed) attributes.saveMeCount++;
            else
            {
                saveMeUsed = true;
                GameData.SaveUsedSaveMe(true);
                GameData.SaveToDisk();
            }
            Missions.Instance?.OnPlayerUsesSaveMe();
            SoundManager.Instance?.Play("BuyClick");
        }

        attributes.ResetAttributesSaveMe();
        attributes.ResetSceneElements();
        CameraFollow.instace?.Reset();

        StopRandomEnemies();
        ResetEnemies();

        attributes.ResetController();
        attributes.speed = attributes.GetSpeedWithoutEffects();

        if (player != null)
        {
            player.UpdateAnimationSpeed(1f);
            player.EnableUpdateAction();
            player.StartBlink();
        }
        if (enemyFollow != null)
        {
            enemyFollow.SetPoliceLights(false);
            enemyFollow.EnableUpdateAction();
        }

        OnPlayerUsedSaveMe();
        GUIController.instance?.ShowConsumiblesBtt();
    }

    public void ResetSaveMe()
    {
        waitTimeSM = 0f;
        pauseSaveMe = false;
        SoundManager.Instance?.Stop("SaveMe");
    }

    public void PauseSaveMeCountDown()
    {
        pauseSaveMe = true;
        SoundManager.Instance?.Pause("SaveMe");
    }

    public void ResumeSaveMeCountDown()
    {
        pauseSaveMe = false;
        SoundManager.Instance?.Play("SaveMe");
    }

    public void SetWaitTimeSaveMe() => waitTimeSM = Clock.GameTime + saveMeTime;
    public float GetWaitTimeSaveMe() => waitTimeSM;

    // ----- end of run -----

    /// <summary>Starts the end-of-run routine (after a declined save-me or a give-up).</summary>
    public Routine StartResetGame() => StartRoutine(ResetGame(), nameof(ResetGame));

    public IEnumerator<Wait> ResetGame()
    {
        OnGameFinished();

        var attributes = GameAttribute.Instance;
        player?.ResetImpulses();
        attributes.isPlaying = false;
        SettingMaterial.Instance?.ResetCurve();
        if (player != null)
        {
            player.StopAllRoutines();
            player.Enabled = false;
        }

        bool newRecord = GameData.SaveRace();
        GameData.SaveToDisk();

        var gui = GUIController.instance;
        if (gui != null) gui.StartEndRace(newRecord);

        pauseSaveMe = false;
        AppEventHandler.UpdateAddRaces();
        GameData.DisableFirstTimeUseBehaviourIfNecessary();

        if (!AdSlotDue()) yield break;
        foreach (var w in WaitAdSlot()) yield return w;
        PassAdSlot();
    }

    /// <summary>Started by the interface when the score panel opens: the ad slot alone.</summary>
    public IEnumerator<Wait> OnScorePanelOpened()
    {
        if (!AdSlotDue()) yield break;
        foreach (var w in WaitAdSlot()) yield return w;
        PassAdSlot();
    }

    bool AdSlotDue() => AppEventHandler.addRaces >= AppEventHandler.RacesBetweenAds && AppPlatform.IsPhone && !noAds;

    static IEnumerable<Wait> WaitAdSlot()
    {
        bool frozen = Clock.TimeScale == 0f;
        if (frozen) yield return Wait.FixedStep;
        yield return Wait.Seconds(0.5f);
        if (frozen) yield return Wait.FixedStep;
    }

    static void PassAdSlot()
    {
        AppEventHandler.ResetAdvertisingTimer();
        AppEventHandler.RasetAddRaces();
    }

    // ----- queries -----

    public bool IsPlaying() => gameplay;
    public bool IsInitialized() => initialized;

    public bool PlayerIsOnGameplay()
    {
        var a = GameAttribute.Instance;
        return !a.pause && a.isPlaying && (PatternSystem.Instance?.loadingComplete ?? false);
    }

    public bool PlayerIsRunning() => GameAttribute.Instance.life > 0f && PlayerIsOnGameplay();

    public float GetLeftLaneX() => DriveLanes.Left;
    public float GetMiddleLaneX() => DriveLanes.Middle;
    public float GetRightLaneX() => DriveLanes.Right;
    public float GetSizeLaneX() => DriveLanes.Width;
    public float[] GetCrossBorders() => crossBorders;
    public float GetEnemyFollowDistance() => enemyFollowDistance;
    public Controller? GetPlayerController() => player;
    public ControllerEnemyFollow? GetEnemyFollowController() => enemyFollow;
    public List<ControllerEnemyRandom> GetEnemyRandomController() => enemyRandom;
    public ControllerEnemyRandom? GetEnemyRandomControllerXL() => enemyRandomXL;

    public List<Controller> GetActiveEnemies()
    {
        var active = new List<Controller>();
        foreach (var car in enemyRandom)
            if (car.running) active.Add(car);
        if (enemyRandomXL != null && enemyRandomXL.running) active.Add(enemyRandomXL);
        return active;
    }

    // ----- consumables -----

    public void ResetFullMultiplyValue() => raceMultiplyValue = minfullMultiplyValue;

    public void GotImpulse(int n) => ShopCharacter.instance?.AddImpulses(n);
    public void GotShield(int n) => ShopCharacter.instance?.AddShields(n);
    public void GotFullMultiply(int n) => ShopCharacter.instance?.AddFullMultiplys(n);

    static void SetActiveIfAny(GameObject? obj, bool active) => obj?.SetActive(active);
}
