/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter types,
 * with no change of axis, sign or scale.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 FromJ(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion FromJ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
