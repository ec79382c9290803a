namespace Getaway.Interface;

/// <summary>
/// A prize coming out of the box: it grows from a speck each time it shows and turns about its
/// upright axis, fast while growing and slower after, until it settles facing front. A flat
/// icon turning shows as narrowing, so the turn is drawn as the width's cosine.
/// </summary>
public sealed class ItemInBox : Component
{
    const float GrowStep = 0.02f, FastTurn = 200f, SlowTurn = 60f, SettleAngle = 10f;

    public bool rotate, scale;
    public float angle;
    public Vector3 iniScale, minScale;
    public float rotTime;
    public float rotDuration = 7f;
    float growth;

    protected override void OnCreated()
    {
        iniScale = Transform.LocalScale;
        minScale = new Vector3(0.01f, 0.01f, 0.01f);
        Restart();
    }

    protected override void OnEnabled()
    {
        rotTime = Clock.GameTime;
        rotate = true;
        Restart();
    }

    void Restart()
    {
        angle = 0f;
        growth = minScale.Y;
        scale = true;
        Apply();
    }

    protected override void Step()
    {
        if (rotate)
        {
            angle = (angle + (scale ? FastTurn : SlowTurn) * Clock.Delta) % 360f;
            if (Clock.GameTime - rotTime > rotDuration && MathF.Min(angle, 360f - angle) < SettleAngle)
            {
                rotate = false;
                angle = 0f;
            }
        }
        if (scale)
        {
            if (iniScale.Y > growth + GrowStep) growth += GrowStep;
            else
            {
                growth = iniScale.Y;
                scale = false;
            }
        }
        Apply();
    }

    void Apply()
    {
        float turned = MathF.Max(MathF.Abs(MathF.Cos(angle * MathF.PI / 180f)), 0.08f);
        float share = growth / iniScale.Y;
        Transform.LocalScale = new Vector3(iniScale.X * share * turned, iniScale.Y * share, iniScale.Z);
    }
}
