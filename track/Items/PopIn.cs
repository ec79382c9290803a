namespace Getaway.Track;

/// <summary>
/// Grows an object from nothing to its rest scale, a tenth of it per frame. The rest scale is taken
/// once, so showing the object again in the middle of a pop-in never leaves it shrunk.
/// </summary>
public sealed class PopIn
{
    const float StepFraction = 0.1f;

    Vector3 target;
    bool hasTarget;

    public bool Running { get; private set; }

    public void Start(Transform t)
    {
        if (!hasTarget) { target = t.LocalScale; hasTarget = true; }
        t.LocalScale = Vector3.Zero;
        Running = true;
    }

    /// <summary>Ends a running pop-in at the rest scale.</summary>
    public void Stop(Transform t)
    {
        if (!Running) return;
        Running = false;
        t.LocalScale = target;
    }

    public void Step(Transform t)
    {
        if (!Running) return;
        var s = Vector3.Min(t.LocalScale + target * StepFraction, target);
        t.LocalScale = s;
        if (s == target) Running = false;
    }
}
