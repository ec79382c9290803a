namespace Getaway.Runner;

/// <summary>Spins a wheel mesh about its own axle (the part's local y) in step with the run speed.</summary>
public sealed class WheelRotation : Component
{
    /// <summary>Degrees per second at run speed 1 for a wheel of the usual 0.35 radius.</summary>
    const float DegreesPerUnit = 180f / MathF.PI / 0.35f;

    float factor;
    bool spinning;

    public float Factor => spinning ? factor : 0f;

    public void EnableRotation(float speedFactor)
    {
        factor = speedFactor;
        spinning = true;
    }

    public void DisableRotation() => spinning = false;

    protected override void Step()
    {
        if (!spinning) return;
        float speed = GameAttribute.Instance?.speed ?? 0f;
        Transform.Rotate(new Vector3(0f, speed * factor * DegreesPerUnit * World.Clock.Delta, 0f), Space.Self);
    }
}
