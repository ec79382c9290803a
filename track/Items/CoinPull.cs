namespace Getaway.Track;

/// <summary>
/// A magnet's pull of one coin toward a vehicle: ever faster up to twice the run speed, until the
/// coin is inside it. Each coin keeps one and reuses it for every pull.
/// </summary>
public sealed class CoinPull : RoutineState
{
    readonly Coin coin;
    Controller vehicle = null!;
    float speed, maxSpeed;

    public CoinPull(Coin coin) => this.coin = coin;

    public CoinPull Toward(Controller target)
    {
        vehicle = target;
        speed = 0f;
        maxSpeed = 2f * GameAttribute.Instance.speed;
        coin.useAbsorb = true;
        return this;
    }

    protected override bool Next(out Wait wait)
    {
        wait = GameController.FrameWait;
        var t = coin.Transform;
        t.Position = Vector3.Lerp(t.Position, vehicle.Transform.Position, Math.Clamp(speed * Clock.SmoothDelta, 0f, 1f));
        if (speed < maxSpeed) speed += GameAttribute.Instance.speed / 20f;
        if (!Arrived()) return true;
        coin.ResetAbsorb();
        return false;
    }

    bool Arrived()
    {
        var type = vehicle.GetType();
        if (type == typeof(Controller)) return coin.AbsorbForPlayer(vehicle);
        return type == typeof(ControllerEnemyRandom) && coin.AbsorbForEnemy(vehicle);
    }
}
