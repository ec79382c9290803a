/*
 * Keeps a chain of random timers going: InitBehaviour starts it, each firing of changeLane may ask
 * the mover for a move and then schedules the next, and StopBehaviour breaks it by removing this
 * component's timers. Enabling only clears timers, so lane changes wait for InitBehaviour.
 */
namespace Getaway.Runner;

/// <summary>Asks the boss's mover for a lane change at random intervals, leaving the player's lane only now and then.</summary>
public sealed class RandomMovementBehaviour : Component
{
    public float minimunTimeBetweenLaneChanges = 1.2f;
    public float maximunTimeBetweenLaneChanges = 2.4f;
    public float changeLaneProbabilityOnPlayersLane = 0.35f;
    public MovementController? movementController;

    TimeOutEventHandler? onChangeLane;

    protected override void OnCreated() => onChangeLane = changeLane;

    protected override void OnEnabled() => StopBehaviour();

    protected override void Begin() => movementController = GetComponent<MovementController>();

    public void InitBehaviour()
    {
        StopBehaviour();
        ScheduleNext();
    }

    public void StopBehaviour() => TimerManager.Instance?.RemoveAllTimersFrom(this);

    public void changeLane()
    {
        if (canChangeLane()) movementController?.MoveTo(newTargetLane());
        // Scheduled even when the draw refuses a move, or the chain would end here.
        ScheduleNext();
    }

    void ScheduleNext() =>
        TimerManager.Instance?.AddTimer(GameRandom.Range(minimunTimeBetweenLaneChanges, maximunTimeBetweenLaneChanges), onChangeLane!, this, false);

    public bool canChangeLane() => !isOnPlayersLane() || GameRandom.Range(0f, 1f) <= changeLaneProbabilityOnPlayersLane;

    public bool isOnPlayersLane()
    {
        var player = GameController.Instance?.player;
        if (player == null || movementController == null) return false;
        // With the boss's lane at 1.8, a player at 1.6 counts as on it and one at 1.4 doesn't.
        return Math.Abs((double)movementController.currentLane.centralLanePosition - player.Transform.Position.X) < 0.3;
    }

    public LanePosition newTargetLane()
    {
        var current = movementController?.currentLane;
        var lanes = LanePosition.Lanes;
        LanePosition lane;
        // Redraws until the lane differs; from left, a draw of right still leads only to the
        // middle, as MoveTo goes one step.
        do lane = lanes[GameRandom.Range(0, lanes.Count)]; while (lane == current);
        return lane;
    }
}
