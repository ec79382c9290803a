namespace Getaway.Runner;

/// <summary>
/// The one set of the player's vehicle effects, made when the scene is built. A vehicle model
/// borrows them at each run start (its <see cref="CharacterParticlesController"/> moves them under
/// its anchors); <see cref="ResetPool"/> takes them all back.
/// </summary>
public sealed class CharacterParticlesPool : Component
{
    public const int Count = (int)VehicleEffect.Abracadabra + 1;
    static CharacterParticlesPool? instance;
    public static CharacterParticlesPool? Instance => instance;

    public readonly GameObject[] effects = new GameObject[Count];
    /// <summary>The second landing puff (first child of the landing effect) and the side-crash text.</summary>
    public GameObject? fallRampSecond, sidecrashCarText;
    public GameObject[] nitroFires = [];

    public GameObject Get(VehicleEffect effect) => effects[(int)effect];

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public static CharacterParticlesPool Build(World world)
    {
        var pool = world.CreateObject("CharacterParticlesPool").AddComponent<CharacterParticlesPool>();
        for (int i = 0; i < Count; i++)
        {
            var effect = Make(world, (VehicleEffect)i);
            effect.Transform.SetParent(pool.Transform, keepWorldPose: false);
            pool.effects[i] = effect;
        }
        var fall = pool.Get(VehicleEffect.FallRamp).Transform;
        pool.fallRampSecond = fall.ChildCount > 0 ? fall.GetChild(0).GameObject : null;
        var car = pool.Get(VehicleEffect.SidecrashCar).Transform;
        for (int i = 0; i < car.ChildCount; i++)
        {
            pool.sidecrashCarText = car.GetChild(i).GameObject;
            if (pool.sidecrashCarText.Tag == "ParticleChild") break;
        }
        var nitro = pool.Get(VehicleEffect.Nitro).Transform;
        pool.nitroFires = new GameObject[nitro.ChildCount];
        for (int i = 0; i < nitro.ChildCount; i++) pool.nitroFires[i] = nitro.GetChild(i).GameObject;
        pool.ResetPool();
        // The effects are made at load, not at their first show in a run.
        pool.GameObject.AddComponent<WakeSwitchedOffAtStart>();
        return pool;
    }

    static readonly Color ShieldBlue = new(0.35f, 0.7f, 1f, 0.8f), Violet = new(0.75f, 0.45f, 1f, 0.8f),
        TyreSmoke = new(0.3f, 0.3f, 0.32f, 0.7f);

    static GameObject Make(World world, VehicleEffect effect)
    {
        string name = effect.ToString();
        switch (effect)
        {
            case VehicleEffect.StartNitro: return EffectLooks.Smoke(world, name);
            case VehicleEffect.Nitro: return EffectLooks.NitroFlames(world);
            case VehicleEffect.SidecrashObstacle or VehicleEffect.CrashNitro:
                var crash = EffectLooks.Sparks(world, name);
                PickupLooks.Child(EffectLooks.Debris(world, name + "Debris"), crash);
                return crash;
            case VehicleEffect.SidecrashCar:
                var side = EffectLooks.Sparks(world, name);
                var text = EffectLooks.Sparkle(world, name + "Text", PickupLooks.Gold);
                text.Tag = "ParticleChild";
                PickupLooks.Child(text, side);
                return side;
            case VehicleEffect.FallRamp:
                var dust = EffectLooks.Smoke(world, name);
                PickupLooks.Child(EffectLooks.Smoke(world, name + "Second"), dust);
                return dust;
            case VehicleEffect.InitialSkid: return EffectLooks.Smoke(world, name, TyreSmoke);
            case VehicleEffect.Bill: return PickupLooks.BillFlutter(world, name);
            case VehicleEffect.BillFall: return PickupLooks.BillShower(world, name);
            case VehicleEffect.Item: return PickupLooks.ItemBurst(world, name, PickupLooks.BurstCyan);
            case VehicleEffect.Abracadabra: return PickupLooks.ItemBurst(world, name, Violet);
            case VehicleEffect.CoinBag: return PickupLooks.CoinShower(world, name);
            case VehicleEffect.EnemyHitCoins: return PickupLooks.CoinPop(world, name, 1f);
            case VehicleEffect.EnemyXlHitCoins: return PickupLooks.CoinPop(world, name, 1.8f);
            case VehicleEffect.Shield: return EffectLooks.ShieldBubble(world, name, ShieldBlue);
            case VehicleEffect.TemporaryShield: return EffectLooks.ShieldBubble(world, name, PickupLooks.Gold.WithAlpha(0.8f));
            case VehicleEffect.Magnet: return EffectLooks.ShieldBubble(world, name, Violet);
            case VehicleEffect.BrokenShield: return EffectLooks.Sparkle(world, name, ShieldBlue);
            default: return EffectLooks.Sparkle(world, name, PickupLooks.Gold);
        }
    }

    /// <summary>Takes every effect back under the pool, hidden, where it stays until a model borrows it again.</summary>
    public void ResetPool()
    {
        foreach (var e in effects) Return(e);
        if (fallRampSecond != null) Return(fallRampSecond);
        if (sidecrashCarText != null) Return(sidecrashCarText);
    }

    void Return(GameObject effect)
    {
        var rotation = effect.Transform.LocalRotation;
        effect.Transform.SetParent(Transform, keepWorldPose: true);
        effect.Transform.LocalRotation = rotation;
        // Still showing, an effect that carries its particles (the magnet's motes) would drag them
        // to where the pool stands.
        effect.SetActive(false);
    }
}
