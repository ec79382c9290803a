namespace Getaway.Runner;

/// <summary>
/// A vehicle model's effects: at each run start it anchors the pooled effects on this model, then
/// shows each on request for the length of its particles. Anchors are placed per model.
/// </summary>
public sealed class CharacterParticlesController : Component
{
    public float coinY = 0.1f, billY = 0.4f, itemY = 1.5f, coinBagY = 0.4f, sidecrashCarTextPosition = 0.4f;
    public Vector3 coinPosRamp = new(0f, 0f, 1.1f);
    public bool isBike;
    /// <summary>Where each effect sits on this model, by <see cref="VehicleEffect"/> (none for the unused last one).</summary>
    public readonly Transform?[] anchors = new Transform?[CharacterParticlesPool.Count];
    /// <summary>Where a front crash shows the obstacle crash effect.</summary>
    public Transform? frontObstaclePosition;

    readonly EffectHide[] hides = new EffectHide[CharacterParticlesPool.Count];
    readonly EffectHide crashHide = new();
    readonly List<ParticleEmitter> nitroParticles = new(4);
    GameController? listened;

    public CharacterParticlesController()
    {
        for (int i = 0; i < hides.Length; i++) hides[i] = new EffectHide();
    }

    public Transform? Anchor(VehicleEffect e) => anchors[(int)e];
    static CharacterParticlesPool? Pool => CharacterParticlesPool.Instance;
    static GameObject? Effect(VehicleEffect e) => Pool?.Get(e);
    static ParticleEmitter? Emitter(VehicleEffect e) => Effect(e)?.GetComponent<ParticleEmitter>();

    protected override void OnEnabled()
    {
        listened = GameController.Instance;
        if (listened != null) listened.OnPlay += SetParticlesForPlayer;
    }

    protected override void OnDisabled()
    {
        if (listened != null) listened.OnPlay -= SetParticlesForPlayer;
        listened = null;
    }

    protected override void Begin() => DisableAll();

    /// <summary>Moves the pooled effects under this model's anchors, the loose landing puff and crash text too.</summary>
    public void SetParticlesForPlayer()
    {
        if (Pool is not { } pool) return;
        for (int i = 0; i < CharacterParticlesPool.Count; i++)
            if (anchors[i] is { } anchor) setParticlePosition(pool.effects[i], anchor);
        // Left under the pool they would show where the pool stands, not at the car.
        if (pool.fallRampSecond != null && Anchor(VehicleEffect.FallRamp) is { } fall) setParticlePosition(pool.fallRampSecond, fall);
        if (pool.sidecrashCarText != null && Effect(VehicleEffect.SidecrashCar) is { } car)
        {
            setParticlePosition(pool.sidecrashCarText, car.Transform);
            pool.sidecrashCarText.SetActive(true); // shows with its crash effect
        }
    }

