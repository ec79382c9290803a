/*
 * Keeps the state of one run in public fields that other objects reach through Instance. Init
 * starts a fresh run, ResetAttributesSaveMe continues one after a revive, and Reset clears the
 * scene when a run is left. During play, ScoreAdd and AddCoins apply the multipliers and pass the
 * gains on to the missions and the interface. StartSideHitCounter fills two timers and starts a
 * recovery routine that counts them down, gives back lost speed and stops the follower. The
 * routine reads the play and pause flags, so its timers stand still during a pause.
 */
namespace Getaway.Core;

/// <summary>
/// The numbers of the current run: speed, life, side-hit state with its recovery, score
/// (<see cref="distance"/>), coins, bills, multiplier, save-me count and the play and pause flags.
/// </summary>
public sealed partial class GameAttribute : Component
{
    public delegate void PauseStateChangedEventHandler();

    static GameAttribute? gameAttribute;

    public float starterSpeed = 5f;
    public float starterLife = 1f;
    public float starterSideHit = 1f;
    public float sideHitMax = 2f;
    public float starterSideHitCounterReset = 20f;
    /// <summary>
    /// The value given here does not last: OnCreated replaces it with half of
    /// starterSideHitCounterReset, so 20 gives 10.
    /// </summary>
    public float starterFirstSideHitCounterReset = 10f;
    public float starterSideHitCounterSlow = 5f;

    public float distance;
    public int coin;
    public int bill;
    public bool isPlaying;
    public bool pause;
    public bool suspended;
    public bool ageless;
    public int multiplyValue;
    public int saveMeCount;
    public float speed = 5f;
    public float life = 3f;
    public float sideHit = 2f;
    public float sideHitCounterReset = 20f;
    public float sideHitCounterSlow = 5f;
    /// <summary>
    /// Cleared when a recovery opens and set when the lost speed is added back, which keeps a
    /// recovery from adding it again on its later steps.
    /// </summary>
    public bool speedRestored;

    /// <summary>Raised on pause and resume, only when someone listens.</summary>
    public event PauseStateChangedEventHandler? OnPauseStateChanged;

    /// <summary>
    /// Looks the component up again when the cached one is missing or destroyed. The result can
    /// still be null despite the declared type, so check Exists where the object may be absent.
    /// </summary>
    public static GameAttribute Instance
    {
        get
        {
            if (gameAttribute == null || gameAttribute.IsDestroyed)
                gameAttribute = World.Current.Find("GameSingleton", includeInactive: true)?.GetComponent<GameAttribute>();
            return gameAttribute!;
        }
    }

    /// <summary>Whether the scene holds the run's numbers (looked up as <see cref="Instance"/> does).</summary>
    public static bool Exists => Instance != null;

    protected override void OnCreated()
    {
        gameAttribute = this;
        starterFirstSideHitCounterReset = starterSideHitCounterReset * 0.5f;
    }

    protected override void OnDestroyed()
    {
        // A newer instance may have registered itself already, and the old one going away must not
        // clear it.
        if (gameAttribute == this) gameAttribute = null;
    }

    public void Init()
    {
        var missions = Missions.Instance;
        if (missions != null) missions.missionGroupRace = missions.missionGroup;
        GUIController.instance?.UpdateInfoMissions(false);
        // The group's list is laid out now, so the group's completion in the run refills it without garbage.
        GUIController.instance?.UpdateMissions();
        PatternSystem.Instance?.ResetCounters();
        // Must come before the counter starts: it sets sideHitCounterReset to the full 20, which
        // StartSideHitCounter then replaces with 10 outside the tutorial. Swapped, the run would
        // open with the long countdown.
        ResetAttributes();
        StartSideHitCounter(0f, true);
    }

    public void ResetAttributes()
    {
        speed = starterSpeed;
        life = starterLife;
        sideHit = starterSideHit;
        coin = 0;
        bill = 0;
        distance = 0f;
        saveMeCount = 0;
        sideHitCounterReset = starterSideHitCounterReset;
        sideHitCounterSlow = starterSideHitCounterSlow;
        pause = false;
        suspended = false;
        ageless = false;
        isPlaying = true;
        Missions.Instance?.ResetMissionAttributes();
    }

    /// <summary>
    /// Distance, coins, bills, speed and saveMeCount carry over from before the revive. Life and
    /// sideHit are set before the counter starts, because a recovery ends as soon as it finds life
    /// at 0 or sideHit equal to sideHitMax.
    /// </summary>
    public void ResetAttributesSaveMe()
    {
        life = starterLife;
        sideHit = starterSideHit;
        StartSideHitCounter(0f, true);
        pause = false;
        suspended = false;
        ageless = false;
        isPlaying = true;
        PatternSystem.Instance?.ResetCountersSaveMe();
    }

    /// <summary>Clears the run for the menu (used when a run is left without its end screens).</summary>
    public void Reset()
    {
        PatternSystem.Instance?.ResetCounters();
        ResetSceneElements();
        CameraFollow.instace?.Reset();
        ResetController();
        GameController.Instance?.GetPlayerController()?.EndFullMultiply();
        // This also ends a recovery that is still counting; speed it had yet to give back is not
        // added, and the next Init sets speed afresh.
        StopAllRoutines();
    }

    public void ResetSceneElements() => PatternSystem.Instance?.Reseted();

    public void ResetController()
    {
        var controller = GameController.Instance;
        var player = controller?.GetPlayerController();
        if (player != null)
        {
            player.Reset();
            player.ClearPowerUpTimes();
            player.DisablePhysics();
            player.DisableAllEffects();
        }
        var follower = controller?.GetEnemyFollowController();
        if (follower != null)
        {
            follower.Reset();
            follower.DisablePhysics();
        }
        SoundManager.Instance?.FadeOut("Nitro", 0.5f);
    }

