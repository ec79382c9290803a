using System.Numerics;

namespace Engine;

public enum TweenCurve { Linear, EaseIn, EaseOut, EaseInOut, Overshoot }

public static class TweenCurves
{
    /// <summary>Maps linear progress 0-1 onto the curve; every curve starts at 0 and ends at 1.</summary>
    public static float Apply(TweenCurve curve, float t) => curve switch
    {
        TweenCurve.EaseIn => t * t,
        TweenCurve.EaseOut => 1f - (1f - t) * (1f - t),
        TweenCurve.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        // Runs past the end and settles back: the entry pop of buttons and panels.
        TweenCurve.Overshoot => 1f + 2.7f * MathF.Pow(t - 1f, 3f) + 1.7f * MathF.Pow(t - 1f, 2f),
        _ => t,
    };
}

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

/// <summary>A tween between two values of one kind, read and written through <see cref="Value"/>.</summary>
public abstract class Tween<T> : Tween
{
    public T From { get; set; } = default!;
    public T To { get; set; } = default!;

    public abstract T Value { get; set; }

    public override void SetStartToCurrentValue() => From = Value;
    public override void SetEndToCurrentValue() => To = Value;

    protected abstract T Lerp(T from, T to, float t);
    protected override void Apply(float curved) => Value = Lerp(From, To, curved);
}

public abstract class VectorTween : Tween<Vector3>
{
    // Unclamped, so an overshooting curve runs past the end.
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}

/// <summary>Moves its object's local position.</summary>
public sealed class TweenPosition : VectorTween
{
    public override Vector3 Value { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
}

/// <summary>Scales its object (local scale).</summary>
public sealed class TweenScale : VectorTween
{
    public override Vector3 Value { get => Transform.LocalScale; set => Transform.LocalScale = value; }
}

/// <summary>Fades the widget on its object (a panel fades everything inside it).</summary>
public sealed class TweenAlpha : Tween<float>
{
    public override float Value
    {
        get => GameObject.GetComponent<Widget>()?.Alpha ?? 0f;
        set { if (GameObject.GetComponent<Widget>() is { } w) w.Alpha = value; }
    }

    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
}
