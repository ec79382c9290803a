namespace Getaway.Runner;

/// <summary>
/// Moves a boss onto the player's lane, a delay after the player leaves it: every frame the boss
/// is off that lane another delayed move is queued. No boss uses it yet.
/// </summary>
public sealed class FollowPlayerBehaviour : Component
{
    const double OnLaneSlack = 0.25;

    public float copyMovementDelay;
    public MovementController? movementController;
    public TimerManager? timerManager;
    public Controller? player;

    TimeOutEventHandler? onFollow;

    protected override void OnCreated() => onFollow = FollowPlayer;

    /// <summary>Set up by its owner before its first frame: the mover beside it, the timers and the player's car.</summary>
    public void OnStart()
    {
        movementController = GetComponent<MovementController>();
        timerManager = TimerManager.Instance;
        player = GameController.Instance?.player;
    }

    protected override void Step()
    {
        if (shouldChangeToPlayersLane()) startFollowinPlayer();
    }

    protected override void OnDisabled() => timerManager?.RemoveAllTimersFrom(this);

    public bool shouldChangeToPlayersLane() =>
        movementController != null && player != null
        && Math.Abs((double)movementController.currentLane.centralLanePosition - player.Transform.Position.X) > OnLaneSlack;

    public void startFollowinPlayer()
    {
        if (copyMovementDelay > 0f) timerManager?.AddTimer(copyMovementDelay, onFollow!, this, false);
        else FollowPlayer();
    }

    public void FollowPlayer()
    {
        if (shouldChangeToPlayersLane()) movementController!.MoveTo(player!.positionStand);
    }
}
