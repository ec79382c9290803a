namespace Getaway.Runner;

/// <summary>
/// Drives a boss forward at the run speed times a multiplier and slides it one lane at a time,
/// turning its body toward the new lane during the first half of the way.
/// </summary>
public sealed partial class MovementController : Component
{
    const float SideSpeed = 9f, SideAcceleration = 500f, LaneYaw = 30f;

    public float speedMultiplier = 1f;
    public float speedRotLane = 12f;
    public bool running;
    public LanePosition currentLane = LanePosition.middle;
    public Vector3 sideMovement;
    public bool changingLane;
    public bool centerRotation = true;

    public float SpeedMultiplier => speedMultiplier;
    public bool IsRunning => running;
    public LanePosition CurrentLane => currentLane;

    readonly LaneChange laneChange;

    public MovementController()
    {
        laneChange = new LaneChange(this);
        // The directions are made with the boss at load, not at its first lane change.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(MovementDirection).TypeHandle);
    }

    protected override void OnEnabled()
    {
        running = false;
        sideMovement = Vector3.Zero;
        changingLane = false;
        centerRotation = true;
        currentLane = LanePosition.middle;
    }

    protected override void OnDisabled() => StopAllRoutines();

    protected override void Step()
    {
        if (!running || !(GameController.Instance?.PlayerIsOnGameplay() ?? false)) return;
        var velocity = sideMovement + Vector3.UnitZ * GameAttribute.Instance.speed * speedMultiplier;
        Transform.Position += velocity * Clock.Delta;
        if (centerRotation) TurnToward(0f);
    }

    public void MoveTo(Controller.Position target) => MoveTo(MovementDirection.From(currentLane).To(target));
    public void MoveTo(LanePosition target) => MoveTo(MovementDirection.From(currentLane).To(target));

    /// <summary>Starts a change to the neighbour lane; dropped while one runs or when nothing would move.</summary>
    public void MoveTo(MovementDirection? direction)
    {
        var target = currentLane.LaneOn(direction);
        if (target == currentLane || changingLane || !GameObject.ActiveInHierarchy) return;
        StartRoutine(changeLane(target));
    }

    /// <summary>Places the record and the body on one lane, as a boss that enters the road needs.</summary>
    public void PlaceOn(LanePosition lane)
    {
        currentLane = lane;
        var p = Transform.Position;
        Transform.Position = new Vector3(lane.centralLanePosition, p.Y, p.Z);
    }

    public bool hasToMove()
    {
        float bound = MathF.Abs(currentLane.centralLanePosition) + currentLane.movementThreshold;
        return Outside(bound);
    }

    public bool hasToRotate()
    {
        float bound = currentLane.rotationThreshold + MathF.Abs(currentLane.centralLanePosition * 0.5f);
        return Outside(bound);
    }

    /// <summary>Toward the middle the boss is away while outside the bound; toward a side, while inside it.</summary>
    bool Outside(float bound)
    {
        float x = MathF.Abs(Transform.Position.X);
        return currentLane == LanePosition.middle ? x > bound : x < bound;
    }

    public void centerOnLane()
    {
        centerRotation = true;
        PlaceOn(currentLane);
    }

    /// <summary>The slide to the target lane; one body is kept and reused for every change.</summary>
    public IEnumerator<Wait> changeLane(LanePosition target) => laneChange.To(target);

    void TurnToward(float yaw)
    {
        var euler = Transform.LocalEulerAngles;
        var goal = Rotations.Euler(euler.X, yaw, euler.Z);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, MathF.Min(speedRotLane * Clock.Delta, 1f));
    }
}
