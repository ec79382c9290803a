/*
 * Enable calls PlaceAtrezo for each prop not marked iosOnly, after sizing randAttr and
 * propRoutines to match atrezo, since one index serves all three. The routines started here then
 * ask MayMove or Paused on each pass, and Disable ends them through StopAtrezoRoutines.
 */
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
        // The roll is a percentage: 25 hides about one placement in four, and 0 never hides. A
        // hidden prop returns before any routine starts.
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
                // The upper bound is exclusive, so a range of 1 always draws 0 and moves, while 4
                // moves about one time in four unless night forces it.
                bool moves = GameRandom.Range(0, prop.movingOdsRangeMax) == 0
                    || prop.moveAlwaysAtNight && (SettingMaterial.Instance?.IsNight() ?? false);
                obj.SetActive(moves || !prop.hideWhenNotMoving);
                if (moves) StartRoutine(propRoutines[i].Move.Begin(prop, variant), MovingRoutine);
            }
        }
        if (prop.addFlashEffect.enable) StartRoutine(propRoutines[i].Flash.Begin(prop), FlashingRoutine);
        if (prop.scaleEffect.enable) StartRoutine(propRoutines[i].Scale.Begin(prop), ScalingRoutine);
        StartIdleAtRandom(prop.obj);
    }

    void StopAtrezoRoutines()
    {
        StopRoutine(MovingRoutine);
        StopRoutine(FlashingRoutine);
        StopRoutine(ScalingRoutine);
    }

    /// <summary>
    /// With movingDistPlayer 40, a building at Z 130 and a player at 100 give 30 and pass; once the
    /// player is level or beyond, the prop halts.
    /// </summary>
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

    /// <summary>
    /// Counts as not paused when no GameAttribute exists, whereas MayMove refuses then.
    /// </summary>
    static bool Paused => GameAttribute.Exists && GameAttribute.Instance.pause;
}
