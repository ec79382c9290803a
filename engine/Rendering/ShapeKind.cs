namespace Engine;

/// <summary>The primitive shapes models are made of.</summary>
public enum ShapeKind
{
    /// <summary>A group node with no geometry of its own.</summary>
    Empty,
    Box,
    /// <summary>A slope: full height at +z, down to the floor at -z.</summary>
    Wedge,
    /// <summary>Upright along y; size x and z are the diameters.</summary>
    Cylinder,
    /// <summary>A flat quad on y = 0 facing up; size y is ignored.</summary>
    Plane,
    /// <summary>A low-poly ball; size gives the diameters.</summary>
    Sphere,
}
