namespace Getaway.Runner;

/// <summary>The lane machine (target lane, sideways slide, yaw) and the forward movement.</summary>
public partial class Controller
{
    const float LaneSlideSpeed = 9f;
    const float LaneYaw = 30f;
    // Sliding into the middle stops this close to its centre; the move step snaps the rest.
    const float MiddleArrival = 0.25f;

    /// <summary>Takes this frame's lane input, then slides towards the target lane and turns the nose.</summary>
    public void CheckLane()
    {
        changeLaneDetected = false;
        var lane = positionStand;
        if (lane == Position.Null) return;
        AcceptLaneInput(lane);

        float x = Transform.Position.X, half = DriveLanes.HalfWay;
        switch (lane)
        {
            case Position.Right:
                if (x < DriveLanes.Right) Approach(LaneSlideSpeed, x < half);
                else Arrive(lane);
                break;
            case Position.Left:
                if (x > DriveLanes.Left) Approach(-LaneSlideSpeed, x > -half);
                else Arrive(lane);
                break;
            default:
                if (x > MiddleArrival) Approach(-LaneSlideSpeed, x > half);
                else if (x < -MiddleArrival) Approach(LaneSlideSpeed, x < -half);
                else Arrive(lane);
                break;
        }
        if (!rampIn && !rampOut) TurnTowardsLane(lane, x);
    }

    bool InTunnel(Item.TypeItem kind) => isTunnel && tunnelType == kind;

    /// <summary>
    /// Two-lane tunnels push a vehicle out of the closed outer lane and forbid entering it; an
    /// input that does not fit the lane is dropped.
    /// </summary>
    void AcceptLaneInput(Position lane)
    {
        switch (lane)
        {
            case Position.Right:
                if (InTunnel(Item.TypeItem.TunnelEntrance2L)) directInput = DirectionInput.Left;
                if (directInput == DirectionInput.Left) ChangeLane(Position.Middle, swapLeft: true);
                break;
            case Position.Left:
                if (InTunnel(Item.TypeItem.TunnelEntrance2R)) directInput = DirectionInput.Right;
                if (directInput == DirectionInput.Right) ChangeLane(Position.Middle, swapLeft: false);
                break;
            case Position.Middle:
                if (directInput == DirectionInput.Left && !InTunnel(Item.TypeItem.TunnelEntrance2R)) ChangeLane(Position.Left, swapLeft: true);
                else if (directInput == DirectionInput.Right && !InTunnel(Item.TypeItem.TunnelEntrance2L)) ChangeLane(Position.Right, swapLeft: false);
                break;
        }
    }

    /// <summary>The follower police car copies the player's accepted lane changes.</summary>
    void SendInput()
    {
        if (IsPlayer) GameController.Instance?.enemyFollow?.PushInput(directInput);
    }

    /// <summary>A bounce back undoes the player's last lane change, so the follower forgets it too.</summary>
    void RemoveInput()
    {
        if (IsPlayer) GameController.Instance?.enemyFollow?.PopInput();
    }

    void ChangeLane(Position target, bool swapLeft)
    {
        SendInput();
        if (rampIn || rampOut) rampCancel = true;
        positionStand = target;
        changeLaneDetected = true;
        if (Audible()) SoundManager.Instance?.Play("Swap");
        if (animatorController == null) return;
        if (swapLeft) animatorController.CharacterSwapLeft();
        else animatorController.CharacterSwapRight();
    }

    void Approach(float targetSpeed, bool firstHalf)
    {
        var target = new Vector3(targetSpeed, 0f, 0f);
        direction += (target - direction) * Math.Clamp(500f * Clock.Delta, 0f, 1f);
        changeLane1Half = firstHalf;
        changeLane2Half = !firstHalf;
    }

    /// <summary>In the lane: the run pose comes back once at the end of a change; the move step snaps x.</summary>
    void Arrive(Position lane)
    {
        if (changeLane2Half && !checkSideCollision && animatorController != null)
        {
            animatorController.CharacterRun();
            animationSpeed = 1f;
            Animation(1f);
        }
        checkSideCollision = false;
        changeLane1Half = changeLane2Half = false;
        direction = Vector3.Zero;
        centerOnLane = lane;
    }

    void TurnTowardsLane(Position lane, float x)
    {
        float half = DriveLanes.HalfWay;
        float yaw = lane switch
        {
            Position.Right when x < half => LaneYaw,
            Position.Left when x > -half => -LaneYaw,
            Position.Middle when x > half => -LaneYaw,
            Position.Middle when x < -half => LaneYaw,
            _ => 0f,
        };
        var current = Transform.LocalRotation;
        var euler = Transform.LocalEulerAngles;
        var goal = Rotations.Euler(euler.X, yaw, euler.Z);
        Transform.LocalRotation = Quaternion.Slerp(current, goal, Math.Clamp(speedRotLane * Clock.Delta, 0f, 1f));
    }

    /// <summary>Moves the vehicle by its forward, vertical, sideways and flight velocities.</summary>
    public void MoveForward()
    {
        UpdateSpeed();
        float dt = Clock.Delta;
        if (isGrounded) moveDir = Vector3.Zero;
        moveDir.Z = speedMove;
        if (parabDir.LengthSquared() < 1e-10f && !isGrounded) moveDir.Y -= gravity * dt;
        CheckSideCollision();

        var d = (moveDir + direction + parabDir) * dt;
        if (centerOnLane == Position.Null)
        {
            bool ownAxes = rampIn || rampOut || !isGrounded;
            Transform.Translate(d, ownAxes ? Space.Self : Space.World);
            return;
        }
        var world = Vector3.Transform(d, Transform.Rotation);
        var p = Transform.Position;
        Transform.Position = new Vector3(DriveLanes.X(centerOnLane), p.Y + world.Y, p.Z + world.Z);
        centerOnLane = Position.Null;
    }
}
