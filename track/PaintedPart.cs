namespace Getaway.Track;

/// <summary>A drawable part of a track object, with the name of the material it was last given.</summary>
public sealed class PaintedPart : Component
{
    /// <summary>The material given in play ("#RRGGBB"); null while it shows its recipe colour.</summary>
    public string? material;
    public ShapeKind shape = ShapeKind.Box;
    public Vector3 size = Vector3.One;
    /// <summary>The part's own renderer when it can be repainted; merged parts have none.</summary>
    public MeshRenderer? renderer;
}
