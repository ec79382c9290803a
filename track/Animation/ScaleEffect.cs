namespace Getaway.Track;

/// <summary>
/// Pulses its object's scale: it grows by one curve's value a frame until its x reaches the
/// maximum, then shrinks by the other's back to the scale it started with; each curve reads the
/// seconds since the last turn.
/// </summary>
public sealed class ScaleEffect : Component
{
    public FloatCurve? scaleUpFactor, scaleDownFactor;
    public Vector3 maximunScale = Vector3.One;
    public Vector3 minimunScale;
    public float timeScaling;
    public bool scalingUp;

    protected override void Begin()
    {
        minimunScale = Transform.LocalScale;
        timeScaling = 0f;
        scalingUp = true;
    }

    protected override void Step()
    {
        timeScaling += World.Clock.Delta;
        var scale = Transform.LocalScale;
        if (scalingUp)
        {
            if (scale.X >= maximunScale.X) Turn(false);
            else Transform.LocalScale = scale + new Vector3(scaleUpFactor?.Evaluate(timeScaling) ?? 0f);
        }
        else
        {
            if (scale.X <= minimunScale.X) Turn(true);
            else Transform.LocalScale = scale - new Vector3(scaleDownFactor?.Evaluate(timeScaling) ?? 0f);
        }
    }

    void Turn(bool up)
    {
        scalingUp = up;
        timeScaling = 0f;
    }
}
