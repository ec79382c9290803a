namespace Engine;

/// <summary>
/// Plays a value from a start to an end over a duration of game time, after a delay, along a curve;
/// forward runs start to end, reverse end to start. Each play goes on from where the value is now.
/// </summary>
public abstract class Tween : Component
{
    float progress, delayLeft;
    int direction = 1;
    bool playing;

    public float Duration { get; set; } = 0.3f;
    public float Delay { get; set; }
    public TweenCurve Curve { get; set; }

    /// <summary>Raised once each time a play reaches its end.</summary>
    public event Action<Tween>? Finished;

    /// <summary>Linear progress from start (0) to end (1).</summary>
    public float Progress => progress;
    public bool IsPlaying => playing;

    public void PlayForward() => Play(1);
    public void PlayReverse() => Play(-1);

    /// <summary>Stops and puts the value where the last play started from (the end for a tween played in reverse).</summary>
    public void ResetToBeginning()
    {
        progress = direction < 0 ? 1f : 0f;
        playing = false;
        Apply(TweenCurves.Apply(Curve, progress));
    }

    /// <summary>Shows the value at a linear progress without playing.</summary>
    public void Sample(float at)
    {
        progress = Math.Clamp(at, 0f, 1f);
        Apply(TweenCurves.Apply(Curve, progress));
    }

    /// <summary>Makes the value as it is now the start, so the next forward play leaves from here.</summary>
    public abstract void SetStartToCurrentValue();
    public abstract void SetEndToCurrentValue();

    protected abstract void Apply(float curved);

    void Play(int towards)
    {
        direction = towards;
        playing = true;
        delayLeft = Delay;
        if (Duration <= 0f && delayLeft <= 0f) Advance(0f);
    }

    protected override void Step()
    {
        if (playing) Advance(World.Clock.FrameDelta);
    }

    void Advance(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        progress = Duration <= 0f ? (direction > 0 ? 1f : 0f) : Math.Clamp(progress + direction * dt / Duration, 0f, 1f);
        Apply(TweenCurves.Apply(Curve, progress));
        if (progress != (direction > 0 ? 1f : 0f)) return;
        playing = false;
        try { Finished?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"tween finished on {GameObject.Name}"); }
    }
}
