/*
 * Runs a boss appearance as a chain of phases driven by perception events and timers, not by
 * per-frame code. OnStart has to come first, because it finds the sibling components and builds
 * the handlers that later phases hook up. activateBoss then places the boss and waits for the near
 * event, which starts the attack; the duration timer turns the attack into flight, and the far
 * event ends the flight. behaviourFinished is the cleanup shared by activation, flight, abort and
 * disabling.
 */
namespace Getaway.Runner;

/// <summary>
/// The bomber: enters ahead of the player at half speed, starts its music as the player closes
/// in, then keeps pace, changes lanes and drops bombs for a time set by its level; at the end it
/// flees at double speed, leaves a coin bag and reports defeat once far enough ahead.
/// </summary>
public sealed class BomberBossBehaviour : BossBehaviour
{
    const float ApproachSpeed = 0.5f, FleeSpeed = 2f, RewardDelay = 1.5f, EntranceRange = 5f, MusicFade = 1f;

    public LevelCurve bossDurationOverDifficultyLevel = new((1f, 14f), (5f, 24f));
    /// <summary>
    /// Seconds between drop orders. The launcher needs 0.4 s to hang a new bomb and 0.4 s to arm
    /// it, so even the 0.9 s of level 5 finds a bomb ready. Below 0.8 s orders would wait, and
    /// since the launcher keeps only one flag, several waiting orders would merge into one drop.
    /// </summary>
    public LevelCurve timeBetweenBombLaunchesOverDifficultyLevel = new((1f, 1.6f), (5f, 0.9f));
    public LevelCurve rewardOverDifficultyLevel = new((1f, 100f), (5f, 500f));
    public Template? rewardTemplate;
    public GameObject?[] fleeFromPlayerParticles = [];

    public RandomMovementBehaviour? randomMovementBehaviour;
    public MovementController? movementController;
    public EnemyPerception? perception;
    public BombLauncher? bombLauncher;
    public TimerManager? timerManager;
    public Controller? player;
    /// <summary>
    /// Set when the attack time runs out, well before the defeat event is raised, and cleared at
    /// the next activation.
    /// </summary>
    public bool bossDefeated;
    public GameObject? rewardInstance;
    /// <summary>Every particle effect in the reward copy's children, played when the reward shows.</summary>
    public ParticleEmitter[] rewardParticles = [];

    TimeOutEventHandler? onMaximunTime, onLaunch, onReward;
    EnemyPerception.EnemyReachedMinimunDistanceToPlayerEventHandler? onNear;
    EnemyPerception.EnemyIsInCustomRangeEventHandler? onEntrance;
    EnemyPerception.EnemyReachedMaximunDistanceToPlayerEventHandler? onFar;

    float Level => difficulty;

    public override void OnStart()
    {
        randomMovementBehaviour = GetComponent<RandomMovementBehaviour>();
        movementController = GetComponent<MovementController>();
        bombLauncher = GetComponent<BombLauncher>();
        perception = GetComponent<EnemyPerception>();
        timerManager = TimerManager.Instance;
        onMaximunTime = OnBossMaximunTimeReached;
        onLaunch = launchBomb;
        onReward = setReward;
        onNear = StartBehaviour;
        onEntrance = playBossEntrance;
        onFar = BossDefeated;
        // With no reward template the copy stays null and setReward does nothing, so any setup
        // unrelated to the reward belongs above this line.
        if (rewardTemplate == null) return;
        rewardInstance = World.Instantiate(rewardTemplate);
        var found = new List<ParticleEmitter>();
        for (int i = 0; i < rewardInstance.Transform.ChildCount; i++)
            rewardInstance.Transform.GetChild(i).GameObject.GetComponentsInChildren(found, includeInactive: true);
        rewardParticles = found.ToArray();
        rewardInstance.SetActive(false);
    }

    protected override void activateBoss()
    {
        player = GameController.Instance?.player;
        if (player == null) return;
        // Clears what an earlier appearance left behind before hooking again; otherwise a handler
        // still subscribed would be added twice and run twice.
        behaviourFinished();
        perception?.StopBehaviour();
        bossDefeated = false;
        ShowFleeParticles(false);
        var z = player.Transform.Position.Z + initialDistanceToPlayer;
        Transform.Position = new Vector3(GameController.Instance!.GetMiddleLaneX(), 0f, z);
        // The record must name the lane the body now stands on, whatever the last visit left.
        movementController?.PlaceOn(LanePosition.middle);
        initMovementController();
        initPerception();
    }

    void initMovementController()
    {
        if (movementController == null) return;
        movementController.running = true;
        movementController.speedMultiplier = ApproachSpeed;
    }

    void initPerception()
    {
        if (perception == null) return;
        perception.OnEnemyReachedMinimunDistanceToPlayer += onNear;
        perception.StartBehaviour();
        // The entrance band begins at the attack distance and reaches 5 further. With a minimum of
        // 12 it spans 12 to 17, so a boss placed 30 ahead gets its music before its attack.
        perception.setCustomRange(perception.minimunDistanceToPlayer, perception.minimunDistanceToPlayer + EntranceRange);
        perception.OnEnemyIsInCustomRange += onEntrance;
    }

