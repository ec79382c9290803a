/*
 * Swings the arrow along a sine of game time and, once stopPressed is set, lets it coast before
 * CallRouletteStop reports the stop, when the arrow has made its last turn.
 */
namespace Getaway.Services.Panels;

/// <summary>A half dial: the arrow swings from side to side over the top and slows down for 2 s after the stop.</summary>
public sealed class SemiCircularRoulette : Roulette
{
    const float SlowDownSeconds = 2f;

    public override IEnumerator<Wait> SpinArrow()
    {
        while (!stopPressed)
        {
            Turn(Clock.GameTime);
            yield return Wait.NextFrame;
        }
        // Starting from the current time and frame step continues the swing without a jump.
        float at = Clock.GameTime, step = Clock.Delta, elapsed = 0f;
        while (true)
        {
            Turn(at + step);
            step *= 0.95f;
            elapsed += Clock.Delta;
            at += step;
            yield return Wait.NextFrame;
            if (elapsed >= SlowDownSeconds) break;
        }
        CallRouletteStop();
        yield return Wait.NextFrame;
    }

    void Turn(float time)
    {
        var q = arrow.Transform.Rotation;
        arrow.Transform.Rotation = Rotations.Euler(q.X, q.Y, MathF.Sin(time * spinSpeed / 350f) * 90f);
        ReadTile();
    }

    public override float CheckArrowPointing()
    {
        // The angle can read back as 0 to 360, so 330 becomes -30 and yields about -0.33.
        float z = arrow.Transform.LocalEulerAngles.Z;
        if (z > 180f) z -= 360f;
        return z / 90f;
    }

    /// <summary>
    /// Maps -1 to 1, 0 to 0.5 and 1 to 0.
    /// </summary>
    public override float Normalize(float value) => (value + 1f) * -0.5f + 1f;
}
