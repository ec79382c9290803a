/*
 * Answers which floor material name a theme uses for plain road, tunnel transitions and crossings.
 * The theme getters all go through Pick, which looks in the theme's own entry first and then in
 * defaultFloor. The tunnel floor is one name for all themes and has no fallback.
 */
namespace Getaway.Track;

/// <summary>The floor materials of every theme, with defaults for what a theme leaves unset.</summary>
public sealed class FloorMaterialSelector
{
    public sealed class ThemeFloorMaterials
    {
        public string? defaultMaterial, transitionWithTunnelMaterial, crossCenterMaterial, crossSideMaterial;
    }

    public string? tunnelFloorMaterial;
    public ThemeFloorMaterials defaultFloor = new();
    public ThemeFloorMaterials[] floorMaterialsByTheme = Array.Empty<ThemeFloorMaterials>();

    public string? TunnelFloorMaterial => tunnelFloorMaterial;

    public string? GetMaterialForTheme(int theme) => Pick(theme, m => m.defaultMaterial);
    public string? GetTransitionMaterialBetweenTunnelAndTheme(int theme) => Pick(theme, m => m.transitionWithTunnelMaterial);
    public string? GetCrossCenterMaterialForTheme(int theme) => Pick(theme, m => m.crossCenterMaterial);
    public string? GetCrossSideMaterialForTheme(int theme) => Pick(theme, m => m.crossSideMaterial);

    /// <summary>Every material the selector can give, so they can all be made ahead of play.</summary>
    public IEnumerable<string?> AllMaterials()
    {
        yield return tunnelFloorMaterial;
        foreach (var m in floorMaterialsByTheme.Append(defaultFloor))
        {
            yield return m.defaultMaterial;
            yield return m.transitionWithTunnelMaterial;
            yield return m.crossCenterMaterial;
            yield return m.crossSideMaterial;
        }
    }

    /// <summary>
    /// The fallback is per field, not per theme: an entry that sets only defaultMaterial still
    /// takes its crossings from defaultFloor. A theme outside the array, such as 2 with two
    /// entries, uses the defaults throughout, and the result is null if the default is unset too.
    /// </summary>
    string? Pick(int theme, Func<ThemeFloorMaterials, string?> field)
    {
        if (theme >= 0 && theme < floorMaterialsByTheme.Length && field(floorMaterialsByTheme[theme]) is { } own) return own;
        return field(defaultFloor);
    }
}
