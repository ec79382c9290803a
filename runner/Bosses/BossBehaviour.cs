namespace Getaway.Runner;

/// <summary>
/// The base of every boss: its level, its defeat event, and its hooks to the player's death and
/// revive, held for one appearance at a time.
/// </summary>
public abstract class BossBehaviour : Component
{
    public float initialDistanceToPlayer = 30f;
    public int difficulty;

    public event BossDefeatedEventHandler? OnBossDefeated;

    Controller? hookedPlayer;
    GameController? hookedController;
    Controller.PlayerDeadEventHandler? onPlayerDead;
    GameController.GameEvent? onPlayerUsedSaveMe;
    bool hooked;

    public abstract void OnStart();
    protected abstract void activateBoss();
    protected abstract void updateAction();
    public abstract void OnPlayerDead();
    public abstract void OnPlayerUsedSaveMe();
    public abstract void abortBehaviour();

    public void Activate(int difficultyLevel)
    {
        difficulty = difficultyLevel;
        Hook();
        GameObject.SetActive(true);
        activateBoss();
    }

    /// <summary>Cancels the boss's attack from outside.</summary>
    public void AbortBehaviour() => abortBehaviour();

    /// <summary>Half the height of the boss's box in world scale, plus its centre's offset: how high its base sits above its pivot's floor.</summary>
    public float colliderHeight()
    {
        var box = GetComponent<BoxCollider>();
        if (box == null) return 0f;
        float scale = Transform.LocalScale.Y;
        return box.Size.Y * scale * 0.5f + box.Center.Y * scale;
    }

    /// <summary>Drops the death and revive hooks; the scheduler calls it when it parks the boss.</summary>
    public void Unhook() => hooked = false;

    // Parking never disables a boss, so the hooks are switched here rather than left to a disable
    // step. The handlers stay subscribed between appearances and only listen while hooked: adding
    // to and taking from a shared event at every appearance would build a new delegate each time.
    void Hook()
    {
        ListenToRun();
        hooked = true;
    }

    /// <summary>Subscribes the hooks to the current run controller and player car, if not yet; the scheduler calls it at load.</summary>
    public void ListenToRun()
    {
        var controller = GameController.Instance;
        var player = controller?.player;
        if (controller != hookedController || player != hookedPlayer) Subscribe(controller, player);
    }

    void Subscribe(GameController? controller, Controller? player)
    {
        Unsubscribe();
        onPlayerDead ??= () => { if (hooked) OnPlayerDead(); };
        onPlayerUsedSaveMe ??= () => { if (hooked) OnPlayerUsedSaveMe(); };
        hookedController = controller;
        hookedPlayer = player;
        if (hookedPlayer != null) hookedPlayer.OnPlayerDead += onPlayerDead;
        if (hookedController != null) hookedController.OnPlayerUsedSaveMe += onPlayerUsedSaveMe;
    }

    void Unsubscribe()
    {
        if (hookedPlayer != null) hookedPlayer.OnPlayerDead -= onPlayerDead;
        if (hookedController != null) hookedController.OnPlayerUsedSaveMe -= onPlayerUsedSaveMe;
        hookedPlayer = null;
        hookedController = null;
    }

    protected override void Step()
    {
        if (GameController.Instance?.PlayerIsRunning() ?? false) updateAction();
    }

    protected override void OnDisabled() => Unhook();

    protected override void OnDestroyed() => Unsubscribe();

    public void startBehaviour() => LogLevel("Start");
    public void stopBehaviour() => LogLevel("End");

    void LogLevel(string label) => BossManager.LogGameEvent(LevelEventNames.BossLevel(difficulty), label);

    public void RaiseBossDefeatedEvent() => OnBossDefeated?.Invoke();
}
