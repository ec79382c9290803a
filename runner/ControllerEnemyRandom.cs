namespace Getaway.Runner;

/// <summary>
/// A police car met ahead. It is put on the road 55 units in front of the player, drives slower
/// until the player has caught up, then keeps pace; any vehicle or obstacle it touches crashes it,
/// it skids to a stop when the player dies, and it is recycled once it is behind the camera.
/// </summary>
public partial class ControllerEnemyRandom : Controller
{
    const float SpawnAhead = 55f;
    const float RecycleBehindCamera = 5f;
    const float MagnetReach = 30f;
    const float CoinStagger = 0.08f;

    public bool isEnemyRandomXL;
    public bool randomMoves;
    public GameObject[] giveCoin = Array.Empty<GameObject>();
    public bool midCheckLeft;
    public DirectionInput directInputNext = DirectionInput.Null;
    public float visibleDist = 5f;
    public float visibleDistDual;
    public float reachedPlayerTime;
    public bool reachingPlayer = true;
    public bool reachingPlayerBlocked;
    public float zReach;
    public float zPlayer;
    public float speedAdd;
    public float distCheckCharacter = 1f;
    public float distCheckBackCharacter = 5f;
    public bool deadPhysics = true;
    public float speedEnd = -1f;
    public float angleSkid;
    public float skidTime = -1f;
    public float skidWait;
    public bool stopByPlayer;
    public bool overContainer;
    public Vector3[] coinPosIni = Array.Empty<Vector3>();
    public Vector3[] coinScaleIni = Array.Empty<Vector3>();
    public bool coinInitialized;

    PoliceCoinFlight[] coinFlights = Array.Empty<PoliceCoinFlight>();
    Item? obstacle;

    /// <summary>The car met as an obstacle: its own item, sharing the car's box.</summary>
    public Item? ObstacleItem => obstacle ??= GetComponent<Item>();

    public bool IsRunning() => running;
    public bool StopByPlayer() => stopByPlayer;
    public bool IsReachingPlayer() => reachingPlayer;

    // ----- run controller -----

    /// <summary>Prepares the car for a run and parks it, active, at the given place.</summary>
    public void EnableAt(Vector3 position)
    {
        if (!coinInitialized)
        {
            coinPosIni = new Vector3[giveCoin.Length];
            coinScaleIni = new Vector3[giveCoin.Length];
            coinFlights = new PoliceCoinFlight[giveCoin.Length];
            for (int i = 0; i < giveCoin.Length; i++)
            {
                coinFlights[i] = new PoliceCoinFlight(giveCoin[i].Transform, this, i * CoinStagger);
                coinPosIni[i] = giveCoin[i].Transform.LocalPosition;
                coinScaleIni[i] = giveCoin[i].Transform.LocalScale;
            }
            coinInitialized = true;
        }
        visibleDistDual = visibleDist * 1.5f;
        speedAdd = (GameController.Instance?.speedAdd ?? 0.1f) * 4f;
        Transform.Position = position;
        GameObject.SetActive(true);
    }

    public bool isAvailable() => !running && !PhysicsEnabled();

    /// <summary>Tries to put the car on the road ahead of the player; false when it is busy or the place is taken.</summary>
    public bool Run()
    {
        if (running || PhysicsEnabled()) return false;
        var player = GameController.Instance?.player;
        if (player == null) return false;
        animatorController?.CharacterRun();
        float p = player.Transform.Position.Z;
        float x = ChooseLane();
        Transform.LocalRotation = Quaternion.Identity;
        var place = new Vector3(x, StandingY, p + SpawnAhead);
        if (!ValidatePos(place)) return false;

        Transform.Position = place;
        obstacleHit = null;
        stopByPlayer = false;
        enemyHit = "";
        deadPhysics = true;
        speedEnd = -1f;
        angleSkid = 0f;
        skidTime = -1f;
        forceMag = forceMagDefault;
        UpdateAnimationSpeed(1f);
        // Whatever the last drive left in the lane machine is stale at a new place.
        directInput = directInputNext = DirectionInput.Null;
        sideHit = checkSideCollision = false;

        zPlayer = p;
        zReach = p + GameRandom.Range(0, 2);
        RestoreShadow();
        RampReset();
        reachingPlayer = true;
        reachingPlayerBlocked = false;
        TurnHeadLightsOn();
        TurnPoliceLightsOn();
        running = true;
        ForgetCross();
        ForgetPlayersWay();
        ResetCoins();
        DriveWhenRunReady();
        return true;
    }

    /// <summary>Crashes and stops the car; <paramref name="otherMax"/> is the top corner of what hit it.</summary>
    public void Stop(Vector3 otherMax = default)
    {
        if (AboveHit(otherMax)) forceMag = forceMagAir;
        var player = GameController.Instance?.player;
        stopByPlayer = player != null && enemyHit == player.Name;
        TurnHeadLightsOff();
        TurnPoliceLightsOff();
        magnet?.SetActive(false);
        running = false;
        ForgetCross();
        Crash();
        updateAction = false;
    }

