namespace Getaway.Runner;

/// <summary>
/// The chase camera. A run opens with a sweep from where the menu left the camera onto the road
/// behind the vehicle; then it follows: sideways and height softly, the distance along the road
/// locked to the vehicle, a fixed downward pitch (flatter under a tunnel roof), a short sideways
/// shake on hits. It never leaves the street between the buildings, nor the tunnel between its walls.
/// </summary>
public class CameraFollow : Component
{
    const float IntroBlendStep = 0.017f, IntroCreep = 0.051f;
    const float FollowBlend = 5f, TurnBlend = 3f;
    const float ShakeSeconds = 0.2f, ShakeAmplitude = 0.05f;
    /// <summary>How far the eye keeps from a tunnel wall or a building, so the near plane stays out of it in any window shape.</summary>
    const float WallClearance = 0.4f;

    public static CameraFollow? instace;

    public Transform? target;
    public float angle = 15f;
    /// <summary>Pitch and height while the vehicle is in a tunnel: flatter, so the top of the
    /// picture shows the roof, and lower, so the car keeps its place in the picture.</summary>
    public float tunnelAngle = 15f, tunnelHeight = 2.5f;
    /// <summary>Highest the camera goes in a tunnel, under the roof even when a crash flings the car up.</summary>
    public float tunnelCeiling = float.PositiveInfinity;
    public float distanceDefault = -5.2f;
    public float distanceSmall = -4.4f;
    public float distance = -5.2f;
    public float height = 2.5f;
    public float sprintFOV = 70f;
    public float speedStart = 1f;
    public float normalFOV = 60f;
    public bool start = true;
    public float tx, ty;
    public Vector3 targetPosAnt;
    public Vector3 posCamera;
    public bool shake;
    public float countShake;

    float fieldOfView = 60f;
    Camera? lens;
    Controller? runner;

    /// <summary>The view's vertical field of view in degrees; nitro widens it.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            fieldOfView = value;
            if (lens != null) lens.FieldOfView = value;
        }
    }

    public float TargetDistance { get => distance; set => distance = value; }

    protected override void OnCreated()
    {
        instace = this;
        lens = GetComponent<Camera>();
    }
    protected override void OnDestroyed() { if (instace == this) instace = null; }

    protected override void Begin()
    {
        normalFOV = 60f;
        FieldOfView = normalFOV;
        distance = distanceDefault;
    }

    /// <summary>Starts the intro sweep towards the vehicle.</summary>
    public void Init(GameObject vehicle)
    {
        tx = ty = 0f;
        start = true;
        target = vehicle.Transform;
        runner = vehicle.GetComponent<Controller>();
        targetPosAnt = target.Position;
        posCamera = Transform.Position;
        normalFOV = 60f;
        FieldOfView = 60f;
    }

    public bool IsLookingForward() => Vector3.Dot(Transform.Forward, Vector3.UnitZ) >= 0.85f;

    public void Reset()
    {
        start = false;
        shake = false;
        FieldOfView = normalFOV;
    }

    /// <summary>A short sideways shake; a request during a running shake is ignored.</summary>
    public void ActiveShake()
    {
        if (shake) return;
        shake = true;
        countShake = 0f;
    }

    public void Shake() => ActiveShake();

    protected override void LateStep()
    {
        if (target == null) return;
        var attributes = GameAttribute.Instance;
        bool moving = !attributes.pause && (attributes.isPlaying || start);
        if (moving)
        {
            if (start) Intro();
            else Follow(attributes.speed);
            Transform.Position = posCamera;
            float pitch = UnderRoof ? tunnelAngle : angle;
            var level = Rotations.Euler(pitch, 0f, 0f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, level, Math.Min(TurnBlend * World.Clock.Delta, 1f)));
        }
        targetPosAnt = target.Position;
    }

    bool UnderRoof => runner != null && runner.IsTunnel();

    void Intro()
    {
        var t = target!.Position;
        var desired = new Vector3(t.X, t.Y + height, t.Z + distance);
        float candidateZ = posCamera.Z + (t.Z - targetPosAnt.Z) + IntroCreep;
        if (desired.Z > candidateZ)
        {
            float fx = tx, fy = ty;
            tx += IntroBlendStep;
            ty += IntroBlendStep;
            posCamera.X += (t.X - posCamera.X) * Math.Clamp(fx, 0f, 1f);
            posCamera.Y += (t.Y + height - posCamera.Y) * Math.Clamp(fy, 0f, 1f);
            posCamera.Z = candidateZ;
        }
        else if (IsLookingForward())
        {
            start = false;
            posCamera = desired;
        }
    }

    void Follow(float speed)
    {
        var t = target!.Position;
        var previous = posCamera;
        float k = Math.Clamp(FollowBlend * World.Clock.Delta, 0f, 1f);
        posCamera.X += k * (t.X - posCamera.X);
        if (shake)
        {
            if (countShake <= ShakeSeconds)
            {
                countShake += World.Clock.SmoothDelta;
                posCamera.X += GameRandom.Range(-ShakeAmplitude, ShakeAmplitude);
            }
            else shake = false;
        }
        // A wreck flung into the buildings is watched from the street.
        posCamera.X = Math.Clamp(posCamera.X, StreetSpan.Left + WallClearance, StreetSpan.Right - WallClearance);
        posCamera.Y += k * (t.Y + (UnderRoof ? tunnelHeight : height) - posCamera.Y);
        if (UnderRoof) KeepInsideTunnel(previous);
        posCamera.Z += Math.Clamp(speed, 0f, 1f) * (t.Z + distance - posCamera.Z);
    }

    /// <summary>
    /// A wreck thrown sideways flies through the tunnel's walls: the camera stops short of them,
    /// under the roof and above the road. It never moves further out than it was, so a camera
    /// behind a car in the closed lane (beside the tunnel) can still follow it in.
    /// </summary>
    void KeepInsideTunnel(Vector3 previous)
    {
        var (left, right) = TunnelSpan.Open(runner!.tunnelType);
        float lo = Math.Min(left + WallClearance, previous.X), hi = Math.Max(right - WallClearance, previous.X);
        posCamera.X = Math.Clamp(posCamera.X, lo, hi);
        posCamera.Y = Math.Clamp(posCamera.Y, Math.Min(tunnelHeight, previous.Y), tunnelCeiling);
    }
}
