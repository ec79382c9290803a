using System.Numerics;

namespace Engine;

/// <summary>
/// A billboard particle effect: a fixed pool of particles, born at the object (inside a box around
/// it) by a steady rate and an optional burst at play, moved by their velocity and gravity, and
/// drawn facing the camera, fading and growing from start to end. The pool never grows, so a
/// playing effect makes no garbage. Its draws are batched by material with every other emitter.
/// Switching the object on plays it; <see cref="Duration"/> is how long one play lasts.
/// </summary>
public sealed class ParticleEmitter : Component
{
    Particle[] particles = new Particle[32];
    int count;
    float spawnDebt, playedFor;
    Vector3 lastOrigin;
    uint rng = 0x9E3779B9u;
    static uint seeds;
    RenderScene? scene;

    public Material? Material { get; set; }

    /// <summary>Most particles alive at once; setting it clears the effect.</summary>
    public int Capacity
    {
        get => particles.Length;
        set { particles = new Particle[Math.Max(1, value)]; count = 0; }
    }

    /// <summary>Seconds of one play; a looping effect emits for ever, another stops emitting after it.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Particles born per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Particles born at once when the effect plays.</summary>
    public int Burst { get; set; }
    public float Lifetime { get; set; } = 1f;
    /// <summary>Half-size of the box around the object where particles are born.</summary>
    public Vector3 SpawnBox { get; set; }
    public Vector3 Velocity { get; set; }
    /// <summary>Each velocity component gets up to this much either way at birth.</summary>
    public Vector3 VelocitySpread { get; set; }
    public Vector3 Gravity { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The colour's alpha is multiplied by this at the end of a particle's life.</summary>
    public float EndAlpha { get; set; }
    /// <summary>Above 0 the quad stretches along the motion: seconds of travel it shows (rain streaks).</summary>
    public float Stretch { get; set; }

    /// <summary>Live particles move along with the object (weather round the camera, a shield round the car).</summary>
    public bool FollowsObject { get; set; }

    bool emitting;

    /// <summary>The emission switch: off, no new particles are born and the live ones die out.</summary>
    public bool Emitting
    {
        get => emitting;
        set
        {
            emitting = value;
            if (value) ResumeSteps();
        }
    }
    public bool IsPaused { get; private set; }
    public int Count => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        Resume();
        Emitting = true;
        playedFor = 0f;
        spawnDebt = 0f;
        lastOrigin = Transform.Position;
        for (int i = 0; i < Burst; i++) Spawn();
    }

    public void Pause() => IsPaused = true;
    public void Resume()
    {
        IsPaused = false;
        ResumeSteps();
    }

    /// <summary>Stops emitting and takes every particle away at once.</summary>
    public void Stop()
    {
        Emitting = false;
        count = 0;
    }

    /// <summary>Moves the effect on by a time step; the frame loop calls it with the frame time.</summary>
    public void Advance(float dt)
    {
        if (IsPaused || dt <= 0f) return;
        var origin = Transform.Position;
        var carried = FollowsObject ? origin - lastOrigin : Vector3.Zero;
        lastOrigin = origin;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--count]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt + carried;
            i++;
        }
        if (!Emitting) return;
        playedFor += dt;
        if (!Loop && playedFor >= Duration) { Emitting = false; return; }
        spawnDebt += Rate * dt;
        while (spawnDebt >= 1f) { spawnDebt -= 1f; Spawn(); }
    }

    /// <summary>A particle's size and colour at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        float t = p.Progress;
        var c = StartColor;
        return (StartSize + (EndSize - StartSize) * t, c.WithAlpha(c.A * (1f + (EndAlpha - 1f) * t)));
    }

    void Spawn()
    {
        if (count == particles.Length) return;
        var origin = Transform.Position;
        ref var p = ref particles[count++];
        p.Position = origin + Spread(SpawnBox);
        p.Velocity = Transform.TransformDirection(Velocity) + Spread(VelocitySpread);
        p.Age = 0f;
        p.Lifetime = Lifetime;
    }

    Vector3 Spread(Vector3 half) =>
        half == Vector3.Zero ? Vector3.Zero : new Vector3(half.X * Signed(), half.Y * Signed(), half.Z * Signed());

    // Its own generator: effects must not shift the game's shared random sequence.
    float Signed()
    {
        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
        return (rng >> 8) / (float)(1 << 23) - 1f;
    }

    protected override void OnCreated()
    {
        rng ^= ++seeds * 0x85EBCA6Bu;
        World.Rendering.ReserveEmitter();
    }

    protected override void OnEnabled()
    {
        (scene = World.Rendering).AddEmitter(this);
        Play();
    }

    protected override void OnDisabled()
    {
        scene?.RemoveEmitter(this);
        Stop();
    }

    // Paused, or spent with nothing left alive, it has nothing to move until it plays again.
    protected override void Step()
    {
        Advance(Clock.Delta);
        if (IsPaused || (count == 0 && !emitting)) PauseSteps();
    }
}