    public void Disable()
    {
        Stop(Vector3.Zero);
        DisablePhysics();
        GameObject.SetActive(false);
    }

    float StandingY => GetBoxSize().Y * 0.5f - GetBoxCenter().Y;

    float ChooseLane()
    {
        var c = GameController.Instance;
        if (c != null && c.tutorial)
            positionStand = c.tutorialStep <= c.GetTutorialStepInd("enemy") ? Position.Right : Position.Left;
        else
            positionStand = GameRandom.Range(0, 3) switch { 0 => Position.Right, 1 => Position.Left, _ => Position.Middle };
        return GetCurrentLaneX();
    }

    /// <summary>
    /// Whether the car may appear at <paramref name="pos"/>: no blocking obstacle and no other police
    /// car near it, and not at or inside a crossing, whose cars drive across every lane: a car that
    /// appears there cannot halt for them.
    /// </summary>
    public bool ValidatePos(Vector3 pos)
    {
        float length = GetBoxSize().Z;
        float back = pos.Z + GetBoxCenter().Z - length * 0.5f;
        var active = PatternSystem.Instance?.item_Obstacle_Active;
        if (active != null)
        {
            foreach (var obj in active)
            {
                var item = obj.GetComponent<Item>();
                if (item == null || !Blocks(item)) continue;
                if (item is CrossMovingObstacle { crossRoad: { } crossing } && InsideCross(crossing, back, back + length)) return false;
                SpawnMargins(item, length, out float before, out float after);
                if (Covers(item, pos, before, after)) return false;
            }
        }
        var fleet = EnemyManager.Instance;
        if (fleet == null) return true;
        foreach (var car in fleet.randomEnemies)
            if (car.Name != Name && car.ObstacleItem is { } item && Covers(item, pos, length, length)) return false;
        var xl = fleet.specialEnemy;
        return xl == null || xl.Name == Name || xl.ObstacleItem is not { } xlItem || !Covers(xlItem, pos, length, length);
    }

    static void SpawnMargins(Item item, float length, out float before, out float after)
    {
        if (item.hasObstacleFall)
        {
            before = after = 20f * length;
            return;
        }
        if (item.itemType == Item.TypeItem.Cross_Moving_Obstacle)
        {
            var c = GameController.Instance;
            before = (c?.nearCrossDistBefore ?? 0f) + 10f;
            after = (c?.nearCrossDistAfter ?? 0f) + 10f;
            return;
        }
        before = 10f * length;
        after = 5f * length;
    }

    static bool Covers(Item item, Vector3 pos, float before, float after)
    {
        var min = item.GetBoxMin();
        var max = item.GetBoxMax();
        return min.X < pos.X && pos.X < max.X && min.Z - before < pos.Z && pos.Z < max.Z + after;
    }

    /// <summary>The kinds a police car treats as solid; a police car counts only while it is not driving.</summary>
    public static bool Blocks(Item item) => item.itemType switch
    {
        Item.TypeItem.Obstacle => item.GetComponent<ControllerEnemyRandom>() is not { running: true },
        _ => Item.IsSolidObstacle(item.itemType),
    };

    // ----- per frame -----

    protected override void Step()
    {
        var attributes = GameAttribute.Instance;
        if (attributes.life > 0f && !attributes.pause && attributes.isPlaying && TrackIsLoaded && running) UpdateGroundInfo();
        CheckLeftOut();
        if (PhysicsEnabled()) UpdateDeadShadow();
        if (updateAction) UpdateAction();
    }

    /// <summary>A car left behind the camera is stopped and its crash flight ends; it waits there for its next run.</summary>
    void CheckLeftOut()
    {
        var camera = GameController.Instance?.cameraFol;
        if (camera == null || !(running || PhysicsEnabled())) return;
        if (Transform.Position.Z >= camera.Transform.Position.Z - RecycleBehindCamera) return;
        Stop(Vector3.Zero);
        DisablePhysics();
    }

    public override void UpdateAction()
    {
        if (!running) return;
        var attributes = GameAttribute.Instance;
        if (attributes.pause || !attributes.isPlaying || !TrackIsLoaded) return;
        UpdateHeadLights();
        ReachingPlayer();
        IAInput();
        CheckLane();
        UpdateRamp();
        UpdateObstacleFall();
        MoveForward();
        FixHeight();
    }

