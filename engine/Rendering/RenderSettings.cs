namespace Engine;

/// <summary>The world's look: sky, linear fog and the ambient light that every lit surface gets.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = new(0.55f, 0.75f, 0.95f);
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    /// <summary>Distance ahead of the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 120f;
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Added to the red, green and blue of the sky and the fog as night falls (0 by day, below at night).</summary>
    public float SkyShade { get; set; }
    /// <summary>How far the sky and the fog have turned towards <see cref="NightColor"/>, 0 to 1.</summary>
    public float NightBlend { get; set; }
    public Color NightColor { get; set; } = new(0.03f, 0.05f, 0.16f);

    public Color ShownSky => Shown(SkyColor);
    public Color ShownFog => Shown(FogColor);

    // Sky and fog go through the same steps, so a fog that melts into the sky by day still does at night.
    Color Shown(Color c)
    {
        var shaded = new Color(Math.Max(0f, c.R + SkyShade), Math.Max(0f, c.G + SkyShade), Math.Max(0f, c.B + SkyShade), c.A);
        return NightBlend <= 0f ? shaded : Color.Lerp(shaded, NightColor.WithAlpha(c.A), Math.Clamp(NightBlend, 0f, 1f));
    }
}
