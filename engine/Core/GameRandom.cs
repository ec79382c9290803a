namespace Engine;

/// <summary>
/// The one shared, seedable random generator. A small xorshift so that a seed gives the same
/// sequence on every machine and runtime version. Each thread has its own state, so worlds
/// simulated side by side (tests, benchmarks) stay reproducible.
/// </summary>
public static class GameRandom
{
    const int DefaultSeed = 0;
    const float UnitSteps = (1 << 24) - 1;

    [ThreadStatic] static ulong s0, s1;
    [ThreadStatic] static bool seeded;

    public static void Seed(int seed)
    {
        ulong z = (uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref z);
        s1 = SplitMix(ref z);
        if (s0 == 0 && s1 == 0) s1 = 1;
        seeded = true;
    }

    static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    static ulong Next()
    {
        if (!seeded) Seed(DefaultSeed);
        ulong a = s0, b = s1;
        ulong result = a + b;
        b ^= a;
        s0 = ((a << 55) | (a >> 9)) ^ b ^ (b << 14);
        s1 = (b << 36) | (b >> 28);
        return result;
    }

    /// <summary>A whole number uniform in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A real number uniform in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Between(min, max, Value);

    /// <summary>A real number uniform in [0, 1], both ends included.</summary>
    public static float Value => UnitFrom(Next());

    /// <summary>The top 24 bits as a fraction; all zeros give 0 and all ones give exactly 1.</summary>
    internal static float UnitFrom(ulong bits) => (bits >> 40) / UnitSteps;

    /// <summary>The point a unit fraction of the way from min to max, never past either end.</summary>
    internal static float Between(float min, float max, float unit)
    {
        if (unit >= 1f) return max;
        float v = min + (max - min) * unit;
        return min <= max ? Math.Clamp(v, min, max) : Math.Clamp(v, max, min);
    }
}
