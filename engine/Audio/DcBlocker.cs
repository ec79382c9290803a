namespace Engine;

/// <summary>
/// Takes a clip's constant offset away with a gentle high-pass (a pole at 20 Hz): narrow square
/// waves sit off centre, and that offset would otherwise reach the speaker. A loop is filtered as
/// if it had already played once, so its end still meets its start.
/// </summary>
public static class DcBlocker
{
    public const float CutoffHz = 20f;

    public static void Apply(Span<float> clip, int sampleRate, bool loop)
    {
        float r = MathF.Exp(-2f * MathF.PI * CutoffHz / sampleRate);
        float x1 = 0f, y1 = 0f;
        if (loop)
        {
            // A pass that only warms the filter, ending where the clip starts again.
            foreach (float x in clip)
            {
                y1 = x - x1 + r * y1;
                x1 = x;
            }
        }
        for (int i = 0; i < clip.Length; i++)
        {
            float x = clip[i];
            y1 = x - x1 + r * y1;
            x1 = x;
            clip[i] = y1;
        }
    }
}
