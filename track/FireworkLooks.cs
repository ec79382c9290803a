/*
 * Builds the two particle emitters that a firework switches on and off. Rocket and Burst each pass
 * Make a callback holding only their own numbers, and Make does the shared work of creating the
 * object under the launcher.
 */
namespace Getaway.Track;

/// <summary>The rocket trail and the burst of a firework, on the two particle materials every effect shares.</summary>
public static class FireworkLooks
{
    public static ParticleEmitter Rocket(World world, Transform launcher) => Make(world, "Rocket", launcher, e =>
    {
        // Rate times lifetime gives 70 × 0.6 = 42 particles, which stays under the capacity of 60;
        // raise them together.
        e.Capacity = 60; e.Loop = true; e.Rate = 70f; e.Lifetime = 0.6f;
        e.Velocity = new Vector3(0f, -1.5f, 0f); e.VelocitySpread = new Vector3(0.25f, 0.3f, 0.25f); e.Gravity = new Vector3(0f, -2f, 0f);
        e.StartSize = 0.35f; e.EndSize = 0.05f; e.EndAlpha = 0f;
    });

    public static ParticleEmitter Burst(World world, Transform launcher) => Make(world, "Burst", launcher, e =>
    {
        e.Capacity = 120; e.Duration = 0.1f; e.Burst = 110; e.Lifetime = 1.6f;
        e.VelocitySpread = new Vector3(3f, 3f, 3f); e.Gravity = new Vector3(0f, -2f, 0f);
        e.StartSize = 0.7f; e.EndSize = 0.25f; e.Stretch = 0.04f; e.EndAlpha = 0f;
    });

    static ParticleEmitter Make(World world, string name, Transform launcher, Action<ParticleEmitter> look)
    {
        var obj = world.CreateObject(name, launcher);
        var e = obj.AddComponent<ParticleEmitter>();
        // Set before the callback runs, so a look may replace the shared material.
        e.Material = EffectLooks.MaterialOf(isSoft: true);
        look(e);
        // Handed back hidden: the emitter shows nothing until its user activates the object.
        obj.SetActive(false);
        return e;
    }
}
