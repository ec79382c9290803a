namespace Engine;

/// <summary>
/// The output stage's ceiling: samples below the knee pass untouched, louder ones bend smoothly
/// towards full scale and never reach it, so a pile-up of sounds rounds off instead of clipping.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Where the bend starts, as a share of full scale.</summary>
    public const float Knee = 0.85f;

    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        // Same slope as the straight part where they meet, so the bend adds no edge of its own.
        float over = (a - Knee) / (1f - Knee);
        return MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh(over), x);
    }
}
