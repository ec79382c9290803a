namespace Engine;

/// <summary>
/// Renders a voice that sounds through a whole loop as one unbroken sound: held at full level,
/// played on past the loop's end, and that overrun crossfaded into the loop's start. The crossfade
/// keeps the power steady whether the two ends are alike (a tone that comes round in phase) or
/// not (noise): its gains are set by how alike they are.
/// </summary>
internal static class LoopJoin
{
    const float DefaultCrossfadeSeconds = 0.05f;

    public static bool HeldThrough(ScheduledVoice v, double loopLength) => v.Start <= 0 && v.Gate >= loopLength - 1e-6;

    public static void Render(ScheduledVoice v, float[] loop, int sampleRate, uint seed)
    {
        int n = loop.Length;
        float seconds = v.Voice.Release > 0f ? v.Voice.Release : DefaultCrossfadeSeconds;
        int overlap = Math.Clamp((int)MathF.Round(seconds * sampleRate), 1, Math.Max(1, n / 2));
        var played = new float[n + overlap];
        SynthVoiceRenderer.Render(v with { Start = 0 }, played, wrap: false, sampleRate, seed, held: true);

        double alike = Correlation(played.AsSpan(0, overlap), played.AsSpan(n, overlap));
        for (int i = 0; i < overlap; i++)
        {
            double u = (i + 0.5) / overlap, rising = Math.Sin(Math.PI / 2 * u), falling = Math.Cos(Math.PI / 2 * u);
            double power = rising * rising + falling * falling + 2 * alike * rising * falling;
            loop[i] += (float)((rising * played[i] + falling * played[n + i]) / Math.Sqrt(Math.Max(1e-6, power)));
        }
        for (int i = overlap; i < n; i++) loop[i] += played[i];
    }

    static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }
        return aa <= 0 || bb <= 0 ? 0 : ab / Math.Sqrt(aa * bb);
    }
}
