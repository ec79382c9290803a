namespace Getaway.Runner;

/// <summary>
/// The police car that chases from behind. It replays the player's lane changes where the player
/// made them, closes in a little faster than the player, then holds the gap; it brakes away when
/// the side-hit recovery ends or the player fires nitro, and then gives the side hit back.
/// </summary>
public partial class ControllerEnemyFollow : Controller
{
    const float EaseOffRate = 15f;
    const int DeathSkidMin = 5, DeathSkidMax = 10;
    /// <summary>Under a tunnel roof the chase camera rides lower: the follower keeps this much further back, so its roof stays under the player's car in the picture.</summary>
    const float RoofExtraGap = 1.8f, DropBackSpeed = 2f;

    public bool stoping;
    public bool reachingPlayer;
    public float speedAdd;
    public float angleSkid;
    public float speedInc = 2f;
    public float deltaTime;
    public bool slowingDown;
    public bool firstRun = true;
    // Room for more lane changes than the follower ever lags behind, so a quick run of them grows nothing.
    public readonly List<DirectionInput> input = new(32);
    public readonly List<float> inputPos = new(32);

    bool subscribed;
    readonly FollowerPlacing placing;
    readonly FollowerSkid skid;

    public ControllerEnemyFollow()
    {
        placing = new FollowerPlacing(this);
        skid = new FollowerSkid(this);
    }

    public bool IsRunning() => running;

    /// <summary>Prepares the follower for a run; it starts driving once the run is set up.</summary>
    public void Enable()
    {
        Enabled = true;
        firstRun = true;
        speedAdd = 2f * (GameController.Instance?.speedAdd ?? 0.1f);
        GameObject.SetActive(true);
        reachingPlayer = running = stoping = false;
        DriveWhenRunReady();
    }

    /// <summary>Puts the follower on the road behind the player (run start and side-hit recovery).</summary>
    public void StartRunning()
    {
        if (!running && GameObject.ActiveInHierarchy) StartRoutine(placing.Begin(), nameof(FollowerPlacing));
    }

    /// <summary>Behind the player in its lane, on the ground, lights on, closing in.</summary>
    void PlaceBehindPlayer(GameController controller, Controller player)
    {
        positionStand = player.positionStand;
        float half = GetBoxSize().Y * 0.5f;
        float ground = player.GetGroundHeight();
        float y = (ground == nullFloat ? half : ground + half) - GetBoxCenter().Y;
        DisablePhysics();
        RampReset();
        if (!firstRun)
        {
            float cameraGap = controller.cameraFol?.distance ?? 0f;
            var p = player.Transform.Position;
            Transform.Position = new Vector3(player.GetCurrentLaneX(), y, p.Z + cameraGap);
        }
        Transform.LocalRotation = Quaternion.Identity;
        UpdateAnimationSpeed(1f);
        TurnPoliceLightsOn();
        slowingDown = false;
        deltaTime = 0f;
        obstacleHit = null;
        speedMove = GameAttribute.Instance.speed + speedInc;
        angleSkid = 0f;
        firstRun = false;
        enemyHit = "";
        reachingPlayer = true;
    }

    /// <summary>Starts braking away; nothing when not chasing.</summary>
    public void Stop()
    {
        if (running) stoping = true;
    }

    /// <summary>Ends the chase where the follower stands and gives the player the side hit back.</summary>
    public void EndStop()
    {
        UpdateAnimationSpeed(0f);
        GameAttribute.Instance.RestoreSideHit();
        ResetInputs();
        running = stoping = false;
    }

    public void Disable()
    {
        EndStop();
        DisablePhysics();
        GameObject.SetActive(false);
        firstRun = true;
        StopAllRoutines();
        Enabled = false;
    }

    /// <summary>A revive's recovery sends the follower back on the road just before the reset: that chase goes on.</summary>
    public override void Reset()
    {
        if (placing.IsRunning) return;
        reachingPlayer = running = stoping = false;
    }

    public void ReStart()
    {
        reachingPlayer = running = stoping = false;
        DriveWhenRunReady();
    }

    // ----- the player's recorded lane changes -----

    /// <summary>Records an accepted lane input of the player at the player's z.</summary>
    public void PushInput(DirectionInput dir)
    {
        if (dir == DirectionInput.Null || !running) return;
        var player = GameController.Instance?.player;
        if (player == null) return;
        input.Add(dir);
        inputPos.Add(player.Transform.Position.Z);
    }

    /// <summary>A side hit threw the player back: its newest lane input is taken back.</summary>
    public void PopInput()
    {
        if (input.Count == 0) return;
        input.RemoveAt(input.Count - 1);
        inputPos.RemoveAt(inputPos.Count - 1);
    }

    public void ResetInputs()
    {
        input.Clear();
        inputPos.Clear();
    }

