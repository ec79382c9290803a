namespace Getaway.Runner;

/// <summary>
/// The game's particle effects, each an object with one emitter: the weather around the camera and
/// the short effects of the vehicles.
/// </summary>
public static class EffectLooks
{
    /// <summary>How long a shown effect lasts: its play and the life of its last particle.</summary>
    public static float Length(GameObject effect) =>
        effect.GetComponent<ParticleEmitter>() is { } e ? (e.Loop ? e.Duration : e.Duration + e.Lifetime) : 0f;

    // Two materials for every effect, colour in the particles: soft round ones and hard-edged ones,
    // so all the particles on screen cost two draw calls at most.
    static readonly Material soft = new("Particles/Soft", Color.White) { Unlit = true, Texture = Material.SoftDotTexture };
    static readonly Material hard = new("Particles/Hard", Color.White) { Unlit = true };

    public static Material MaterialOf(bool isSoft) => isSoft ? soft : hard;

    /// <summary>Shows an effect; one already showing bursts again where it now stands, its live particles left to fade.</summary>
    public static void Show(GameObject effect)
    {
        if (!effect.ActiveSelf) { effect.SetActive(true); return; }
        if (!effect.ActiveInHierarchy) return;
        Replay(effect.Transform);
    }

    static void Replay(Transform t)
    {
        if (t.GameObject.GetComponent<ParticleEmitter>() is { } e) e.Play();
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) Replay(t.GetChild(i));
    }

    internal static GameObject Make(World world, string name, Transform? parent, bool isSoft, Action<ParticleEmitter> look)
    {
        var obj = world.CreateObject(name, parent);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Material = MaterialOf(isSoft);
        look(e);
        obj.SetActive(false);
        return obj;
    }

    public static GameObject Rain(World world, Transform? parent) => Make(world, "Rain", parent, false, e =>
    {
        e.Capacity = 500; e.FollowsObject = true; e.Loop = true; e.Rate = 420f; e.Lifetime = 1.1f;
        e.SpawnBox = new Vector3(9f, 0.5f, 12f); e.Velocity = new Vector3(0.5f, -16f, -2f); e.VelocitySpread = new Vector3(0.3f, 2f, 0.3f);
        e.StartSize = e.EndSize = 0.03f; e.Stretch = 0.035f; e.StartColor = new Color(0.75f, 0.82f, 0.95f, 0.55f); e.EndAlpha = 1f;
    });

    public static GameObject Snow(World world, Transform? parent) => Make(world, "Snow", parent, true, e =>
    {
        e.Capacity = 400; e.FollowsObject = true; e.Loop = true; e.Rate = 130f; e.Lifetime = 3f;
        e.SpawnBox = new Vector3(9f, 0.5f, 12f); e.Velocity = new Vector3(0f, -3.2f, -0.5f); e.VelocitySpread = new Vector3(0.8f, 0.6f, 0.5f);
        e.StartSize = e.EndSize = 0.12f; e.StartColor = new Color(1f, 1f, 1f, 0.9f); e.EndAlpha = 0.6f;
    });

    /// <summary>Far flashes low over the horizon.</summary>
    public static GameObject Lightning(World world, Transform? parent) => Make(world, "Lightning", parent, true, e =>
    {
        e.Capacity = 4; e.FollowsObject = true; e.Loop = true; e.Rate = 0.35f; e.Lifetime = 0.25f;
        e.SpawnBox = new Vector3(40f, 6f, 2f); e.StartSize = 60f; e.EndSize = 70f;
        e.StartColor = new Color(0.85f, 0.9f, 1f, 0.5f); e.EndAlpha = 0f;
    });

    /// <summary>Slow clouds high over the far road; the day and night cycle darkens their colour.</summary>
    public static GameObject Clouds(World world) => Make(world, "Clouds", null, true, e =>
    {
        e.Capacity = 24; e.Loop = true; e.Rate = 1.2f; e.Burst = 12; e.Lifetime = 18f;
        e.SpawnBox = new Vector3(60f, 4f, 20f); e.Velocity = new Vector3(0.6f, 0f, 0f); e.VelocitySpread = new Vector3(0.3f, 0f, 0f);
        e.StartSize = 22f; e.EndSize = 26f; e.StartColor = new Color(1f, 1f, 1f, 0.55f); e.EndAlpha = 0f;
    });

    public static GameObject Sparks(World world, string name) => Make(world, name, null, false, e =>
    {
        e.Capacity = 40; e.Duration = 0.5f; e.Burst = 28; e.Lifetime = 0.45f;
        e.Velocity = new Vector3(0f, 3f, 1f); e.VelocitySpread = new Vector3(4f, 2.5f, 3f); e.Gravity = new Vector3(0f, -12f, 0f);
        e.StartSize = e.EndSize = 0.06f; e.Stretch = 0.03f; e.StartColor = new Color(1f, 0.85f, 0.3f); e.EndAlpha = 0.2f;
    });

    public static GameObject Debris(World world, string name) => Make(world, name, null, false, e =>
    {
        e.Capacity = 36; e.Duration = 1.2f; e.Burst = 30; e.Lifetime = 1.1f;
        e.Velocity = new Vector3(0f, 5f, 2f); e.VelocitySpread = new Vector3(4f, 3f, 4f); e.Gravity = new Vector3(0f, -14f, 0f);
        e.StartSize = 0.22f; e.EndSize = 0.14f; e.StartColor = new Color(0.35f, 0.33f, 0.32f); e.EndAlpha = 0.6f;
    });

    public static GameObject Smoke(World world, string name) => Smoke(world, name, new Color(0.8f, 0.78f, 0.75f, 0.7f));

    public static GameObject Smoke(World world, string name, Color color) => Make(world, name, null, true, e =>
    {
        e.Capacity = 24; e.Duration = 1f; e.Burst = 14; e.Lifetime = 0.9f;
        e.Velocity = new Vector3(0f, 1.2f, 0f); e.VelocitySpread = new Vector3(1.5f, 0.6f, 1.5f);
        e.StartSize = 0.5f; e.EndSize = 1.4f; e.StartColor = color; e.EndAlpha = 0f;
    });

    /// <summary>A small burst that rides along with whatever carries it.</summary>
    public static GameObject Sparkle(World world, string name, Color color) => Make(world, name, null, true, e =>
    {
        e.Capacity = 32; e.FollowsObject = true; e.Duration = 0.4f; e.Burst = 12; e.Lifetime = 0.4f;
        e.Velocity = new Vector3(0f, 1.5f, 0f); e.VelocitySpread = new Vector3(1.5f, 1.2f, 1.5f);
        e.StartSize = 0.25f; e.EndSize = 0.05f; e.StartColor = color; e.EndAlpha = 0.3f;
    });

    /// <summary>Flames behind the exhausts: emits only while its emission switch is on.</summary>
    public static GameObject NitroFlames(World world) => Make(world, "NitroFlames", null, true, e =>
    {
        e.Capacity = 80; e.Loop = true; e.Rate = 220f; e.Lifetime = 0.3f;
        e.SpawnBox = new Vector3(0.35f, 0.05f, 0.05f); e.Velocity = new Vector3(0f, 0.3f, -5f); e.VelocitySpread = new Vector3(0.3f, 0.3f, 1f);
        e.StartSize = 0.5f; e.EndSize = 0.1f; e.StartColor = new Color(1f, 0.6f, 0.15f, 1f); e.EndAlpha = 0.1f;
    });

    /// <summary>A glowing shell of motes around the car while it is shielded.</summary>
    public static GameObject ShieldBubble(World world, string name, Color color) => Make(world, name, null, true, e =>
    {
        e.Capacity = 50; e.FollowsObject = true; e.Loop = true; e.Rate = 60f; e.Lifetime = 0.7f;
        e.SpawnBox = new Vector3(0.9f, 0.6f, 1.4f); e.Velocity = new Vector3(0f, 0.4f, 0f);
        e.StartSize = 0.3f; e.EndSize = 0.1f; e.StartColor = color; e.EndAlpha = 0f;
    });
}
