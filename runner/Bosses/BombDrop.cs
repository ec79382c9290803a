namespace Getaway.Runner;

/// <summary>
/// Drops a released bomb onto the road under gravity and gives the landing puff when it lands.
/// </summary>
public sealed class BombDrop : Component
{
    const float Gravity = 14f;

    bool falling;
    float fallSpeed;
    Bomb? bomb;

    protected override void Begin() => bomb = GetComponent<Bomb>();

    protected override void OnEnabled() => falling = false;

    /// <summary>Let go by the launcher: it drops from where it was held.</summary>
    public void Release()
    {
        falling = true;
        fallSpeed = 0f;
    }

    protected override void Step()
    {
        if (!falling || !(GameController.Instance?.PlayerIsOnGameplay() ?? false)) return;
        // A bomb that blew up in the air has nothing left to land.
        if (bomb?.model is { ActiveSelf: false })
        {
            falling = false;
            return;
        }
        fallSpeed += Gravity * Clock.Delta;
        var p = Transform.Position;
        float y = p.Y - fallSpeed * Clock.Delta;
        if (y > 0f)
        {
            Transform.Position = p with { Y = y };
            return;
        }
        Transform.Position = p with { Y = 0f };
        falling = false;
        bomb?.OnBarrelHitGround();
    }
}
