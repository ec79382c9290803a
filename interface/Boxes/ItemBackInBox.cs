namespace Getaway.Interface;

/// <summary>
/// A glow behind a prize: it swells from its small size soon after it shows, holds a few
/// seconds, then shrinks back and hides itself.
/// </summary>
public sealed class ItemBackInBox : Component
{
    public Vector3 iniScale, minScale;
    public bool scaleUp;
    public float changeScaleTime;
    public float startTime;
    public float endTime = 4f;
    public float scaleSpeed = 0.8f;
    public float time;

    protected override void OnCreated()
    {
        iniScale = Transform.LocalScale;
        minScale = Vector3.One;
        scaleUp = true;
        Transform.LocalScale = minScale;
    }

    protected override void OnEnabled() => time = Clock.GameTime;

    protected override void OnDisabled()
    {
        scaleUp = true;
        Transform.LocalScale = minScale;
    }

    protected override void Step()
    {
        if (Clock.GameTime - time < startTime) return;
        var s = Transform.LocalScale;
        if (scaleUp)
        {
            if (s.Y < iniScale.Y) Transform.LocalScale = new Vector3(s.X + scaleSpeed, s.Y + scaleSpeed, s.Z);
            else
            {
                scaleUp = false;
                changeScaleTime = Clock.GameTime;
            }
        }
        else if (Clock.GameTime - changeScaleTime > endTime)
        {
            if (s.Y > minScale.Y) Transform.LocalScale = new Vector3(s.X - scaleSpeed, s.Y - scaleSpeed, s.Z);
            else GameObject.SetActive(false);
        }
    }
}