    static void setParticlePosition(GameObject particle, Transform particlePosition)
    {
        var t = particle.Transform;
        var rotation = t.LocalRotation;
        t.SetParent(particlePosition, keepWorldPose: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = rotation;
        t.LocalScale = Vector3.One;
    }

    public void DisableAll()
    {
        for (int i = 0; i <= (int)VehicleEffect.TemporaryShield; i++) Effect((VehicleEffect)i)?.SetActive(false);
        if (Emitter(VehicleEffect.Magnet) is { } magnet) magnet.Emitting = false;
    }

    void ShowFor(VehicleEffect e)
    {
        if (Effect(e) is { } effect) hides[(int)e].ShowFor(this, effect, EffectLooks.Length(effect));
    }

    public void EnableStartNitro() => ShowFor(VehicleEffect.StartNitro);

    public void EnableNitro()
    {
        if (Effect(VehicleEffect.Nitro) is not { } nitro) return;
        nitro.SetActive(true);
        SetNitroEmission(nitro, true);
    }

    public void DisableNitro()
    {
        if (Effect(VehicleEffect.Nitro) is { } nitro) SetNitroEmission(nitro, false);
    }


    public bool IsNitroActive() => Emitter(VehicleEffect.Nitro)?.Emitting ?? false;
    public void PauseNitro() => Emitter(VehicleEffect.Nitro)?.Pause();
    public void ResumeNitro() => Emitter(VehicleEffect.Nitro)?.Resume();

    void SetNitroEmission(GameObject nitro, bool on)
    {
        if (nitroParticles.Count == 0) nitro.GetComponentsInChildren(nitroParticles, includeInactive: true);
        foreach (var e in nitroParticles) e.Emitting = on;
    }

    public void EnableShield() { Effect(VehicleEffect.Shield)?.SetActive(true); Effect(VehicleEffect.BrokenShield)?.SetActive(false); }
    public void DisableShield() { Effect(VehicleEffect.Shield)?.SetActive(false); Effect(VehicleEffect.BrokenShield)?.SetActive(true); }
    public void EnableTemporaryShield() => Effect(VehicleEffect.TemporaryShield)?.SetActive(true);
    public void DisableTemporaryShield() => Effect(VehicleEffect.TemporaryShield)?.SetActive(false);

    public void EnableMagnet()
    {
        Effect(VehicleEffect.Magnet)?.SetActive(true);
        if (Emitter(VehicleEffect.Magnet) is { } magnet) magnet.Emitting = true;
    }

    public void DisableMagnet()
    {
        if (Emitter(VehicleEffect.Magnet) is { } magnet) magnet.Emitting = false;
    }

    public void EnableCoin(Vector3 pos)
    {
        if (Anchor(VehicleEffect.Coin) is { } anchor)
        {
            if (GetComponentInParent<Controller>() is { } car && car.IsRamp()) anchor.LocalPosition = coinPosRamp;
            else anchor.Position = new Vector3(pos.X, pos.Y + coinY, pos.Z);
        }
        ShowFor(VehicleEffect.Coin);
    }

    public void EnableCoinBag(Vector3 pos) => ShowAt(VehicleEffect.CoinBag, new Vector3(pos.X, pos.Y + coinBagY, pos.Z));
    public void EnableBill(Vector3 pos) => ShowAt(VehicleEffect.Bill, new Vector3(pos.X, pos.Y + billY, pos.Z));
    public void EnableEnemyCoin(Vector3 pos) => ShowAt(VehicleEffect.EnemyCoin, pos);

    public void EnableItem(Vector3 pos)
    {
        if (Anchor(VehicleEffect.Item) is { } anchor) anchor.Position = new Vector3(pos.X, anchor.Position.Y, pos.Z + itemY);
        ShowFor(VehicleEffect.Item);
    }

    void ShowAt(VehicleEffect e, Vector3 position)
    {
        if (Anchor(e) is { } anchor) anchor.Position = position;
        ShowFor(e);
    }

    public void EnableEnemyHitCoins() => ShowFor(VehicleEffect.EnemyHitCoins);
    public void EnableEnemyXLHitGetCoins() => ShowFor(VehicleEffect.EnemyXlHitCoins);
    public void EnableBillFall() => ShowFor(VehicleEffect.BillFall);
    public void EnableInitialSkid() => ShowFor(VehicleEffect.InitialSkid);

    public void EnableFallRamp()
    {
        if (Pool?.fallRampSecond is { } second)
        {
            // Shown on every landing, not only the first: it has no hide of its own.
            if (isBike) second.SetActive(false);
            else EffectLooks.Show(second);
        }
        ShowFor(VehicleEffect.FallRamp);
    }

    /// <summary>One crash effect: the nitro smash, a side hit with a car, or an obstacle from the front or side.</summary>
    public void EnableCrash(Vector3 obstaclePos, bool isFrontCrash, bool isCrashSideWithCar, bool isNitroActive)
    {
        VehicleEffect shown;
        if (isNitroActive) shown = VehicleEffect.CrashNitro;
        else if (isCrashSideWithCar)
        {
            shown = VehicleEffect.SidecrashCar;
            if (Anchor(shown) is { } side) setCrashPosition(obstaclePos, side, Pool?.sidecrashCarText?.Transform);
        }
        else
        {
            shown = VehicleEffect.SidecrashObstacle;
            var side = Anchor(shown);
            var at = isFrontCrash ? frontObstaclePosition : side;
            if (at != null && Effect(shown) is { } obstacle) setParticlePosition(obstacle, at);
            if (!isFrontCrash && side != null) setCrashPosition(obstaclePos, side, null);
        }
        if (Effect(shown) is not { } effect) return;
        // A crash over a showing one plays afresh and stays its full time.
        if (effect.ActiveSelf) effect.SetActive(false);
        crashHide.Restart(this, effect, EffectLooks.Length(effect));
    }

    /// <summary>Puts the side anchor on the obstacle's side of the car, and the text after it.</summary>
    void setCrashPosition(Vector3 obstaclePos, Transform particlePosition, Transform? crashText)
    {
        float s = obstaclePos.X - Transform.Position.X >= 0f ? 1f : -1f;
        var p = particlePosition.LocalPosition;
        particlePosition.LocalPosition = new Vector3(s * MathF.Abs(p.X), p.Y, p.Z);
        if (crashText == null) return;
        var t = crashText.LocalPosition;
        crashText.LocalPosition = new Vector3(sidecrashCarTextPosition * (particlePosition.LocalPosition.X >= 0f ? 1f : -1f), t.Y, t.Z);
    }
}
