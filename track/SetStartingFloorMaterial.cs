namespace Getaway.Track;

/// <summary>Keeps a floor piece outside the ring in the current theme's road material.</summary>
public sealed class SetStartingFloorMaterial : Component
{
    // The piece's own floor parts, found once: what the road later parents under it is not repainted.
    readonly List<PaintedPart> floorParts = new();
    PatternSystem? track;

    protected override void OnEnabled()
    {
        track = PatternSystem.Instance;
        if (track == null) return;
        Paint();
        track.OnThemeChanged += Paint;
    }

    protected override void OnDisabled()
    {
        if (track != null) track.OnThemeChanged -= Paint;
    }

    void Paint()
    {
        var material = track!.floorMaterialSelector.GetMaterialForTheme(track.CurrentThemeId);
        if (floorParts.Count == 0)
        {
            GameObject.GetComponentsInChildren(floorParts, includeInactive: true);
            floorParts.RemoveAll(p => p.GameObject.Tag != TrackTemplateFactory.FloorTag);
        }
        foreach (var part in floorParts) TrackLook.ApplyMaterial(part.GameObject, material);
    }
}
