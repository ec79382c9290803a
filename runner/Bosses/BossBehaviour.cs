namespace Getaway.Runner;

public delegate void BossDefeatedEventHandler();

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

    /// <summary>Drops the death and revive hooks; the scheduler calls it when it parks the boss.</summary>
    public void Unhook()
    {
        if (hookedPlayer != null) hookedPlayer.OnPlayerDead -= onPlayerDead;
        if (hookedController != null) hookedController.OnPlayerUsedSaveMe -= onPlayerUsedSaveMe;
        hookedPlayer = null;
        hookedController = null;
    }

    // Parking never disables a boss, so the hooks are swapped here rather than left to a disable step.
    void Hook()
    {
        Unhook();
        onPlayerDead ??= OnPlayerDead;
        onPlayerUsedSaveMe ??= OnPlayerUsedSaveMe;
        hookedController = GameController.Instance;
        hookedPlayer = hookedController?.player;
        if (hookedPlayer != null) hookedPlayer.OnPlayerDead += onPlayerDead;
        if (hookedController != null) hookedController.OnPlayerUsedSaveMe += onPlayerUsedSaveMe;
    }

    protected override void Step()
    {
        if (GameController.Instance?.PlayerIsRunning() ?? false) updateAction();
    }

    protected override void OnDisabled() => Unhook();

    public void startBehaviour() => LogLevel("Start");
    public void stopBehaviour() => LogLevel("End");

    void LogLevel(string label) => BossManager.LogGameEvent("Level" + difficulty + "_Boss", label);

    public void RaiseBossDefeatedEvent() => OnBossDefeated?.Invoke();
}
