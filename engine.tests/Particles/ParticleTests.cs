/*
 * Particle emitters are followed from birth to the quads a camera view draws, and the night colors
 * of the sky are checked beside them. The Emitter helper gives a playing effect whose burst of
 * five is present before any time passes. Tests then either move time, with Advance on the emitter
 * or Run on the world, or call PrepareFrame and read the billboard batches of the first view. A
 * test that needs other burst settings stops the effect, changes them and plays it again.
 */
using Engine.Tests;

namespace Tests.Particles;

public class ParticleTests
{
    static ParticleEmitter Emitter(World world, Material material, int capacity = 8, int layer = 0)
    {
        var obj = world.CreateObject("Effect");
        obj.Layer = layer;
        var e = obj.AddComponent<ParticleEmitter>();
        // Settings come before Play because the burst is born by it; a burst count set afterwards
        // would need a restart.
        e.Capacity = capacity;
        e.Material = material;
        e.Lifetime = 1f;
        e.Burst = 5;
        e.Play();
        return e;
    }

    // Born by the burst and the rate, never more than the pool holds, gone after their lifetime.
    [Theory]
    [InlineData(5, 0f, 0.5f, 5)]
    [InlineData(5, 10f, 0.5f, 8)]
    [InlineData(5, 0f, 1.01f, 0)]
    [InlineData(20, 0f, 0.1f, 8)]
    public void The_pool_holds_at_most_its_capacity_and_particles_die_after_their_lifetime(int burst, float rate, float seconds, int alive)
    {
        var world = new World();
        var e = Emitter(world, new Material("m", Color.White));
        // The helper has already played a burst. The first row expects 5, not 8, so that burst
        // must be gone after the restart.
        e.Stop();
        e.Burst = burst;
        e.Rate = rate;
        e.Loop = true;
        e.Play();
        // With rate 10, half a second adds about 5 to the burst of 5, and the pool cuts that to 8.
        // For 1.01 seconds the loop runs on to about 1.05, past the lifetime of 1.
        for (float t = 0f; t < seconds; t += 0.05f) e.Advance(0.05f);
        Assert.Equal(alive, e.Count);
    }

    [Fact]
    public void A_one_shot_effect_stops_emitting_after_its_duration_and_a_paused_one_stands_still()
    {
        var world = new World();
        var e = Emitter(world, new Material("m", Color.White));
        e.Duration = 0.2f;
        e.Rate = 100f;
        e.Velocity = Vector3.UnitY;
        // One advance crosses the whole duration, yet stays short of the lifetime, so there are
        // still particles to look at.
        e.Advance(0.3f);
        Assert.False(e.Emitting);
        e.Pause();
        // The particles have an upward velocity, so one that still moved while paused would change
        // place here.
        var before = e.Particles[0].Position;
        e.Advance(0.1f);
        Assert.Equal(before, e.Particles[0].Position);
    }

    // A spent or paused effect leaves the frame steps; each way of starting it again brings it back.
    [Theory]
    [InlineData("play")]
    [InlineData("emit")]
    [InlineData("resume")]
    public void An_idle_effect_takes_no_steps_until_it_plays_emits_or_resumes(string wake)
    {
        var world = new World();
        var e = Emitter(world, new Material("m", Color.White));
        e.Duration = 0.1f;
        e.Rate = 50f;
        world.Run(3);
        // A pause must come while particles are alive, as the resume case reads the first one; the
        // other cases wait until the pool is empty.
        if (wake == "resume") e.Pause();
        else world.Run(70); // a second's life: all gone
        // One more frame makes the step count that of a frame in which the effect was idle from
        // the start.
        world.Run(1);
        Assert.Equal(0, world.FrameStepCount);
        int before = e.Count;

        switch (wake)
        {
            case "play": e.Play(); break;
            case "emit": e.Loop = true; e.Emitting = true; break;
            default: e.Resume(); break;
        }
        // Read for resume only, since an empty pool has no first particle.
        var age = wake == "resume" ? e.Particles[0].Age : 0f;
        world.Run(6);
        Assert.Equal(1, world.FrameStepCount);
        // Resuming goes on with the same particles, so growing age is the proof; play and emit
        // start from an empty pool and must add some.
        if (wake == "resume") Assert.True(e.Particles[0].Age > age);
        else Assert.True(e.Count > before);
    }

