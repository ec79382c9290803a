namespace Getaway.Runner;

/// <summary>
/// The vehicle controller: drives the player's getaway car and is the base of the police cars.
/// It owns the lane machine, the forward movement, ramps and falls, contacts, crash physics,
/// death and revive, lights and the power-ups carried on the vehicle. The police controllers
/// override its six virtual operations and run their own per-frame step.
/// </summary>
public partial class Controller : Component
{
    public enum DirectionInput { Null = 0, Left = 1, Right = 2, Up = 3, Down = 4 }
    public enum Position { Middle = 0, Left = 1, Right = 2, Null = 3 }

    public delegate void PlayerDeadEventHandler();
    public delegate void EnterTunnelEventHandler();
    public delegate void FinishCoinMultiplyEventHandler();

    // Driving and lanes.
    public bool updateAction;
    public float speedMove = 5f;
    public float gravity = 20f;
    public int groundMask = Layers.MaskOf(GameLayers.Ground) | Layers.MaskOf(GameLayers.Ramp);
    public Position positionStand = Position.Middle;
    public DirectionInput directInput = DirectionInput.Null;
    public float speedRotLane = 12f;
    public Vector3 direction;
    public Position centerOnLane = Position.Null;
    public Vector3 moveDir;
    public bool changeLane1Half, changeLane2Half, changeLaneDetected;
    public bool sideHit;
    public Vector3 hitDir;
    public bool checkSideCollision;
    public float countDeleyInput;

    // Model and presentation.
    public BoxCollider? box;
    public RigidBody? body;
    public GameObject? model;
    public GameObject? shadow;
    public Vector3 iniShadowPos;
    public Quaternion iniShadowRot = Quaternion.Identity;
    public readonly List<WheelRotation> wheels = new();
    public readonly List<MeshRenderer> renderers = new();
    public AnimatorController? animatorController;
    public float animationSpeed = 1f;
    public GameObject? magnet;
    public List<GameObject> money = new();
    public GameObject? policeLights;
    public List<GameObject> headLights = new();
    public float headLightsOn = 1f, headLightsOff;
    public bool isHeadLightsOn = true;
    public float headLightsTime;
    public float updateLightT;

    /// <summary>Set while a police car is out on the road.</summary>
    public bool running;

    public event PlayerDeadEventHandler OnPlayerDead = delegate { };
    public event EnterTunnelEventHandler OnEnterTunnel = delegate { };
    public static event FinishCoinMultiplyEventHandler OnCoinMultiplierFinish = delegate { };

    bool IsPlayer => GetType() == typeof(Controller);

    protected override void OnCreated()
    {
        model = FindDirectChildWithTag(GameObject, "PlayerModel");
        shadow = model != null ? FindDirectChildWithTag(model, "Shadow") : null;
        box = GetComponent<BoxCollider>();
        body = GetComponent<RigidBody>();
        World.Physics.PrepareShapes(GameObject);
        if (model != null) model.GetComponentsInChildren(wheels, includeInactive: true);
        if (shadow != null)
        {
            iniShadowPos = shadow.Transform.LocalPosition;
            iniShadowRot = shadow.Transform.LocalRotation;
        }
        magnet?.SetActive(false);
        TurnPoliceLightsOff();
        TurnHeadLightsOn();
        if (model != null) model.GetComponentsInChildren(renderers, includeInactive: true);
        animatorController = GetComponent<AnimatorController>();
        // On the desktop the keys are the player's main input, so they are read from the start.
        keyInput = true;
        touchInput = true;
        if (IsPlayer) GameData.SetGameOver(false);
    }

