/*
 * Paints the crossing's centre and side parts on enabling, from the track's theme at that moment;
 * a later theme change shows only once the component is enabled again.
 */
namespace Getaway.Track;

/// <summary>Gives a crossing's street the centre and side floor of the theme it is placed in.</summary>
public sealed class SelectCrossMaterialsAccordingToTheme : Component
{
    public GameObject[] centerRenderers = Array.Empty<GameObject>();
    public GameObject[] sideRenderers = Array.Empty<GameObject>();
    public FloorMaterialSelector? floorMaterialSelector;

    protected override void OnEnabled()
    {
        var track = PatternSystem.Instance;
        // A selector set on the component wins over the track's, but the theme id still comes from
        // the track, so without one nothing is painted.
        var selector = floorMaterialSelector ?? track?.floorMaterialSelector;
        if (selector == null || track == null) return;
        int theme = track.CurrentThemeId;
        string? center = selector.GetCrossCenterMaterialForTheme(theme), side = selector.GetCrossSideMaterialForTheme(theme);
        foreach (var part in centerRenderers) TrackLook.ApplyMaterial(part, center);
        foreach (var part in sideRenderers) TrackLook.ApplyMaterial(part, side);
    }
}
