namespace Getaway.Runner;

/// <summary>
/// The chase camera. Least form: after the intro it sweeps behind its target and follows it;
/// shakes and field-of-view changes land with the runner.
/// </summary>
public class CameraFollow : Component
{
    public static CameraFollow? instace;

    public float distanceDefault = 5.5f;
    public float distanceSmall = 4.5f;
    public float distance = 5.5f;
    public float height = 2.6f;
    public float sweepSeconds = 0.6f;

    GameObject? target;
    float sweepStart = -1f;

    protected override void OnCreated() => instace = this;
    protected override void OnDestroyed() { if (instace == this) instace = null; }

    /// <summary>Starts the sweep toward the target.</summary>
    public void Init(GameObject newTarget)
    {
        target = newTarget;
        sweepStart = Clock.GameTime;
    }

    public bool IsLookingForward() => target != null && Clock.GameTime - sweepStart >= sweepSeconds;

    public void Reset() { }
    public void Shake() { }

    protected override void LateStep()
    {
        if (target == null) return;
        var t = target.Transform.Position;
        var goal = new Vector3(t.X * 0.5f, height, t.Z - distance);
        float k = IsLookingForward() ? 1f : Math.Clamp((Clock.GameTime - sweepStart) / sweepSeconds, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, k);
        Transform.Rotation = Rotations.LookRotation(new Vector3(t.X * 0.5f, 0.8f, t.Z + 8f) - Transform.Position, Vector3.UnitY);
    }
}
