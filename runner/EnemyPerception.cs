namespace Getaway.Runner;

/// <summary>
/// Watches an opponent's distance ahead of the player at every fixed step and raises its events
/// while the opponent is near, far, or inside an optional range; the events repeat while their
/// condition holds, so a handler that must act once stops the watcher or unsubscribes.
/// </summary>
public sealed class EnemyPerception : Component
{
    public delegate void EnemyReachedMinimunDistanceToPlayerEventHandler();
    public delegate void EnemyReachedMaximunDistanceToPlayerEventHandler();
    public delegate void EnemyIsInCustomRangeEventHandler();

    public float minimunDistanceToPlayer;
    public float maximunDistanceToPlayer;
    public Controller? player;
    public bool behavoiurStarted;
    public Vector2 customRange;

    public event EnemyReachedMinimunDistanceToPlayerEventHandler? OnEnemyReachedMinimunDistanceToPlayer;
    public event EnemyReachedMaximunDistanceToPlayerEventHandler? OnEnemyReachedMaximunDistanceToPlayer;
    public event EnemyIsInCustomRangeEventHandler? OnEnemyIsInCustomRange;

    public float MinimunDistanceToPlayer { get => minimunDistanceToPlayer; set => minimunDistanceToPlayer = value; }
    public float MaximunDistanceToPlayer { get => maximunDistanceToPlayer; set => maximunDistanceToPlayer = value; }

    /// <summary>Switches the watcher on for the run's player; any custom range is cleared.</summary>
    public void StartBehaviour()
    {
        behavoiurStarted = true;
        customRange = Vector2.Zero;
        player = GameController.Instance?.player;
    }

    public void StopBehaviour() => behavoiurStarted = false;

    public void setCustomRange(float minDistance, float maxDistance) => customRange = new Vector2(minDistance, maxDistance);
    public void removeCustomRange() => customRange = Vector2.Zero;

    protected override void FixedStep()
    {
        if (!behavoiurStarted || player == null) return;
        float z = Transform.Position.Z;
        float p = player.Transform.Position.Z;
        if (z <= p + minimunDistanceToPlayer) OnEnemyReachedMinimunDistanceToPlayer?.Invoke();
        if (z >= p + maximunDistanceToPlayer) OnEnemyReachedMaximunDistanceToPlayer?.Invoke();
        if (customRange != Vector2.Zero && p + customRange.X <= z && z <= p + customRange.Y) OnEnemyIsInCustomRange?.Invoke();
    }
}
