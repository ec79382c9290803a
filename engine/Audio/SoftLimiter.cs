namespace Engine;

/// <summary>
/// The output stage's ceiling: samples below the knee pass untouched, louder ones bend smoothly
/// towards a ceiling just under full scale and never reach it, so a pile-up of sounds rounds off
/// instead of clipping, with a little room left for the converter's peaks between samples.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Where the bend starts, as a share of full scale.</summary>
    public const float Knee = 0.85f;

    /// <summary>What the loudest pile-up comes out at, as a share of full scale (about -0.2 dBFS).</summary>
    public const float Ceiling = 0.98f;

    public static float Apply(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        // Same slope as the straight part where they meet, so the bend adds no edge of its own.
        float over = (a - Knee) / (Ceiling - Knee);
        return MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh(over), x);
    }
}
