/*
 * Moves a released bomb down to road height and answers a vehicle's touch according to the
 * vehicle's exact type. Enabling the object resets it to an unexploded bomb at rest, and Release
 * then starts the fall that Step carries out. The fall ends either on the road, with the landing
 * puff, or in an explosion, and both clear the same falling flag. enableExplossionEffects switches
 * between the intact and the exploded look.
 */
namespace Getaway.Runner;

/// <summary>
/// A boss's bomb: dropped from the launcher it falls onto the road, and blows up on the first
/// vehicle that touches it, throwing the player's car into the air and ending the run's life.
/// </summary>
public sealed class BossBomb : ObstacleType
{
    const float Gravity = 14f;

    public GameObject? model;
    public float expansiveForce = 100f;
    public GameObject? explossionParticles;
    public GameObject? groundExplossion;
    public GameObject? shadow;
    public GameObject? hitGroundParticle;

    bool falling;
    float fallSpeed;

    protected override void OnEnabled()
    {
        falling = false;
        fallSpeed = 0f;
        enableExplossionEffects(false);
        hitGroundParticle?.SetActive(false);
    }

    public override void Enable() => GameObject.SetActive(true);

    /// <summary>Let go by the launcher: it drops from where it was held.</summary>
    public void Release()
    {
        falling = true;
        fallSpeed = 0f;
    }

    protected override void Step()
    {
        base.Step();
        // Outside gameplay the fall pauses with its speed kept, and resumes from there.
        if (!falling || !(GameController.Instance?.PlayerIsOnGameplay() ?? false)) return;
        fallSpeed += Gravity * Clock.Delta;
        var p = Transform.Position;
        // Speed grows before it is applied, so a bomb let go at height 1.75 lands after about 0.5
        // s. A step that would end below the road is cut to exactly 0.
        float y = p.Y - fallSpeed * Clock.Delta;
        if (y > 0f)
        {
            Transform.Position = p with { Y = y };
            return;
        }
        Transform.Position = p with { Y = 0f };
        falling = false;
        OnBarrelHitGround();
    }

    public override void ItemGet(Controller vehicle)
    {
        // Compares exact types, so a class derived from Controller does not count as the player's
        // car. A following enemy sets off no blast here, while a random one is also thrown.
        var type = vehicle.GetType();
        if (type == typeof(ControllerEnemyFollow)) HitObstacleEnemyF((ControllerEnemyFollow)vehicle);
        else if (type == typeof(ControllerEnemyRandom))
        {
            HitObstacleEnemyR((ControllerEnemyRandom)vehicle);
            explode(vehicle);
        }
        else if (type == typeof(Controller))
        {
            // The result only decides whether the car is thrown and the life lost; the blast shows
            // either way.
            if (HitObstaclePlayer(vehicle)) expansiveForceOn(vehicle);
            enableExplossionEffects(true);
        }
    }

    public void explode(Component avatar)
    {
        expansiveForceOn(avatar);
        enableExplossionEffects(true);
    }

    public void expansiveForceOn(Component avatar)
    {
        bool isPlayer = avatar.GameObject.Tag == "Player";
        if (isPlayer) GameController.Instance?.player?.EnablePhysics();
        var body = avatar.GetComponent<RigidBody>();
        if (body != null)
        {
            body.AddForce(Vector3.UnitY * expansiveForce, ForceMode.Force);
            body.AddTorque(new Vector3(2.5f, 0f, 1f), ForceMode.Impulse);
        }
        // Applies even when the car has no body to push.
        if (isPlayer) GameAttribute.Instance.life = 0f;
    }

    public void enableExplossionEffects(bool on)
    {
        explossionParticles?.SetActive(on);
        model?.SetActive(!on);
        // A spent bomb has its box switched off, so it cannot be touched again until it is
        // re-enabled.
        if (boxCol != null) boxCol.Enabled = !on;
        if (on)
        {
            // A bomb that blows up in the air stops there and never plays its landing.
            falling = false;
            if (groundExplossion != null)
            {
                groundExplossion.SetActive(true);
                var p = groundExplossion.Transform.Position;
                // Sets the world height, so the mark lies just above the road however high the
                // blast was.
                groundExplossion.Transform.Position = p with { Y = 0.01f };
            }
            SoundManager.Instance?.Play("Explossion");
        }
        else groundExplossion?.SetActive(false);
        shadow?.SetActive(!on);
    }

    public void OnBarrelHitGround()
    {
        SoundManager.Instance?.Play("ExplossiveBarrelHitGround");
        if (hitGroundParticle == null) return;
        hitGroundParticle.Transform.Position = Transform.Position + new Vector3(0f, 0f, 0.1f);
        hitGroundParticle.SetActive(true);
    }
}
