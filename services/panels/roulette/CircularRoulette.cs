/*
 * Moves the arrow in three phases of one coroutine: speeding up until stopPressed is set, coasting
 * down, then easing to rest. The tile is read again after each move, so the multiplier that counts
 * is the one under the arrow at rest, not at the press, and only then is the stop announced.
 */
namespace Getaway.Services.Panels;

/// <summary>A full wheel: the arrow speeds up, coasts down after the stop, then eases six turns on to rest.</summary>
public sealed class CircularRoulette : Roulette
{
    const float SpeedUp = 300f, SlowDown = 200f, CoastEnd = 50f, ExtraTurns = 2160f, RestWithin = 0.5f;

    public override IEnumerator<Wait> SpinArrow()
    {
        float speed = 0f;
        while (!stopPressed)
        {
            speed = speed < spinSpeed ? speed + Clock.Delta * SpeedUp : spinSpeed;
            TurnBy(speed * Clock.Delta);
            yield return Wait.NextFrame;
        }
        // ShortestTurn ignores whole turns, so the easing ends at the angle the arrow has here, as
        // the coast begins.
        float target = arrow.Transform.LocalEulerAngles.Z + ExtraTurns;
        while (speed > CoastEnd)
        {
            speed -= SlowDown * Clock.Delta;
            TurnBy(speed * Clock.Delta);
            yield return Wait.NextFrame;
        }
        while (true)
        {
            float angle = arrow.Transform.LocalEulerAngles.Z;
            float left = ShortestTurn(angle, target);
            if (MathF.Abs(left) < RestWithin) break;
            // Covers a share of the remaining way each frame, slowing as it nears; the clamp keeps
            // a frame longer than a second from overshooting.
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle + left * Math.Clamp(Clock.Delta, 0f, 1f));
            ReadTile();
            yield return Wait.NextFrame;
        }
        CallRouletteStop();
        yield return Wait.NextFrame;
    }

    void TurnBy(float degrees)
    {
        arrow.Transform.Rotate(new Vector3(0f, 0f, degrees));
        ReadTile();
    }

    /// <summary>The signed turn in (-180, 180] from one angle to another.</summary>
    public static float ShortestTurn(float from, float to)
    {
        // The remainder keeps the sign of the difference: from 350 to 10 gives -340, which becomes
        // 20.
        float d = (to - from) % 360f;
        if (d <= -180f) d += 360f;
        else if (d > 180f) d -= 360f;
        return d;
    }

    public override void StopButtonCallback()
    {
        ReadTile();
        base.StopButtonCallback();
    }
}
