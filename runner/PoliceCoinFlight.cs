namespace Getaway.Runner;

/// <summary>
/// One coin piece of a police car flying to the player after its stagger, shrinking as it comes
/// close and hidden once inside the car. Each piece keeps one and reuses it for every flight.
/// The player's car sparkles where the piece leaves and where it lands.
/// </summary>
public sealed class PoliceCoinFlight : RoutineState
{
    /// <summary>Where the leaving sparkle shows, from the piece; a property, since a static struct field is boxed on the heap at the first flight.</summary>
    public static Vector3 LeaveOffset => new(0f, 0f, 2f);

    readonly Transform piece;
    readonly ControllerEnemyRandom car;
    readonly float delay;
    float start, v, vMax;
    Vector3 shrink;
    Controller? player;
    bool flying;

    public PoliceCoinFlight(Transform piece, ControllerEnemyRandom car, float delay)
    {
        this.piece = piece;
        this.car = car;
        this.delay = delay;
    }

    public PoliceCoinFlight Begin()
    {
        start = Clock.GameTime;
        flying = false;
        return this;
    }

    protected override bool Next(out Wait wait)
    {
        wait = GameController.FrameWait;
        if (!flying)
        {
            if (Clock.GameTime - start < delay) return true;
            player = GameController.Instance?.player;
            if (player == null) return false;
            flying = true;
            player.particles?.EnableEnemyCoin(piece.Position + LeaveOffset);
            shrink = piece.LocalScale * 0.1f;
            v = 0f;
            vMax = 2f * GameAttribute.Instance.speed;
        }
        if (Fly(player!)) return true;
        piece.GameObject.SetActive(false);
        return false;
    }

    /// <summary>One frame of the flight; false once the coin is inside the car.</summary>
    bool Fly(Controller player)
    {
        var target = player.Transform.Position + new Vector3(0f, 0.5f, 0f);
        piece.Position = Vector3.Lerp(piece.Position, target, Math.Clamp(v * Clock.SmoothDelta, 0f, 1f));
        if (v < vMax) v += GameAttribute.Instance.speed / 30f;
        if (Vector3.Distance(piece.Position, player.Transform.Position) < 1.5f)
            piece.LocalScale = Vector3.Max(piece.LocalScale - shrink, Vector3.Zero);
        if (!player.InsideBounds(piece.Position)) return true;
        CoinSoundManager.Instance?.PlayGetCoin();
        player.particles?.EnableEnemyHitCoins();
        if (car.isEnemyRandomXL) player.particles?.EnableEnemyXLHitGetCoins();
        return false;
    }
}
