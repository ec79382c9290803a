namespace Getaway.Core;

/// <summary>Shared starting position, scale and rotation.</summary>
public static class Constants
{
    public static readonly Vector3 VectorZero = Vector3.Zero;
    public static readonly Vector3 VectorOne = Vector3.One;
    public static readonly Quaternion RotationZero = Rotations.Euler(VectorZero);
}
