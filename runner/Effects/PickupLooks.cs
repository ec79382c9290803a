namespace Getaway.Runner;

/// <summary>
/// What the player's car shows when it takes something: a banknote flutter, a power-up burst, a
/// shower of gold from a coin bag, the sparkle of a police car's coins. All on the two shared
/// particle materials, so they add no draws. They ride along with the car: left behind in the
/// world they would be past the camera before they had shown.
/// </summary>
public static class PickupLooks
{
    public static readonly Color Gold = new(1f, 0.86f, 0.25f), NoteGreen = new(0.35f, 0.85f, 0.4f),
        BurstCyan = new(0.45f, 0.95f, 1f);

    /// <summary>A handful of green notes thrown up and fluttering down slowly, like paper.</summary>
    public static GameObject BillFlutter(World world, string name) => EffectLooks.Make(world, name, null, false, e =>
    {
        e.Capacity = 28; e.FollowsObject = true; e.Duration = 0.5f; e.Burst = 12; e.Lifetime = 0.9f;
        e.Velocity = new Vector3(0f, 2.2f, 0.5f); e.VelocitySpread = new Vector3(1.6f, 0.8f, 1.2f); e.Gravity = new Vector3(0f, -3f, 0f);
        e.StartSize = 0.3f; e.EndSize = 0.24f; e.StartColor = NoteGreen; e.EndAlpha = 0.4f;
    });

    /// <summary>Notes shaken loose by a hard landing, blown back off the car.</summary>
    public static GameObject BillShower(World world, string name) => EffectLooks.Make(world, name, null, false, e =>
    {
        e.Capacity = 32; e.FollowsObject = true; e.Duration = 0.6f; e.Burst = 16; e.Lifetime = 1.1f;
        e.Velocity = new Vector3(0f, 3f, -2f); e.VelocitySpread = new Vector3(2f, 1f, 1.2f); e.Gravity = new Vector3(0f, -4f, 0f);
        e.StartSize = 0.26f; e.EndSize = 0.2f; e.StartColor = NoteGreen; e.EndAlpha = 0.3f;
    });

    /// <summary>A soft flash with bright motes flying out of it: a power-up taken.</summary>
    public static GameObject ItemBurst(World world, string name, Color color)
    {
        var flash = EffectLooks.Make(world, name, null, true, e =>
        {
            e.Capacity = 6; e.FollowsObject = true; e.Duration = 0.3f; e.Burst = 2; e.Lifetime = 0.5f;
            e.StartSize = 0.6f; e.EndSize = 2.2f; e.StartColor = color.WithAlpha(0.8f); e.EndAlpha = 0f;
        });
        var motes = EffectLooks.Make(world, name + "Motes", null, false, e =>
        {
            e.Capacity = 48; e.FollowsObject = true; e.Duration = 0.3f; e.Burst = 20; e.Lifetime = 0.5f;
            e.VelocitySpread = new Vector3(4f, 3f, 4f);
            e.StartSize = 0.12f; e.EndSize = 0.04f; e.Stretch = 0.04f; e.StartColor = Color.White; e.EndAlpha = 0.2f;
        });
        Child(motes, flash);
        return flash;
    }

    /// <summary>Gold pieces thrown high out of a burst bag and raining back down round the car.</summary>
    public static GameObject CoinShower(World world, string name) => EffectLooks.Make(world, name, null, false, e =>
    {
        e.Capacity = 90; e.FollowsObject = true; e.Duration = 0.7f; e.Burst = 40; e.Rate = 30f; e.Lifetime = 1.2f;
        e.Velocity = new Vector3(0f, 5.5f, 1f); e.VelocitySpread = new Vector3(2.2f, 1.5f, 2.2f); e.Gravity = new Vector3(0f, -11f, 0f);
        e.StartSize = 0.2f; e.EndSize = 0.14f; e.StartColor = Gold; e.EndAlpha = 0.6f;
    });

    /// <summary>A ring of gold motes popping out where a police car's coins land in the car.</summary>
    public static GameObject CoinPop(World world, string name, float size) => EffectLooks.Make(world, name, null, true, e =>
    {
        e.Capacity = 48; e.FollowsObject = true; e.Duration = 0.3f; e.Burst = (int)(12 * size); e.Lifetime = 0.45f;
        e.VelocitySpread = new Vector3(2.5f * size, 1.5f * size, 2.5f * size);
        e.StartSize = 0.22f * size; e.EndSize = 0.04f; e.StartColor = Gold; e.EndAlpha = 0.2f;
    });

    internal static void Child(GameObject child, GameObject parent)
    {
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.SetActive(true);
    }
}
