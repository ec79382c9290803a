using System.Numerics;

namespace Engine;

/// <summary>The named sprites drawn in code; a <see cref="Sprite"/> whose name is here draws that shape.</summary>
public static class SpriteShapes
{
    static readonly Dictionary<string, SpriteShape> shapes = new();

    public static void Register(string name, SpriteShape shape) => shapes[name] = shape;

    public static SpriteShape? Find(string? name) => name != null && shapes.TryGetValue(name, out var shape) ? shape : null;
}
