namespace Engine;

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
