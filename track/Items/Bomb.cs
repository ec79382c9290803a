namespace Getaway.Track;

/// <summary>
/// An explosive on the road: it blows up when a vehicle touches it, throws the vehicle up and,
/// for the player, ends the run's life. Its own trigger does the work; the vehicle's contact does nothing.
/// </summary>
public sealed class Bomb : ObstacleType
{
    /// <summary>The angular kick of the blast, on top of the upward push; a property, since a static struct field is boxed on the heap at the first blast.</summary>
    static Vector3 BlastSpin => new(2.5f, 0f, 1f);
    const float ScorchHeight = 0.01f;

    public GameObject? model;
    public float expansiveForce;
    public GameObject? explossionParticles;
    public GameObject? groundExplossion;
    public GameObject? shadow;
    public GameObject? hitGroundParticle;

    /// <summary>Re-armed whenever its object is switched on.</summary>
    protected override void OnEnabled()
    {
        enableExplossionEffects(false);
        hitGroundParticle?.SetActive(false);
    }

    public override void Enable() => GameObject.SetActive(true);

    public override void ItemGet(Controller vehicle) { }

    protected override void TriggerEntered(Collider other)
    {
        var vehicle = other.GameObject.GetComponent<Controller>();
        if (vehicle == null) return;
        var type = vehicle.GetType();
        if (type == typeof(ControllerEnemyFollow)) HitObstacleEnemyF((ControllerEnemyFollow)vehicle);
        else if (type == typeof(ControllerEnemyRandom))
        {
            HitObstacleEnemyR((ControllerEnemyRandom)vehicle);
            expansiveForceOn(other);
            enableExplossionEffects(true);
        }
        else if (type == typeof(Controller))
        {
            if (HitObstaclePlayer(vehicle)) expansiveForceOn(other);
            enableExplossionEffects(true);
        }
    }

    /// <summary>Blasts the given collider and explodes; for an animation event.</summary>
    public void explode(Collider avatar)
    {
        expansiveForceOn(avatar);
        enableExplossionEffects(true);
    }

    public void expansiveForceOn(Collider avatar)
    {
        bool player = avatar.GameObject.Tag == "Player";
        if (player) avatar.GameObject.GetComponent<Controller>()?.EnablePhysics();
        if (avatar.AttachedRigidBody is { } body)
        {
            body.AddForce(Vector3.UnitY * expansiveForce, ForceMode.Force);
            body.AddTorque(BlastSpin, ForceMode.Impulse);
        }
        if (player) GameAttribute.Instance.life = 0f;
    }

    public void enableExplossionEffects(bool enabled)
    {
        explossionParticles?.SetActive(enabled);
        model?.SetActive(!enabled);
        // Read here, not from the start step: the object may be switched on before its first frame.
        if (GameObject.GetComponent<BoxCollider>() is { } box) box.Enabled = !enabled;
        if (groundExplossion != null)
        {
            groundExplossion.SetActive(enabled);
            var p = groundExplossion.Transform.Position;
            groundExplossion.Transform.Position = new Vector3(p.X, ScorchHeight, p.Z);
        }
        if (enabled) SoundManager.Instance?.Play("Explossion");
        shadow?.SetActive(!enabled);
    }

    /// <summary>The landing puff; for the launcher's landing event.</summary>
    public void OnBarrelHitGround()
    {
        SoundManager.Instance?.Play("ExplossiveBarrelHitGround");
        if (hitGroundParticle == null) return;
        hitGroundParticle.Transform.Position = Transform.Position + new Vector3(0f, 0f, 0.1f);
        hitGroundParticle.Transform.SetParent(null, keepWorldPose: true);
        hitGroundParticle.SetActive(true);
    }
}
