namespace Getaway.Runner;

/// <summary>
/// Spins a wheel about its axle every second frame by a fixed phase step, not by the frame time, and
/// only near the player's car so far-off wheels cost nothing.
/// </summary>
public sealed class WheelRotation : Component
{
    /// <summary>Along the road, farther than this from the player a wheel is too small to see turn.</summary>
    const float NearPlayer = 25f;

    /// <summary>Beyond the road's edge and a pavement's width no wheel needs to turn.</summary>
    static float SideLimit => DriveLanes.Right + DriveLanes.HalfWay + 3f;

    /// <summary>Phase of one turn, from 0 to just past 1.</summary>
    public float t;
    /// <summary>Phase per update: 0.07 turns once in 16 updates.</summary>
    public float tSpeed = 0.07f;
    /// <summary>Its sign is the direction, its size the rate.</summary>
    public float speedFactor = 1f;
    public bool rotate;
    /// <summary>Counts frames so the wheel moves on every second one.</summary>
    public float updateCount;

    // Our wheel meshes are cylinders stood along y and laid onto the axle by their part's own
    // rotation; the spin turns that rest pose about the vehicle's x axis.
    Quaternion axleRest = Quaternion.Identity;

    protected override void OnCreated() => axleRest = Transform.LocalRotation;

    // A wheel that does not turn leaves the step list; the frame it did tells, when it turns
    // again, how many of its every-second-frame counts it slept through.
    long restingSince = -1;

    public void EnableRotation(float speed)
    {
        rotate = true;
        speedFactor = speed;
        ResumeSteps();
    }

    /// <summary>Stops the wheel where it stands.</summary>
    public void DisableRotation() => rotate = false;

    public float GetSpeed() => speedFactor;

    protected override void OnEnabled() => restingSince = -1;

    protected override void Step()
    {
        if (restingSince >= 0)
        {
            if ((World.Clock.FrameCount - restingSince - 1) % 2 == 1) updateCount = updateCount < 1f ? updateCount + 1f : 0f;
            restingSince = -1;
        }
        if (updateCount < 1f)
        {
            updateCount += 1f;
            Rest();
            return;
        }
        updateCount = 0f;
        if (!rotate) { Rest(); return; }
        if (!Seen()) return;
        if (t < 1f) t += tSpeed * MathF.Abs(speedFactor);
        else t = 0f;
        float c = Math.Clamp(t, 0f, 1f);
        float angle = speedFactor > 0f ? c * 360f : 360f - c * 360f;
        Transform.LocalRotation = Quaternion.Concatenate(axleRest, Rotations.Euler(angle, 0f, 0f));
    }

    void Rest()
    {
        if (rotate) return;
        restingSince = World.Clock.FrameCount;
        PauseSteps();
    }

    /// <summary>Without a player's car (the showroom) every wheel turns.</summary>
    bool Seen()
    {
        var player = GameController.Instance?.player;
        if (player == null) return true;
        var at = Transform.Position;
        return MathF.Abs(player.Transform.Position.Z - at.Z) < NearPlayer && at.X > -SideLimit && at.X < SideLimit;
    }
}
