/*
 * Carries the vehicle up a ramp, through the flight off it and back to the ground, and through
 * drops off falling obstacles. Ramp triggers set the phase, rampIn while the vehicle tilts onto
 * the slope and rampOut from then until it lands, and UpdateRamp advances it. The phases decide by
 * isGrounded and groundHeight, so UpdateGroundInfo has to run earlier in the frame, as it does in
 * Step. Ramp flights and obstacle falls share currRot, newRot, t, tParab and parabDir, and both
 * end by levelling the vehicle on the probed ground.
 */
namespace Getaway.Runner;

/// <summary>The ground probe, the scripted ramp flights with their landing bonuses, and drops off falling obstacles.</summary>
public partial class Controller
{
    /// <summary>
    /// Marks groundHeight as unknown when the probe finds nothing; the same constant is assigned
    /// and compared, so the exact float test in Level works.
    /// </summary>
    public const float nullFloat = -1000000f;
    const float SinTenDegrees = 0.1736482f;
    const float FlightGravity = 9.8f;

    public bool isGrounded;
    public float groundHeight;
    public GameObject? ground;
    public Ramp? ramp;
    public bool rampIn, rampOut, rampPlatformIn, rampPlatformOut;
    public bool jumpedOffRamp, passedPlatform, jumpedPlatform, rampCancel;
    public bool obstacleFall;
    public Quaternion currRot = Quaternion.Identity, newRot = Quaternion.Identity;
    /// <summary>
    /// t is the turn's progress from currRot at 0 to newRot at 1; tParab is the flight time that
    /// shapes the drop and keeps growing after the turn is done.
    /// </summary>
    public float t, tParab;
    public Vector3 parabDir;

    // ----- ground probe -----

    /// <summary>
    /// Two short rays down from the box centre (middle, then nose) against the ground layers. Ramp
    /// slopes are triggers (the car drives into them), so the rays see triggers too.
    /// </summary>
    public void UpdateGroundInfo()
    {
        var up = Transform.Up;
        var origin = Transform.Position + GetBoxCenter().Y * up;
        var size = GetBoxSize();
        // Measured from the box centre, this reaches 0.2 below the underside: a box 1.4 high gives
        // 0.9.
        float length = size.Y * 0.5f + 0.2f;
        var physics = World.Physics;
        if (physics.Raycast(origin, -up, length, groundMask, out var hit, includeTriggers: true)
            || physics.Raycast(origin + size.Z * 0.5f * Transform.Forward, -up, length, groundMask, out hit, includeTriggers: true))
        {
            ground = hit.GameObject;
            groundHeight = hit.Point.Y;
            isGrounded = true;
            return;
        }
        ground = null;
        groundHeight = nullFloat;
        isGrounded = false;
    }

    /// <summary>
    /// Measures the box underside against world height 0, not the probed ground, so a vehicle on a
    /// raised platform is not on the floor.
    /// </summary>
    public bool IsOnFloor() => Transform.Position.Y + GetBoxCenter().Y - GetBoxSize().Y * 0.5f < 0.1f;

    // ----- ramp triggers -----

    void RampTriggered(GameObject part)
    {
        var r = part.GetComponent<Ramp>();
        if (r == null) return;
        if (r.ini)
        {
            // RampReset leaves ramp set, so touching the entry of the same slope again does not
            // restart the climb.
            if (ramp == null || !SameSlope(ramp, r))
            {
                ramp = r;
                RampIn();
            }
        }
        else if (r.fin && (ramp == null || !SameSlope(ramp, r) || !rampOut))
        {
            ramp = r;
            RampOut();
        }
    }

    static bool SameSlope(Ramp a, Ramp b)
    {
        var sa = a.GetRamp();
        var sb = b.GetRamp();
        if (sa == null || sb == null) return sa == sb;
        return Vector3.DistanceSquared(sa.Position, sb.Position) < 1e-10f;
    }

    public void TriggerRampIn(Ramp r)
    {
        ramp = r;
        RampIn();
    }

    public void TriggerRampOut(Ramp r)
    {
        ramp = r;
        RampOut();
    }

    public bool IsRamp() => rampIn || rampOut;
    public void RampCancel() => rampCancel = true;

    void RampIn()
    {
        var rampRot = ramp!.GetRampRot();
        // Coming straight from another ramp, the vehicle snaps to the new slope, which makes
        // currRot equal newRot below, and any drop in progress is cancelled.
        if (rampIn || rampOut)
        {
            Transform.LocalRotation = rampRot;
            parabDir = Vector3.Zero;
        }
        rampIn = true;
        rampOut = false;
        currRot = Transform.LocalRotation;
        newRot = rampRot;
        t = 0f;
    }