    [Fact]
    public void Emitters_of_one_material_are_drawn_in_one_batch_per_camera()
    {
        var world = new World();
        var cam = world.CreateObject("Camera").AddComponent<Camera>();
        // Every layer but 5 is seen, which hides the fourth emitter.
        cam.CullingMask = ~(1 << 5);
        var spark = new Material("spark", Color.White);
        var smoke = new Material("smoke", Color.White);
        Emitter(world, spark);
        Emitter(world, spark);
        Emitter(world, smoke);
        Emitter(world, smoke, layer: 5);
        world.Rendering.PrepareFrame(0.5625f);

        var batches = world.Rendering.Views[0].Billboards;
        Assert.Equal(2, batches.Count);
        // Two spark emitters of 5 particles share a batch. The hidden smoke adds nothing to the 5
        // in the second batch, and 10 quads of 4 corners make 40.
        Assert.Equal(10, batches[0].QuadCount);
        Assert.Same(spark, batches[0].Material);
        Assert.Equal(5, batches[1].QuadCount);
        Assert.Equal(40, batches[0].Corners.Length);
    }

    [Fact]
    public void A_material_keeps_its_batch_when_another_material_comes_first()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var spark = new Material("spark", Color.White);
        var smoke = new Material("smoke", Color.White);
        var first = Emitter(world, spark, capacity: 300);
        Emitter(world, smoke);
        world.Rendering.PrepareFrame(0.5625f);
        var batches = world.Rendering.Views[0].Billboards;
        var sparks = batches[0];

        // Leaving and coming back puts the spark emitter behind the smoke, so its material moves
        // from first to second place.
        first.GameObject.SetActive(false);
        world.Rendering.PrepareFrame(0.5625f);
        first.GameObject.SetActive(true);
        world.Rendering.PrepareFrame(0.5625f);

        Assert.Equal([smoke, spark], Enumerable.Range(0, batches.Count).Select(i => batches[i].Material));
        // The batch object follows its material to the new index and is not swapped for another
        // one.
        Assert.Same(sparks, batches[1]);
        Assert.Equal(5, sparks.QuadCount);
    }

    [Fact]
    public void A_switched_off_effect_leaves_the_batches_and_plays_again_when_switched_on()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var e = Emitter(world, new Material("m", Color.White));
        e.GameObject.SetActive(false);
        world.Rendering.PrepareFrame(0.5625f);
        // No empty batch stays behind for a material without visible particles.
        Assert.Equal(0, world.Rendering.Views[0].Billboards.Count);
        e.GameObject.SetActive(true);
        world.Rendering.PrepareFrame(0.5625f);
        // Switching the object on starts the burst again with no call to Play.
        Assert.Equal(5, world.Rendering.Views[0].Billboards[0].QuadCount);
    }

    [Fact]
    public void A_quad_faces_the_camera_and_a_streak_stretches_along_the_motion()
    {
        var world = new World();
        world.CreateObject("Camera").AddComponent<Camera>();
        var e = Emitter(world, new Material("m", Color.White));
        e.Stop();
        e.Burst = 1;
        // Equal start and end sizes keep the edge length free of the particle's age.
        e.StartSize = e.EndSize = 1f;
        e.Transform.Position = new Vector3(0, 0, 10);
        e.Play();
        world.Rendering.PrepareFrame(0.5625f);
        var c = world.Rendering.Views[0].Billboards[0].Corners;
        // The camera looks along +z, so a quad facing it at distance 10 has all its corners at z
        // 10.
        Assert.All(c.ToArray(), p => Assert.Equal(10f, p.Z, 0.0001f));
        Assert.Equal(1f, Vector3.Distance(c[0], c[1]), 0.0001f);

        e.Stop();
        e.Stretch = 0.5f;
        e.Velocity = new Vector3(0, -4, 0);
        e.Play();
        world.Rendering.PrepareFrame(0.5625f);
        c = world.Rendering.Views[0].Billboards[0].Corners;
        // The side along the motion is stretch times speed, 0.5 * 4 = 2; the size of 1 is not
        // added.
        Assert.Equal(2f, Vector3.Distance(c[1], c[2]), 0.0001f);
    }

    // Sky and fog take the same night steps, so a fog that matches the sky by day still does at night.
    [Theory]
    [InlineData(0f, 0f, 0.6f)]
    [InlineData(-0.2f, 0f, 0.4f)]
    [InlineData(-0.8f, 0f, 0f)]
    [InlineData(0f, 1f, 0.1f)]
    [InlineData(-0.2f, 0.5f, 0.25f)]
    public void Night_shades_and_blends_the_sky_and_the_fog_alike(float shade, float blend, float red)
    {
        // Shade is added first, then the result is blended toward night: 0.6 - 0.2 = 0.4, and
        // half-way to 0.1 is 0.25. The other order would give 0.15.
        var look = new RenderSettings
        {
            SkyColor = new Color(0.6f, 0.6f, 0.6f), FogColor = new Color(0.6f, 0.6f, 0.6f),
            NightColor = new Color(0.1f, 0.1f, 0.1f), SkyShade = shade, NightBlend = blend
        };
        // A shade of -0.8 would make -0.2, which is held at 0.
        Assert.Equal(red, look.ShownSky.R, 0.0001f);
        Assert.Equal(look.ShownSky, look.ShownFog);
    }
}
