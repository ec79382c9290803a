using System.Numerics;

namespace Engine;

/// <summary>One named piece of a model: a shape of a size and colour placed relative to its parent part.</summary>
public sealed class ModelPart
{
    internal ModelPart(string name, ShapeKind shape, Vector3 size, Vector3 offset, Vector3 rotation, Color color, bool unlit, IReadOnlyList<ModelPart> children)
    {
        Name = name; Shape = shape; Size = size; Offset = offset; Rotation = rotation; Color = color; Unlit = unlit; Children = children;
    }

    public string Name { get; }
    public ShapeKind Shape { get; }
    public Vector3 Size { get; }
    public Vector3 Offset { get; }
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; }
    public Color Color { get; }
    public bool Unlit { get; }
    public IReadOnlyList<ModelPart> Children { get; }
}