    void RampOut()
    {
        rampIn = false;
        rampOut = true;
        currRot = ramp!.GetRampRot();
        newRot = ramp.GetRampInvRot();
        parabDir = Vector3.Zero;
        tParab = t = 0f;
        rampPlatformIn = ramp.PlatformAfterRamp();
        rampPlatformOut = jumpedOffRamp = passedPlatform = jumpedPlatform = false;
    }

    // ----- per frame -----

    public void UpdateRamp()
    {
        if (rampIn) UpdateRampIn();
        if (rampOut) UpdateRampOut();
    }

    void UpdateRampIn()
    {
        // RampOut resets t and both rotations, so the lines below already use the new values, and
        // UpdateRampOut follows in the same frame.
        if (changeLane1Half || changeLaneDetected || PassedSlope()) RampOut();
        if (t > 1f) return;
        Transform.LocalRotation = Quaternion.Slerp(currRot, newRot, t);
        // Scaling by speed ties the turn to distance: t gains 1 when speed times time reaches 0.8,
        // which takes 0.04 s at speed 20.
        t += GameAttribute.Instance.speed * Clock.Delta * 1.25f;
    }

    void UpdateRampOut()
    {
        if (!jumpedOffRamp)
        {
            Transform.LocalRotation = currRot;
            if (!PassedSlope() || isGrounded)
            {
                KeepOnSlope();
                return;
            }
            jumpedOffRamp = true;
            // UpdateRampIn can advance t after RampOut has cleared it, so the flight's turn starts
            // again from 0.
            t = 0f;
        }

        // A cancel turns the platform flight into a plain one, but only before touchdown on the
        // platform; after that rampPlatformOut overrides it.
        bool toPlatform = ramp != null && ramp.PlatformAfterRamp() && (!rampCancel || rampPlatformOut);
        if (!toPlatform)
        {
            if (!isGrounded) ParabJump(1f);
            else Land(bus: false);
            return;
        }
        if (rampPlatformIn)
        {
            if (!isGrounded)
            {
                ParabJump(2f);
                RunPose();
            }
            else if (groundHeight > 0.1f)
            {
                // Ground above 0.1 is taken for the platform. On lower ground the ramp ends at
                // once, still with the bus bonus.
                LandedOnPlatform();
                RunPose();
            }
            else Land(bus: true);
            return;
        }
        // jumpedPlatform is tested first because StillOnPlatform returns true for a grounded
        // vehicle, which would keep the final landing from reaching Land.
        if (!rampPlatformOut || (!jumpedPlatform && StillOnPlatform())) return;
        if (!isGrounded)
        {
            ParabJump(2f);
            animatorController?.CharacterFall();
        }
        else Land(bus: true);
    }

    /// <summary>Past the slope's far end or off its sides (or no ramp at all).</summary>
    bool PassedSlope()
    {
        if (ramp == null || SlopeBox() == null) return true;
        var p = Transform.Position;
        var max = ramp.GetGroundRampMax();
        return p.Z > max.Z || p.X > max.X || p.X < ramp.GetGroundRampMin().X;
    }

    BoxCollider? SlopeBox() => ramp?.GetRamp()?.GameObject.GetComponent<BoxCollider>();

    /// <summary>Lifts the vehicle back onto the slope's surface when it has sunk into it.</summary>
    void KeepOnSlope()
    {
        var slope = SlopeBox();
        if (slope == null) return;
        var up = Transform.Up;
        var bottom = Transform.Position + (GetBoxCenter().Y - GetBoxSize().Y * 0.5f) * up;
        // Cast from the box centre: a ray that starts inside the slope would not see its surface.
        var origin = Transform.Position + GetBoxCenter().Y * up;
        if (!slope.Raycast(origin, -up, 10f, out var hit)) return;
        if (hit.Point.Y - bottom.Y > -0.1f) Transform.Position += up * Vector3.Distance(hit.Point, bottom);
    }

    /// <summary>Whether the platform still lies under the vehicle.</summary>
    bool StillOnPlatform()
    {
        if (passedPlatform)
        {
            // Past the platform, the vehicle counts as still on it until the probe loses the
            // ground; jumpedPlatform then latches that moment.
            if (isGrounded) return true;
            jumpedPlatform = true;
            return false;
        }
        if (World.Physics.Raycast(Transform.Position, -Transform.Up, 10f, groundMask, out var hit, includeTriggers: true)
            && hit.GameObject.GetComponent<Ramp>() is { groundPlatform: true })
            return true;
        passedPlatform = true;
        return true;
    }

