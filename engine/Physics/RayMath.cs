/*
 * Scales a direction to unit length, or reports failure.
 */
using System.Numerics;

namespace Engine;

internal static class RayMath
{
    public static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        float lengthSquared = direction.LengthSquared();
        // Rejects lengths under 1e-10; NaN passes the comparison, so IsFinite catches it and
        // overflow.
        if (lengthSquared < 1e-20f || !float.IsFinite(lengthSquared)) { unit = default; return false; }
        unit = direction / MathF.Sqrt(lengthSquared);
        return true;
    }
}
