namespace Engine;

/// <summary>How well one colour reads on another: the ratio of their relative luminances, 1 (none) to 21 (black on white).</summary>
public static class Contrast
{
    /// <summary>Below this, text is hard to read at a glance on a phone held at arm's length.</summary>
    public const float Legible = 3f;

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>White where it reads on the background, else the dark ink.</summary>
    public static Color TextOn(Color background) => Ratio(Color.White, background) >= Legible ? Color.White : GuiPalette.Ink;

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
