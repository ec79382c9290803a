namespace Getaway.Track;

/// <summary>Keeps a floor piece outside the ring in the current theme's road material.</summary>
public sealed class SetStartingFloorMaterial : Component
{
    readonly List<PaintedPart> parts = new();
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
        parts.Clear();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
            if (part.GameObject.Tag == TrackTemplateFactory.FloorTag) TrackLook.ApplyMaterial(part.GameObject, material);
    }
}