    // ----- side-hit recovery -----

    public void StartSideHitCounter(float restoreSpeed, bool firstTime)
    {
        var controller = GameController.Instance;
        controller?.GetEnemyFollowController()?.StartRunning();
        // The tutorial takes whatever the slow counter holds at this moment, so this has to run
        // before the slow counter is refilled below.
        if (controller != null && controller.tutorial) sideHitCounterReset = sideHitCounterSlow;
        else sideHitCounterReset = firstTime ? starterFirstSideHitCounterReset : starterSideHitCounterReset;
        sideHitCounterSlow = starterSideHitCounterSlow;
        StartRoutine(UpdateSideHitCounter(restoreSpeed), nameof(UpdateSideHitCounter));
    }

    /// <summary>The side-hit recovery: an idle one of the kept routines, so a hit makes no garbage.</summary>
    SideHitRecovery UpdateSideHitCounter(float restoreSpeed) => IdleRecovery().Begin(restoreSpeed);

    /// <summary>
    /// Reaching sideHitMax also makes a running recovery finish at its next step, which gives the
    /// lost speed back early if it is still owed.
    /// </summary>
    public void RestoreSideHit() => sideHit = sideHitMax;
    public bool SideHitRestored() => sideHit == sideHitMax;
    public bool SideHitSpeedRestored() => speedRestored;

    public bool StarterFirstSideHitDone() =>
        GameController.Instance != null && GameController.Instance.raceTime > starterFirstSideHitCounterReset;

    /// <summary>
    /// Computed from the number of speed-ups rather than from speed, so side hits do not show in
    /// it: 5 + 0.5 * 4 gives 7, capped at speedMax. Needs a GameController in the scene.
    /// </summary>
    public float GetSpeedWithoutEffects()
    {
        var c = GameController.Instance!;
        return MathF.Min(c.speedMax, starterSpeed + c.speedAdd * c.countAddSpeed);
    }

    public void ActiveShakeCamera() => CameraFollow.instace?.Shake();

    /// <summary>
    /// Each call takes off 0.5 and stops at 0, so a speed of 5 is used up after ten calls.
    /// </summary>
    public void SlowSpeedTutorial() => speed = MathF.Max(speed - 0.5f, 0f);
    public void NormalSpeedTutorial() => speed = starterSpeed;

    // ----- score and coins -----

    public void ScoreAdd(float addScore, string text)
    {
        var controller = GameController.Instance;
        if (controller == null || controller.tutorial) return;
        int m = Missions.Instance?.scoreMultiply ?? 1;
        var player = controller.GetPlayerController();
        // The multiplier scales first and the full multiplier is added afterwards: with
        // scoreMultiply 3, multiplyValue 2 and raceMultiplyValue 10, m is 3 * 2 + 10 = 16, and 5
        // points become 80.
        if (player != null && player.isMultiply) m *= multiplyValue;
        if (player != null && player.isFullMultiply) m += controller.raceMultiplyValue;
        float amount = m * addScore;
        // A gain that would reach scoreMax is dropped whole instead of being cut to fit, and
        // neither the missions nor the interface hear of it.
        if (distance + amount >= controller.scoreMax) return;
        distance += amount;
        Missions.Instance?.AddDistance(amount);
        GUIController.instance?.TextAdd(text, amount, false);
    }

    /// <summary>Plain decimal, no fraction when whole.</summary>
    public static string FormatAmount(float amount) =>
        amount == MathF.Floor(amount) && MathF.Abs(amount) < 1e15f
            ? ((long)amount).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : amount.ToString("0.#######", System.Globalization.CultureInfo.InvariantCulture);

    public void AddCoins(float coinAmount)
    {
        var controller = GameController.Instance;
        int factor = controller?.coinMultiplyValue ?? 1;
        if (controller != null && controller.coinsx2) factor *= 2;
        // The cast binds before the multiplication: an amount of 1.5 at factor 2 adds 2 coins
        // here, while the missions below receive 3.
        coin = Totals.Add(coin, (int)coinAmount * factor);
        Missions.Instance?.AddCoins(factor * coinAmount);
        GUIController.instance?.HighlightCoinIcon();
    }

    // ----- pause -----

    public void Pause()
    {
        var controller = GameController.Instance;
        var player = controller?.GetPlayerController();
        player?.SetAnimationPaused(true);
        player?.particles?.PauseNitro();
        SetPoliceAnimationsPaused(controller, true);
        SoundManager.Instance?.PlayPauseMusic();
        // Set before the event so that listeners read the new state; a side-hit recovery also
        // reads it and holds its timers.
        pause = true;
        OnPauseStateChanged?.Invoke();
    }

    public void Resume()
    {
        // Full volume is set outright, whatever level the listener had before the resume.
        AudioListener.Volume = 1f;
        var controller = GameController.Instance;
        var player = controller?.GetPlayerController();
        player?.SetAnimationPaused(false);
        player?.particles?.ResumeNitro();
        SetPoliceAnimationsPaused(controller, false);
        SoundManager.Instance?.StopPauseMusic();
        pause = false;
        OnPauseStateChanged?.Invoke();
    }

    /// <summary>
    /// Covers the follower, each random car and the XL one, so Pause and Resume reach the same set
    /// and none stays frozen.
    /// </summary>
    static void SetPoliceAnimationsPaused(GameController? controller, bool paused)
    {
        if (controller == null) return;
        controller.GetEnemyFollowController()?.SetAnimationPaused(paused);
        foreach (var car in controller.GetEnemyRandomController()) car.SetAnimationPaused(paused);
        controller.GetEnemyRandomControllerXL()?.SetAnimationPaused(paused);
    }
}
