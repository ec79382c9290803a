namespace Getaway.Runner;

/// <summary>Box queries on a track item's contact collider, in the forms the vehicles use.</summary>
public static class ItemBoxes
{
    /// <summary>The box centre offset scaled by the item's local scale; zero without a box.</summary>
    public static Vector3 Center(Item item) =>
        item.boxCol is BoxCollider b ? b.Center * item.Transform.LocalScale : Vector3.Zero;

    /// <summary>The box size scaled by the item's local scale; zero without a box.</summary>
    public static Vector3 Size(Item item) =>
        item.boxCol is BoxCollider b ? b.Size * item.Transform.LocalScale : Vector3.Zero;

    public static Vector3 Min(Item item) => item.boxCol?.Bounds.Min ?? item.Transform.Position;
    public static Vector3 Max(Item item) => item.boxCol?.Bounds.Max ?? item.Transform.Position;
}
