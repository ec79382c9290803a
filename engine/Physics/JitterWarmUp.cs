using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using MotionType = Jitter2.Dynamics.MotionType;

namespace Engine;

/// <summary>
/// Jitter grows its contact and island pools, and initialises its code, on the first contacts it
/// sees. A row of boxes tumbling on a floor, stepped and removed before the game's own bodies come
/// in, does that when the world is made rather than at the first crash of a run.
/// </summary>
internal static class JitterWarmUp
{
    /// <summary>More bodies in contact at once than a run has flying.</summary>
    const int Boxes = 8;
    const int Steps = 4;

    public static void Run(JWorld world)
    {
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(4f * Boxes, 1f, 4f));
        floor.MotionType = MotionType.Static;
        var boxes = new JBody[Boxes];
        for (int i = 0; i < Boxes; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1.05f));
            box.Position = new JVector(i - Boxes / 2, 0.95f, 0f); // touching its neighbours, sunk into the floor
            box.AngularVelocity = new JVector(0f, 0f, 1f);
            boxes[i] = box;
        }
        for (int i = 0; i < Steps; i++) world.Step(1f / 60f, multiThread: false);
        foreach (var box in boxes) world.Remove(box);
        world.Remove(floor);
    }
}
