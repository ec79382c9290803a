using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using MassMode = Jitter2.Dynamics.MassInertiaUpdateMode;
using MotionType = Jitter2.Dynamics.MotionType;

namespace Engine;

internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 FromJ(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion FromJ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