    public override void EnableUpdateAction()
    {
        updateAction = true;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, StandingY, p.Z);
    }

    public override void UpdateHeadLights() => FollowDayAndNight();

    void ReachingPlayer()
    {
        if (!reachingPlayer) return;
        var player = GameController.Instance?.player;
        if (player != null && magnet != null && !magnet.ActiveSelf && Transform.Position.Z - player.Transform.Position.Z < MagnetReach)
            magnet.SetActive(true);
        if (CheckBackCharacter(Transform.Position, positionStand, distCheckBackCharacter)) reachingPlayerBlocked = true;
    }

    void FixHeight()
    {
        if (!reachingPlayer) return;
        var p = Transform.Position;
        if (p.Y < StandingY) Transform.Position = new Vector3(p.X, StandingY, p.Z);
    }

    // ----- speed -----

    /// <summary>The car's speed rules, one step a frame (not scaled by the frame time).</summary>
    public override void UpdateSpeed()
    {
        var controller = GameController.Instance;
        var player = controller?.player;
        if (controller == null || player == null) return;
        var attributes = GameAttribute.Instance;
        if (attributes.life <= 0f)
        {
            SkidToStop();
            return;
        }
        float pace = speedMove;
        UpdateDrivingSpeed(controller, player, attributes);
        KeepOutOfPlayersWay(pace);
        SlowForCross();
    }

    void UpdateDrivingSpeed(GameController controller, Controller player, GameAttribute attributes)
    {
        float swe = attributes.GetSpeedWithoutEffects();
        if (reachingPlayer)
        {
            float pz = player.Transform.Position.Z;
            zReach += pz - zPlayer;
            zPlayer = pz;
            if (Transform.Position.Z <= zReach)
            {
                reachingPlayer = false;
                reachingPlayerBlocked = false;
                reachedPlayerTime = controller.raceTime;
                return;
            }
            if (reachingPlayerBlocked || CheckFrontRamp(LanePoint(positionStand)) != null || rampIn || rampOut)
                speedMove = MathF.Min(swe, speedMove + 2f * speedAdd);
            else
                speedMove = MathF.Max(controller.tutorial ? swe / 3f : swe * 0.5f, speedMove - speedAdd);
            return;
        }
        float target = MathF.Min(attributes.speed, swe);
        if (controller.raceTime < controller.enemyStayTime && !controller.tutorial && controller.raceTime - reachedPlayerTime > controller.enemyStayDuration)
            speedMove = MathF.Max(0f, speedMove - 0.1f * speedAdd); // drops back, but never reverses
        else if (target > speedMove + speedAdd)
            speedMove += 2f * speedAdd;
        else
            speedMove = target;
    }

    /// <summary>After the player's death: a short wait, then a slowing skid towards the road's centre and a crash.</summary>
    void SkidToStop()
    {
        float now = Clock.GameTime;
        if (skidTime == -1f)
        {
            skidTime = now;
            skidWait = GameRandom.Range(0.1f, 0.5f);
            return;
        }
        if (now - skidTime < skidWait) return;
        Skid();
        if (speedMove <= 5f)
        {
            hitDir = Vector3.Zero;
            torqueMag = torqueMagSkid;
            Stop(Vector3.Zero);
            return;
        }
        if (speedEnd == -1f) speedEnd = speedMove;
        float v = speedMove - speedEnd / 50f;
        if (v > 0f) speedMove = v;
    }

    void Skid()
    {
        if (angleSkid == 0f)
        {
            bool toRight = positionStand switch
            {
                Position.Left => true,
                Position.Right => false,
                _ => GameRandom.Range(0, 2) != 0,
            };
            int angle = GameRandom.Range(30, 60);
            angleSkid = toRight ? angle : -angle;
        }
        var euler = Transform.LocalEulerAngles;
        var goal = Rotations.Euler(euler.X, angleSkid, euler.Z);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Clamp(Clock.Delta * 10f, 0f, 1f));
    }

    // ----- crash and contacts -----

    /// <summary>Whether the car sits above whatever hit it, so the crash throws it higher.</summary>
    bool AboveHit(Vector3 otherMax) => (!isGrounded || groundHeight > 0.3f) && otherMax.Y - 0.3f < GetBoxMin().Y;

    void Crash()
    {
        UpdateAnimationSpeed(0f);
        if (deadPhysics) EnablePhysics();
        else deadPhysics = true;
        animatorController?.CharacterDead();
    }

    /// <summary>Any vehicle that touches the car crashes it; a sprinting one knocks it aside without the flight.</summary>
    public override void EnemyHit(GameObject other)
    {
        var vehicle = other.GetComponent<Controller>();
        if (vehicle == null) return;
        if (vehicle.sprintTime > 0f) deadPhysics = false;
        Stop(vehicle.GetBoxMax());
    }

    /// <summary>A stopped car takes nothing from the road.</summary>
    public override void GetItem(Item it)
    {
        if (running) it.ItemGet(this);
    }

    // ----- coin pieces -----

    /// <summary>The car's coin pieces fly to the player, one after another.</summary>
    public void GiveCoin()
    {
        for (int i = 0; i < coinFlights.Length; i++) StartRoutine(coinFlights[i].Begin());
    }

    void ResetCoins()
    {
        if (!coinInitialized) return;
        for (int i = 0; i < giveCoin.Length; i++)
        {
            coinFlights[i].Stop();
            var piece = giveCoin[i].Transform;
            piece.LocalPosition = coinPosIni[i];
            piece.LocalScale = coinScaleIni[i];
            piece.GameObject.SetActive(true);
        }
    }
}