    static GameObject? FindDirectChildWithTag(GameObject parent, string tag)
    {
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.Tag == tag) return t.GetChild(i).GameObject;
        return null;
    }

    // ----- start of a run -----

    /// <summary>Start of a run for the player; a police car ignores it.</summary>
    public void InitPlayer()
    {
        if (!IsPlayer) return;
        Enabled = true;
        GameObject.SetActive(true);
        if (animatorController != null)
        {
            animatorController.Resume();
            animatorController.CharacterRun();
        }
        DisablePhysics();
        ResetShadow();
        UpdateSpeed();
        magnet?.SetActive(false);
        TurnPoliceLightsOff();
        TurnHeadLightsOn();
        directInput = DirectionInput.Null;
        DriveWhenRunReady();
    }

    /// <summary>Drives at once when the run is set up (no routine to make), else waits for it.</summary>
    protected void DriveWhenRunReady()
    {
        if (GameController.Instance?.initialized ?? true) EnableUpdateAction();
        else StartRoutine(WaitStart(), nameof(WaitStart));
    }

    /// <summary>Waits for the run controller to finish setting up the run, then starts driving.</summary>
    public IEnumerator<Wait> WaitStart()
    {
        while (!(GameController.Instance?.initialized ?? true)) yield return GameController.FrameWait;
        EnableUpdateAction();
    }

    public virtual void EnableUpdateAction()
    {
        updateAction = true;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 0.1f, p.Z);
    }

    public void DisableUpdateAction() => updateAction = false;

    // ----- per frame -----

    protected override void Step()
    {
        if (!IsPlayer) return; // police cars run their own step
        var attributes = GameAttribute.Instance;
        if (attributes.life > 0f && !attributes.pause && attributes.isPlaying && TrackLoaded) UpdateGroundInfo();
        if (GameData.IsGameOver())
        {
            ClosePanelSaveMe();
            GameData.SetGameOver(false);
        }
        if (updateAction) UpdateAction();
    }

    static bool TrackLoaded => PatternSystem.Instance?.loadingComplete ?? false;

    /// <summary>One frame of driving.</summary>
    public virtual void UpdateAction()
    {
        var attributes = GameAttribute.Instance;
        if (attributes.life <= 0f || Transform.Position.Y <= -5f)
        {
            StartDeath();
            updateAction = false;
            return;
        }
        if (attributes.pause || !attributes.isPlaying || !TrackLoaded) return;
        UpdateHeadLights();
        if (keyInput) KeyInput();
        if (touchInput) TouchInput();
        CheckLane();
        UpdateRamp();
        UpdateObstacleFall();
        MoveForward();
    }

    /// <summary>This frame's forward speed.</summary>
    public virtual void UpdateSpeed()
    {
        var controller = GameController.Instance;
        var attributes = GameAttribute.Instance;
        if (controller != null && controller.tutorial && sprintTime <= 0f)
        {
            if (ObstacleNear()) attributes.SlowSpeedTutorial();
            else attributes.NormalSpeedTutorial();
        }
        speedMove = attributes.speed;
        animatorController?.UpdateSpeed();
    }

    /// <summary>In the tutorial the car slows down when a plain obstacle lies in its lane within 10 units.</summary>
    public bool ObstacleNear()
    {
        if (!(GameController.Instance?.tutorial ?? false) || isShield || sprintTime > 0f) return false;
        var active = PatternSystem.Instance?.item_Obstacle_Active;
        if (active == null) return false;
        float x = Transform.Position.X;
        float w = DriveLanes.Width * 0.5f - 0.1f;
        float a = GetBoxMax().Z, b = a + 10f;
        foreach (var obj in active)
        {
            var item = obj.GetComponent<Item>();
            if (item == null || item.itemType != Item.TypeItem.Obstacle) continue;
            var min = ItemBoxes.Min(item);
            var max = ItemBoxes.Max(item);
            bool lane = Between(x, min.X, max.X) || Between(x - w, min.X, max.X) || Between(x + w, min.X, max.X);
            bool ahead = Between(a, min.Z, max.Z) || Between(b, min.Z, max.Z) || (a < min.Z && max.Z < b) || (min.Z < a && b < max.Z);
            if (lane && ahead) return true;
        }
        return false;
    }

    static bool Between(float v, float lo, float hi) => lo < v && v < hi;

    // ----- lights -----

    public virtual void UpdateHeadLights()
    {
        var attributes = GameAttribute.Instance;
        float now = Clock.GameTime;
        if (sprintTime > 0f || (!attributes.speedRestored && attributes.StarterFirstSideHitDone()))
        {
            if (now - headLightsTime <= 0.1f) return;
            if (isHeadLightsOn) TurnHeadLightsOff();
            else TurnHeadLightsOn();
            isHeadLightsOn = !isHeadLightsOn;
            headLightsTime = now;
            return;
        }
        FollowDayAndNight();
    }

    /// <summary>Head lights on at night and off by day, checked once a second.</summary>
    protected void FollowDayAndNight()
    {
        float now = Clock.GameTime;
        if (now - updateLightT <= 1f) return;
        updateLightT = now;
        if (SettingMaterial.Instance?.IsNight() ?? false) TurnHeadLightsOn();
        else TurnHeadLightsOff();
    }

    public void TurnHeadLightsOn()
    {
        if (headLights.Count == 0 || headLights[0].ActiveSelf) return;
        foreach (var l in headLights) l.SetActive(true);
    }

    public void TurnHeadLightsOff()
    {
        if (headLights.Count == 0 || !headLights[0].ActiveSelf) return;
        foreach (var l in headLights) l.SetActive(false);
    }

    public void TurnPoliceLightsOn() => policeLights?.SetActive(true);
    public void TurnPoliceLightsOff() => policeLights?.SetActive(false);

    public void SetPoliceLights(bool on)
    {
        if (on) TurnPoliceLightsOn();
        else TurnPoliceLightsOff();
    }

    // ----- animation speed -----

    public void UpdateAnimationSpeed(float speed)
    {
        animationSpeed = speed;
        Animation(speed);
    }

    /// <summary>The race animation speed and the wheel spin; 0 stops both.</summary>
    public void Animation(float speed)
    {
        if (model == null) return;
        foreach (var wheel in wheels)
        {
            if (speed > 0f) wheel.EnableRotation(speed);
            else wheel.DisableRotation();
        }
    }

    /// <summary>Pause stops the wheels; resume brings back the last speed.</summary>
    public void SetAnimationPaused(bool paused) => Animation(paused ? 0f : animationSpeed);

    // ----- menu cargo and input switches -----

    public void EnablePilot() { foreach (var m in money) m.SetActive(true); }
    public void DisablePilot() { foreach (var m in money) m.SetActive(false); }

    public void EnableInput() => keyInput = touchInput = true;
    public void BlockInput() => keyInput = touchInput = false;

    // ----- box queries -----

    public BoxCollider? GetBoxCollider() => box ??= GetComponent<BoxCollider>();

    public Vector3 GetBoxCenter() => (GetBoxCollider()?.Center ?? Vector3.Zero) * Transform.LocalScale;
    public Vector3 GetBoxSize() => (GetBoxCollider()?.Size ?? Vector3.Zero) * Transform.LocalScale;
    public Vector3 GetBoxHalfSize() => GetBoxSize() * 0.5f;
    public Vector3 GetBoxMin() => GetBoxCollider()?.Bounds.Min ?? Transform.Position;
    public Vector3 GetBoxMax() => GetBoxCollider()?.Bounds.Max ?? Transform.Position;

    /// <summary>Whether p lies strictly inside the vehicle's world box.</summary>
    public bool InsideBounds(Vector3 p)
    {
        var min = GetBoxMin();
        var max = GetBoxMax();
        return min.X < p.X && p.X < max.X && min.Y < p.Y && p.Y < max.Y && min.Z < p.Z && p.Z < max.Z;
    }

    // ----- small queries -----

    public GameObject? GetModel() => model;
    public GameObject? GetShadow() => shadow;
    public bool IsTunnel() => isTunnel;
    public bool IsGrounded() => isGrounded;
    public GameObject? GetGround() => ground;
    public float GetGroundHeight() => groundHeight;
    public Position GetPositionStand() => positionStand;
    public void SetPositionStand(Position p) => positionStand = p;
    public bool IsSideCollision() => sideHit;
    public float GetAnimationSpeed() => animationSpeed;
    public AnimatorController? GetAnimatorController() => animatorController;
    public bool IsCenteredOnLane => centerOnLane == Position.Null;
    public bool IsChangingLane() => changeLane1Half || changeLane2Half || changeLaneDetected;

    public float GetCurrentLaneX() => DriveLanes.X(positionStand);

    /// <summary>Whether this vehicle is close enough to the player's to be heard.</summary>
    protected bool Audible()
    {
        if (IsPlayer) return true;
        var player = GameController.Instance?.player;
        var sound = SoundManager.Instance;
        return player != null && sound != null
            && Vector3.Distance(player.Transform.Position, Transform.Position) < sound.maxAudibleEnemyDistance;
    }
}
