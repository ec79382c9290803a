namespace Getaway.Track;

/// <summary>A drawable part of a track object, with the name of the material it shows.</summary>
public sealed class PaintedPart : Component
{
    public string? material;
    public string shape = "box";
    public Vector3 size = Vector3.One;
}

/// <summary>Where the track's objects meet the renderer: materials are given by name.</summary>
public static class TrackLook
{
    public static void ApplyMaterial(GameObject part, string? material)
    {
        if (material == null) return;
        var painted = part.GetComponent<PaintedPart>();
        if (painted != null) painted.material = material;
    }
}