    /// <summary>
    /// Empty because timers and perception events drive the phases; the base class still requires
    /// an override.
    /// </summary>
    protected override void updateAction() { }

    /// <summary>
    /// Removes its own range and hook, so the music change happens once per appearance.
    /// </summary>
    public void playBossEntrance()
    {
        SoundManager.Instance?.ChangeMusicTo("BossMusic", MusicFade);
        perception?.removeCustomRange();
        if (perception != null) perception.OnEnemyIsInCustomRange -= onEntrance;
    }

    public void StartBehaviour()
    {
        startBehaviour();
        randomMovementBehaviour?.InitBehaviour();
        if (movementController != null) movementController.speedMultiplier = 1f;
        // Unhooked at once, or meeting the near distance again would start a second set of attack
        // timers.
        if (perception != null) perception.OnEnemyReachedMinimunDistanceToPlayer -= onNear;
        bombLauncher?.StartBehaviour();
        timerManager?.AddTimer(bossDurationOverDifficultyLevel.Evaluate(Level), onMaximunTime!, this, false);
        ScheduleLaunch();
    }

    /// <summary>
    /// Each order queues the next, so the chain lasts until the timers are removed or bossDefeated
    /// is set. At level 1, with 14 s of attack and 1.6 s between orders, the eighth comes at about
    /// 12.8 s and a ninth would be too late.
    /// </summary>
    public void launchBomb()
    {
        if (bossDefeated) return;
        bombLauncher?.OrderBombLaunching();
        ScheduleLaunch();
    }

    void ScheduleLaunch() =>
        timerManager?.AddTimer(timeBetweenBombLaunchesOverDifficultyLevel.Evaluate(Level), onLaunch!, this, false);

    public void OnBossMaximunTimeReached()
    {
        bossDefeated = true;
        stopBehaviour();
        // Must precede the flight: it removes this boss's timers and the far hook, so run later it
        // would cancel the reward timer and the defeat report. It leaves perception running, which
        // the far event depends on.
        behaviourFinished();
        SoundManager.Instance?.ChangeMusicTo(BossManager.MainMusic, MusicFade);
        FleeFromPlayer();
        if (perception != null) perception.OnEnemyReachedMaximunDistanceToPlayer += onFar;
    }

    void FleeFromPlayer()
    {
        ShowFleeParticles(true);
        SoundManager.Instance?.Play("FleeFromPlayer");
        timerManager?.AddTimer(RewardDelay, onReward!, this, false);
        if (movementController != null) movementController.speedMultiplier = FleeSpeed;
    }

    /// <summary>
    /// Runs 1.5 s into the flight and drops the bag at the boss's position at that moment, at road
    /// height. One copy serves each appearance, so its value is set anew from the level, with any
    /// fraction cut off.
    /// </summary>
    public void setReward()
    {
        if (rewardInstance == null) return;
        var bag = rewardInstance.GetComponent<VerticalCoins>();
        if (bag != null) bag.Value = (int)rewardOverDifficultyLevel.Evaluate(Level);
        rewardInstance.Transform.Position = Transform.Position with { Y = 0f };
        rewardInstance.SetActive(true);
        foreach (var effect in rewardParticles)
        {
            effect.GameObject.SetActive(true);
            effect.Play();
        }
    }

    public void BossDefeated()
    {
        if (perception != null)
        {
            // Unhooked before the event is raised, so one flight reports one defeat.
            perception.OnEnemyReachedMaximunDistanceToPlayer -= onFar;
            perception.StopBehaviour();
        }
        RaiseBossDefeatedEvent();
    }

    /// <summary>Stops every clock and hook of this appearance, so a later one starts clean.</summary>
    public void behaviourFinished()
    {
        // Also cancels a reward still pending, so a player who dies just after the flight begins
        // gets no bag.
        timerManager?.RemoveAllTimersFrom(this);
        if (perception != null)
        {
            perception.OnEnemyReachedMaximunDistanceToPlayer -= onFar;
            perception.OnEnemyReachedMinimunDistanceToPlayer -= onNear;
            perception.OnEnemyIsInCustomRange -= onEntrance;
        }
        randomMovementBehaviour?.StopBehaviour();
        bombLauncher?.StopBehaviour();
    }

    public override void OnPlayerDead() => Stop();
    public override void OnPlayerUsedSaveMe() => Stop();
    public override void abortBehaviour() => Stop();

    /// <summary>
    /// Ends the appearance without raising the defeat event. Unlike behaviourFinished alone, it
    /// stops perception too, since no later phase needs its distances.
    /// </summary>
    void Stop()
    {
        behaviourFinished();
        perception?.StopBehaviour();
    }

    protected override void OnDisabled()
    {
        // The base drops the death and revive hooks; the timers and perception hooks are this
        // class's own to clear.
        base.OnDisabled();
        behaviourFinished();
    }

    void ShowFleeParticles(bool on)
    {
        foreach (var effect in fleeFromPlayerParticles) effect?.SetActive(on);
    }
}
