namespace Getaway.Runner;

/// <summary>
/// The police car that chases behind the player. Least form: it runs close behind during a
/// side-hit recovery and, asked to stop, drops back and then gives the side hit back.
/// </summary>
public class ControllerEnemyFollow : Controller
{
    const float BrakeSeconds = 1f;
    const float ChaseGap = 1.5f;
    bool braking;
    float brakeEnd;
    readonly Queue<DirectionInput> inputs = new();

    /// <summary>Set by the player's nitro: the follower brakes away.</summary>
    public bool stoping;

    /// <summary>The player's accepted lane inputs, replayed by the follower.</summary>
    public void PushInput(DirectionInput input) => inputs.Enqueue(input);

    /// <summary>A side-hit bounce takes the player's last lane input back.</summary>
    public void PopInput() => inputs.TryDequeue(out _);

    public void Enable()
    {
        GameObject.SetActive(true);
        Enabled = true;
    }

    public void Disable()
    {
        Enabled = false;
        GameObject.SetActive(false);
    }

    /// <summary>Closes in behind the player (every run start and every side-hit recovery).</summary>
    public void StartRunning()
    {
        if (!GameObject.ActiveInHierarchy) return;
        running = true;
        braking = false;
    }

    /// <summary>Stops chasing: brakes away, then the side hit is restored.</summary>
    public void Stop()
    {
        if (!running || braking) return;
        braking = true;
        brakeEnd = Clock.GameTime + BrakeSeconds;
    }

    public override void Reset()
    {
        running = false;
        braking = false;
    }

    protected override void Step()
    {
        var player = GameController.Instance?.player;
        if (player == null || !running) return;
        float gap = GameController.Instance!.enemyFollowDistance - (braking ? 0f : ChaseGap);
        var p = player.Transform.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z - gap);
        if (braking && Clock.GameTime >= brakeEnd)
        {
            braking = false;
            running = false;
            GameAttribute.Instance.RestoreSideHit();
        }
    }
}