    void LandedOnPlatform()
    {
        Transform.LocalRotation = Quaternion.Identity;
        currRot = Quaternion.Identity;
        newRot = ramp!.GetRampInvRot();
        tParab = t = 0f;
        parabDir = Vector3.Zero;
        rampPlatformIn = false;
        rampPlatformOut = true;
        shadow?.SetActive(true);
    }

    void Land(bool bus)
    {
        var controller = GameController.Instance;
        if (IsPlayer && controller != null)
        {
            if (bus) GameAttribute.Instance.ScoreAdd(controller.scoreAddRampBus, "RAMP BUS\n+");
            else GameAttribute.Instance.ScoreAdd(controller.scoreAddRamp, "RAMP\n+");
        }
        LandingEffects();
        if (IsPlayer) Missions.Instance?.OnPlayerJumpsRamp();
        RampReset();
    }

    void LandingEffects()
    {
        if (Audible()) SoundManager.Instance?.Play("FallRamp");
        particles?.EnableFallRamp();
        particles?.EnableBillFall();
        enemyParticles?.EnableFallRamp();
        RunPose();
    }

    void RunPose()
    {
        animatorController?.CharacterRun();
        animationSpeed = 1f;
        Animation(1f);
    }

    /// <summary>One step of the scripted flight: a brief rise, then an ever faster drop, nose turning down.</summary>
    void ParabJump(float k)
    {
        shadow?.SetActive(false);
        float tau = tParab;
        // The rise is over almost at once: the value is back at 0 near tau 0.035 and about -1.14
        // at tau 0.5. The position is not changed here.
        parabDir.Y = SinTenDegrees * tau - FlightGravity * tau * tau / 2f;
        parabDir.Z = 0f;
        float dt = Clock.Delta;
        // k speeds up both the drop and the turn, which takes about 1.43 s at k 1 and 0.71 s at k
        // 2. Once t passes 1 only the turn stops.
        tParab += dt * k;
        if (t > 1f) return;
        Transform.LocalRotation = Quaternion.Slerp(currRot, newRot, t);
        t += dt * 0.7f * k;
    }

    /// <summary>Level again, standing on the ground, every ramp phase cleared.</summary>
    public void RampReset()
    {
        Level();
        rampIn = rampOut = rampPlatformIn = rampPlatformOut = false;
        // rampCancel is cleared here and not in RampOut, so a cancel given before the take-off
        // still holds.
        jumpedOffRamp = passedPlatform = jumpedPlatform = rampCancel = false;
        shadow?.SetActive(true);
    }

    void Level()
    {
        Transform.LocalRotation = Quaternion.Identity;
        if (groundHeight != nullFloat)
        {
            var p = Transform.Position;
            // Rests the box underside on the ground: ground 0, box height 1.4 and centre 0.5 give
            // y 0.2.
            Transform.Position = new Vector3(p.X, groundHeight + GetBoxSize().Y * 0.5f - GetBoxCenter().Y, p.Z);
        }
        currRot = newRot = Quaternion.Identity;
        parabDir = Vector3.Zero;
    }

    // ----- falling obstacles -----

    void StartObstacleFall(ObstacleFall fall)
    {
        obstacleFall = true;
        currRot = Quaternion.Identity;
        newRot = Rotations.Euler(fall.fallRot);
        parabDir = Vector3.Zero;
        tParab = t = 0f;
    }

    public void UpdateObstacleFall()
    {
        if (!obstacleFall) return;
        if (!isGrounded)
        {
            ParabJump(2f);
            animatorController?.CharacterFall();
            return;
        }
        // t is still 0 when no flight step has advanced it, so a fall that begins on the ground
        // ends without bonus or effects.
        if (t > 0f)
        {
            var controller = GameController.Instance;
            if (IsPlayer && controller != null) GameAttribute.Instance.ScoreAdd(controller.scoreAddFall, "FALL\n+");
            LandingEffects();
        }
        ObstacleFallReset();
    }

    void ObstacleFallReset()
    {
        Level();
        obstacleFall = false;
        shadow?.SetActive(true);
    }

    void ResetShadow()
    {
        if (shadow == null) return;
        // Puts back the pose that OnCreated stored, so a new run does not inherit a moved or
        // hidden shadow.
        shadow.Transform.LocalPosition = iniShadowPos;
        shadow.Transform.LocalRotation = iniShadowRot;
        shadow.SetActive(true);
    }
}
