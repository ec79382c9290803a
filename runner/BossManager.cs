using System.Globalization;

namespace Getaway.Runner;

/// <summary>
/// The boss scheduler: counts running time, shows a boss at random once enough has passed,
/// keeps items off the road while it is there, counts the run's bosses as its levels, and
/// takes the boss back on revive and at the ends of a run.
/// </summary>
public sealed partial class BossManager : Component
{
    public const string MainMusic = "MainMusic";
    const float MusicFade = 1f, ReshowSeconds = 3f;
    public static readonly Vector3 ParkingPosition = new(0f, -10f, 0f);

    static BossManager? instance;
    public static BossManager? Instance => instance;

    // The first boss comes once the police's first XL car is behind the player, not with it.
    public float minimunTimeUntilFirstTimeBossAppears = 150f;
    public float minimunTimeBetweenBossAppearances = 90f;
    public float bossAppearanceProbability = 2f;
    public Template[] bossTemplates = [];

    public bool hasFirstBossAppeared;
    public bool showingBoss;
    public float timeSinceLastBossAppearance;
    public BossBehaviour? selectedBoss;
    public BossBehaviour[] bossInstances = [];
    public int bossAppearances;
    public string levelReachedLastGame = "";
    GameController? gameController;

    bool reshowPending;
    Routine? appearance;
    readonly Appearance appearanceBody;
    BossDefeatedEventHandler? onDefeated;
    TimeOutEventHandler? onReshow;

    public BossManager() => appearanceBody = new Appearance(this);

    public bool BossIsOnScene => selectedBoss != null || showingBoss;
    public bool BossHasAppeared => selectedBoss != null;
    public int GameLevel => bossAppearances + (BossIsOnScene ? 0 : 1);
    public string gameLavelAsString => (BossIsOnScene ? "Boss" : "Level") + GameLevel.ToString(CultureInfo.InvariantCulture);
    public string LevelReachedLastGame => levelReachedLastGame;

    /// <summary>True while the boss's re-entry after a revive is still to come.</summary>
    public bool ReshowPending => reshowPending;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Begin()
    {
        onDefeated = onBossDefeated;
        onReshow = ReshowBoss;
        gameController = GameController.Instance;
        if (gameController != null)
        {
            gameController.OnPlayerUsedSaveMe += OnPlayerUsedSaveMe;
            gameController.OnGameFinished += OnGameFinished;
            gameController.OnPlay += OnPlay;
        }
        selectedBoss = null;
        initBosses();
    }

    public void initBosses()
    {
        // The event names are built once, here at load rather than at the first boss of a run.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(LevelEventNames).TypeHandle);
        bossInstances = new BossBehaviour[bossTemplates.Length];
        for (int i = 0; i < bossTemplates.Length; i++)
        {
            var copy = World.Instantiate(bossTemplates[i]);
            World.WakeSwitchedOff(copy);
            var boss = copy.GetComponent<BossBehaviour>()
                ?? throw new InvalidOperationException($"boss template \"{bossTemplates[i].Name}\" has no boss behaviour");
            boss.Transform.Position = ParkingPosition;
            boss.OnStart();
            bossInstances[i] = boss;
        }
    }

    protected override void Step()
    {
        if (gameController == null || !gameController.PlayerIsRunning() || GameData.LoadTutorial() || BossIsOnScene) return;
        // Nothing to show, or the revived boss is already on its way back.
        if (bossInstances.Length == 0 || reshowPending) return;
        timeSinceLastBossAppearance += Clock.Delta;
        if (bossShouldAppear()) appearance = StartRoutine(showRandomBossWhenPatternSystemIsReady());
    }

    public bool bossShouldAppear() =>
        hasPassedEnoughTimeToBossAppearance() && GameRandom.Range(0f, 100f) < bossAppearanceProbability;

    public bool hasPassedEnoughTimeToBossAppearance() =>
        timeSinceLastBossAppearance >= (hasFirstBossAppeared ? minimunTimeBetweenBossAppearances : minimunTimeUntilFirstTimeBossAppears);

    /// <summary>Holds the boss back while the track lays a complex pattern; one body serves every appearance.</summary>
    public IEnumerator<Wait> showRandomBossWhenPatternSystemIsReady() =>
        appearanceBody.Begin();

    public void showRandomBoss()
    {
        if (bossInstances.Length == 0 || selectedBoss != null) return;
        showingBoss = true;
        selectedBoss = bossInstances[GameRandom.Range(0, bossInstances.Length)];
        selectedBoss.OnBossDefeated += onDefeated;
        bossAppearances++;
        selectedBoss.Activate(bossAppearances);
        hasFirstBossAppeared = true;
    }

    void ReshowBoss()
    {
        reshowPending = false;
        showRandomBoss();
    }

    public void onBossDefeated()
    {
        LogGameEvent(LevelEventNames.Level(bossAppearances + 1), "Start");
        resetSelectedBoss();
    }

    public void resetSelectedBoss()
    {
        if (selectedBoss != null)
        {
            disableBoss(selectedBoss);
            timeSinceLastBossAppearance = 0f;
        }
        SetItemPlacement(true);
    }

    public void disableBoss(BossBehaviour boss)
    {
        boss.Transform.Position = ParkingPosition;
        boss.Unhook();
        if (selectedBoss != null) selectedBoss.OnBossDefeated -= onDefeated;
        selectedBoss = null;
        showingBoss = false;
    }

    public void OnPlayerUsedSaveMe()
    {
        // Only a boss on the road is taken back: one still waiting for the track has not been
        // chosen or counted yet, and comes on its own once the track is ready.
        if (selectedBoss == null) return;
        SoundManager.Instance?.ChangeMusicTo(MainMusic, MusicFade);
        selectedBoss.abortBehaviour();
        resetSelectedBoss();
        bossAppearances--;
        var patterns = PatternSystem.Instance;
        if (patterns != null) patterns.shouldInstantiateItems = false;
        var timers = TimerManager.Instance;
        if (timers == null) return;
        timers.AddTimer(ReshowSeconds, onReshow!, this, false);
        reshowPending = true;
    }

    public void OnGameFinished()
    {
        if (levelReachedLastGame.Length == 0) levelReachedLastGame = gameLavelAsString;
        ResetAll();
    }

    public void OnPlay()
    {
        levelReachedLastGame = "";
        ResetAll();
        // The run's car is known from here: the bosses' hooks join its events now, not at the first boss.
        foreach (var boss in bossInstances) boss.ListenToRun();
    }

    public void ResetAll()
    {
        TimerManager.Instance?.RemoveAllTimersFrom(this);
        reshowPending = false;
        StopRoutine(appearance);
        appearance = null;
        bossAppearances = 0;
        SoundManager.Instance?.ChangeMusicTo(MainMusic, MusicFade);
        resetSelectedBoss();
        showingBoss = false;
        timeSinceLastBossAppearance = 0f;
    }

    static void SetItemPlacement(bool on)
    {
        var patterns = PatternSystem.Instance;
        if (patterns != null) patterns.shouldInstantiateItems = on;
    }

    internal static void LogGameEvent(string action, string label) =>
        Vandrel.Bridge.logEventGoogleAnalytics("Game", action, GameData.IsFirstTimeUse() ? LevelEventNames.FirstTime(label) : label, null);
}