    /// <summary>Replays the oldest recorded input once the follower has reached the z where it was made.</summary>
    public void IAInput()
    {
        if (inputPos.Count > 0 && Transform.Position.Z >= inputPos[0])
        {
            directInput = input[0];
            input.RemoveAt(0);
            inputPos.RemoveAt(0);
            return;
        }
        directInput = DirectionInput.Null;
    }

    // ----- per frame -----

    protected override void Begin()
    {
        var controller = GameController.Instance;
        if (controller == null || subscribed) return;
        subscribed = true;
        controller.OnPlayerUsedSaveMe += DisablePhysics;
        controller.OnGameFinished += DisablePhysics;
        controller.OnPlay += DisablePhysics;
    }

    protected override void OnDestroyed()
    {
        var controller = GameController.Instance;
        if (controller == null || !subscribed) return;
        controller.OnPlayerUsedSaveMe -= DisablePhysics;
        controller.OnGameFinished -= DisablePhysics;
        controller.OnPlay -= DisablePhysics;
    }

    protected override void Step()
    {
        var attributes = GameAttribute.Instance;
        if (attributes.life > 0f && !attributes.pause && attributes.isPlaying && TrackIsLoaded && running) UpdateGroundInfo();
        if (updateAction) UpdateAction();
    }

    public override void UpdateAction()
    {
        var attributes = GameAttribute.Instance;
        if (attributes.life <= 0f)
        {
            StartRoutine(skid.Begin(), DeadRoutine);
            updateAction = false;
            return;
        }
        if (attributes.pause || !attributes.isPlaying || !TrackIsLoaded || !running) return;
        UpdateHeadLights();
        IAInput();
        CheckLane();
        UpdateRamp();
        UpdateObstacleFall();
        MoveForward();
    }

    public override void EnableUpdateAction() => updateAction = true;

    public override void UpdateHeadLights() => FollowDayAndNight();

    /// <summary>Closes in faster than the player, eases off to its speed, holds it; brakes a fixed step a frame when stopping.</summary>
    public override void UpdateSpeed()
    {
        var controller = GameController.Instance;
        var player = controller?.player;
        if (controller == null || player == null) return;
        float speed = GameAttribute.Instance.speed;
        if (reachingPlayer)
        {
            if (Transform.Position.Z >= player.Transform.Position.Z - FollowGap(controller, player) || slowingDown)
            {
                slowingDown = true;
                deltaTime += Clock.Delta;
                float v = speed + speedInc - EaseOffRate * deltaTime;
                if (v <= speed + speedInc * 0.5f)
                {
                    speedMove = speed;
                    reachingPlayer = false;
                    slowingDown = false;
                }
                else speedMove = v;
            }
            else speedMove = speed + speedInc;
            return;
        }
        if (stoping)
        {
            speedMove -= speedAdd;
            float cameraZ = controller.cameraFol?.Transform.Position.Z ?? float.NegativeInfinity;
            if (speedMove <= 0f || Transform.Position.Z < cameraZ - 1f) EndStop();
            return;
        }
        bool tooCloseUnderRoof = player.isTunnel && Transform.Position.Z > player.Transform.Position.Z - FollowGap(controller, player);
        speedMove = tooCloseUnderRoof ? speed - DropBackSpeed : speed;
    }

    static float FollowGap(GameController controller, Controller player) =>
        controller.enemyFollowDistance + (player.isTunnel ? RoofExtraGap : 0f);

    /// <summary>The follower never crashes by contact; a police car ahead that it touches does.</summary>
    public override void EnemyHit(GameObject other) { }

    public override void GetItem(Item it) => it.ItemGet(this);

    /// <summary>The player died: the follower stops chasing and picks a skid of a few degrees away from the road's edge.</summary>
    void BeginSkid()
    {
        EndStop();
        if (angleSkid != 0f) return;
        bool toRight = positionStand switch
        {
            Position.Left => true,
            Position.Right => false,
            _ => GameRandom.Range(0, 2) != 0,
        };
        int angle = GameRandom.Range(DeathSkidMin, DeathSkidMax);
        angleSkid = toRight ? angle : -angle;
    }

    /// <summary>Turns toward the skid angle; true once within a degree of it.</summary>
    bool TurnIntoSkid()
    {
        var euler = Transform.LocalEulerAngles;
        var goal = Rotations.Euler(euler.X, angleSkid, euler.Z);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Clamp(Clock.Delta * 40f, 0f, 1f));
        float left = angleSkid - Transform.LocalEulerAngles.Y;
        left -= 360f * MathF.Floor((left + 180f) / 360f);
        return MathF.Abs(left) <= 1f;
    }

    /// <summary>At the end of the skid the follower is thrown.</summary>
    void ThrowAfterSkid()
    {
        hitDir = new Vector3(0f, 0f, -1f);
        torqueMag = torqueMagSkid;
        EnablePhysics();
        animatorController?.CharacterDead();
    }
}
