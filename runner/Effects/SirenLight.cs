namespace Getaway.Runner;

/// <summary>One lamp of a light bar: its parts get their own material whose colour follows a brightness.</summary>
public sealed class SirenLight
{
    public const string BlueName = "FlashBlue", RedName = "FlashRed";
    const float DarkShare = 0.25f;
    readonly List<(Material Material, Color Lit)> lamps = new();

    public SirenLight(GameObject? light)
    {
        if (light == null) return;
        var renderers = new List<MeshRenderer>();
        light.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            if (r.Material is not { } shared) continue;
            var own = new Material(shared.Name + " (siren)", shared.Color, shared.VertexColored) { Unlit = true };
            r.Material = own;
            lamps.Add((own, shared.Color));
        }
    }

    /// <summary>0 shows the lamp dim, 1 at full glow.</summary>
    public void Show(float brightness)
    {
        float k = DarkShare + (1f - DarkShare) * Math.Clamp(brightness, 0f, 1f);
        foreach (var (m, lit) in lamps) m.Color = new Color(lit.R * k, lit.G * k, lit.B * k, lit.A);
    }
}
