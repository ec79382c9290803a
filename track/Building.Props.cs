namespace Getaway.Track;

/// <summary>Each placement draws the props anew: hidden or shown, which variant, whether it drives, blinks or pulses.</summary>
public partial class Building
{
    public Atrezo[] atrezo = Array.Empty<Atrezo>();
    public int[] randAttr = Array.Empty<int>();

    const string MovingRoutine = "MovingAtrezo", FlashingRoutine = "FlashingAtrezo", ScalingRoutine = "ScalingAtrezo";

    void PlaceAtrezo(int i)
    {
        var prop = atrezo[i];
        if (prop.obj == null) return;
        var obj = prop.obj.GameObject;
        if (GameRandom.Range(0f, 1f) * 100f < prop.hideProbability)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetActive(true);
        if (prop.attr.Length > 0)
        {
            randAttr[i] = GameRandom.Range(0, prop.attr.Length);
            var variant = prop.attr[randAttr[i]];
            prop.obj.LocalPosition = variant.pos;
            prop.obj.LocalRotation = Rotations.Euler(variant.rot);
            if (variant.IsMoving)
            {
                bool moves = GameRandom.Range(0, prop.movingOdsRangeMax) == 0
                    || prop.moveAlwaysAtNight && (SettingMaterial.Instance?.IsNight() ?? false);
                obj.SetActive(moves || !prop.hideWhenNotMoving);
                if (moves) StartRoutine(MovingAtrezo(prop, variant), MovingRoutine);
            }
        }
        if (prop.addFlashEffect.enable) StartRoutine(FlashingAtrezo(prop), FlashingRoutine);
        if (prop.scaleEffect.enable) StartRoutine(ScalingAtrezo(prop), ScalingRoutine);
        StartIdleAtRandom(prop.obj);
    }

    void StopAtrezoRoutines()
    {
        StopRoutine(MovingRoutine);
        StopRoutine(FlashingRoutine);
        StopRoutine(ScalingRoutine);
    }

    /// <summary>Drives the prop a fixed step a frame while its building lies just ahead of a living player.</summary>
    IEnumerator<Wait> MovingAtrezo(Atrezo prop, AtrezoAttrs variant)
    {
        var t = prop.obj!;
        bool moving = false;
        while (true)
        {
            if (MayMove(prop))
            {
                var step = variant.addPos;
                if (prop.addFlyEffect) step.Y += t.LocalPosition.Y / 100f;
                t.Translate(step, Space.Self);
                t.Rotate(variant.addRot, Space.Self);
                if (!moving) SpinWheels(t, moving = true);
            }
            else if (moving) SpinWheels(t, moving = false);
            yield return Wait.NextFrame;
        }
    }

    bool MayMove(Atrezo prop)
    {
        var player = GameController.Instance?.player;
        if (player == null || !GameAttribute.Exists) return false;
        var run = GameAttribute.Instance;
        float ahead = Transform.Position.Z - player.Transform.Position.Z;
        return (prop.movingAfterDeath || run.life > 0f) && ahead > 0f && ahead < prop.movingDistPlayer && !run.pause;
    }

    static void SpinWheels(Transform prop, bool on)
    {
        for (int c = 0; c < prop.ChildCount; c++)
            if (prop.GetChild(c).GameObject.GetComponent<WheelRotation>() is { } wheel)
            {
                if (on) wheel.EnableRotation(-1f);
                else wheel.DisableRotation();
            }
    }

    static bool Paused => GameAttribute.Exists && GameAttribute.Instance.pause;

    /// <summary>Blinks the prop's look with a half-period of flashSpeed seconds.</summary>
    IEnumerator<Wait> FlashingAtrezo(Atrezo prop)
    {
        var look = prop.obj!.GameObject.GetComponentInChildren<MeshRenderer>();
        bool lit = true;
        float stamp = Clock.GameTime;
        while (true)
        {
            if (!Paused && look != null)
            {
                if (Clock.GameTime - stamp > prop.addFlashEffect.flashSpeed)
                {
                    lit = !lit;
                    stamp = Clock.GameTime;
                }
                look.Enabled = lit;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Pulses the prop's scale between min and max by a fixed step each physics step.</summary>
    IEnumerator<Wait> ScalingAtrezo(Atrezo prop)
    {
        var t = prop.obj!;
        var e = prop.scaleEffect;
        bool growing = true;
        while (true)
        {
            if (!Paused)
            {
                float length = t.LocalScale.LengthSquared();
                if (growing)
                {
                    if (length >= e.max.LengthSquared()) { t.LocalScale = e.max; growing = false; }
                    else t.LocalScale += new Vector3(e.inc);
                }
                else
                {
                    if (length <= e.min.LengthSquared()) { t.LocalScale = e.min; growing = true; }
                    else t.LocalScale -= new Vector3(e.inc);
                }
            }
            yield return Wait.FixedStep;
        }
    }
}
