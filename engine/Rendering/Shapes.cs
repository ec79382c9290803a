using System.Numerics;

namespace Engine;

/// <summary>Shared meshes of single shapes, one per shape and size, so copies of a model share them.</summary>
public static class Shapes
{
    static readonly Dictionary<(ShapeKind, Vector3), Mesh> cache = new();
    static readonly MeshBuilder builder = new();

    public static Mesh Get(ShapeKind kind, Vector3 size)
    {
        if (kind == ShapeKind.Empty) throw new ArgumentException("an empty part has no mesh", nameof(kind));
        lock (cache)
        {
            if (cache.TryGetValue((kind, size), out var mesh)) return mesh;
            builder.Clear();
            builder.AddShape(kind, size, Matrix4x4.Identity, Color.White);
            mesh = builder.Build($"{kind} {size.X}x{size.Y}x{size.Z}");
            cache[(kind, size)] = mesh;
            return mesh;
        }
    }
}
