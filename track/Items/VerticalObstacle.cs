/*
 * Fills in the stages of a drop that its base class runs: a time gate, the launch, the fall and
 * the landing. The time of the last admitted drop is kept in the game controller, so obstacles of
 * this kind share one gate. The height passed to Fall decides which effects run. Admitted lists
 * the object with PatternSystem as an active obstacle, and Disable takes it off again.
 */
namespace Getaway.Track;

/// <summary>An obstacle dropped from the sky onto the road; once down it is met with the ordinary hit rules.</summary>
public sealed class VerticalObstacle : FallingItem
{
    const float ScorchHeight = 0.01f, CrashHeight = 1f, SmokeEndHeight = 5f, SoundHeight = 20f;

    public GameObject? particlesVerticalFalling;
    public GameObject? particlesVerticalCrashing;
    public GameObject? textureVerticalCrashing;
    public bool fallingParticlesPause;
    /// <summary>Every effect under the falling-smoke object, then its own; built once.</summary>
    public ParticleEmitter[]? fallingParticles;

    public override void SetItemType() => itemType = TypeItem.Vertical_Obstacle;

    protected override float DropDistance => 45f;

    /// <summary>From the first gate time on, spaced by the minimum gap; past the late time any floor may carry one.</summary>
    public static bool Allowed(float t, float last, float iniTime, float minTime, float moreTime) =>
        t >= iniTime && t <= moreTime ? t - last > minTime : t > moreTime && t - last > 0f;

    protected override void BeforeGate() => textureVerticalCrashing?.SetActive(false);

    protected override bool Admit(GameController c, float t)
    {
        // With first time 10, gap 5, late time 60 and the last drop at 58, t = 60 is refused
        // because 2 is not above 5, while t = 60.5 passes. Two drops at the same instant are
        // refused even then.
        if (!Allowed(t, c.verticalObstacleTime, c.verticalObstacleIniTime, c.verticalObstacleMinTime, c.verticalObstacleMoreTime)) return false;
        // Written only on admission, so a refused try does not push back the next chance.
        c.verticalObstacleTime = t;
        return true;
    }

    protected override void Admitted()
    {
        particlesVerticalFalling?.SetActive(false);
        particlesVerticalCrashing?.SetActive(false);
        PatternSystem.Instance?.AddActiveObstacle(GameObject);
    }

    protected override void StartParts()
    {
        base.StartParts();
        BuildFallingParticles();
    }

    void BuildFallingParticles()
    {
        // Without a smoke object the array stays null, which is why its readers fall back to an
        // empty one.
        if (fallingParticles != null || particlesVerticalFalling == null) return;
        var found = new List<ParticleEmitter>();
        particlesVerticalFalling.GetComponentsInChildren(found, includeInactive: true);
        var own = particlesVerticalFalling.GetComponent<ParticleEmitter>();
        if (own != null && found.Remove(own)) found.Add(own);
        fallingParticles = found.ToArray();
    }

    /// <summary>Holds the falling smoke still, for a pause that the next frame of the fall undoes.</summary>
    public void PauseFallingParticles()
    {
        if (fallingParticlesPause || particlesVerticalFalling == null) return;
        foreach (var effect in fallingParticles ?? Array.Empty<ParticleEmitter>()) effect.Pause();
        fallingParticlesPause = true;
    }

    void PlayPausedFallingParticles()
    {
        if (!fallingParticlesPause || particlesVerticalFalling == null) return;
        foreach (var effect in fallingParticles!) effect.Play();
        fallingParticlesPause = false;
    }

    protected override void Launched()
    {
        // Must come before the resume below, which walks the array without a null check.
        BuildFallingParticles();
        PlayPausedFallingParticles();
        particlesVerticalFalling?.SetActive(true);
        // The previous fall switched emission off near the road, so a reused obstacle needs it
        // back on.
        foreach (var effect in fallingParticles ?? Array.Empty<ParticleEmitter>()) effect.Emitting = true;
        particlesVerticalCrashing?.SetActive(false);
        fallingParticlesPause = false;
    }

    protected override void Falling() => PlayPausedFallingParticles();

    protected override void Fall(float y)
    {
        // The thresholds overlap and are tested again on each call: at height 4 the sound is
        // requested and the smoke no longer emits, but the crash effect waits for height 1.
        if (y <= CrashHeight) particlesVerticalCrashing?.SetActive(true);
        if (y <= SmokeEndHeight)
            foreach (var effect in fallingParticles ?? Array.Empty<ParticleEmitter>()) effect.Emitting = false;
        if (y <= SoundHeight) SoundManager.Instance?.Play("ObstacleFalling");
        Transform.Translate(FallStepOf());
    }

    protected override void Landed()
    {
        var sound = SoundManager.Instance;
        sound?.Play("ObstacleFallingCrash");
        sound?.Stop("ObstacleFalling");
        if (textureVerticalCrashing != null) LayOnRoad(textureVerticalCrashing, ScorchHeight);
    }

    public override void Disable()
    {
        base.Disable();
        PatternSystem.Instance?.RemoveActiveObstacle(GameObject);
        // An obstacle disabled in mid-fall does not reach Landed, so the falling sound has to be
        // stopped here too.
        SoundManager.Instance?.Stop("ObstacleFalling");
    }
}
