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
    /// <summary>More separate groups in motion at once than a run has: each is an island of its own.</summary>
    const int Islands = 24;
    /// <summary>A packed grid this wide, each box touching its neighbours: more contacts at once than a run has.</summary>
    const int Grid = 8;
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
        var loners = new JBody[Islands];
        for (int i = 0; i < Islands; i++)
        {
            var loner = world.CreateRigidBody();
            loner.AddShape(new BoxShape(1f));
            loner.Position = new JVector(i * 4f, 0.45f, 20f); // each on the floor, far from the others
            loners[i] = loner;
        }
        var packed = new JBody[Grid * Grid];
        for (int i = 0; i < packed.Length; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1.05f));
            box.Position = new JVector(i % Grid, 0.5f, -20f + i / Grid);
            packed[i] = box;
        }
        var lonerFloor = world.CreateRigidBody();
        lonerFloor.AddShape(new BoxShape(4f * Islands, 1f, 4f));
        lonerFloor.Position = new JVector(2f * Islands, -0.5f, 20f);
        lonerFloor.MotionType = MotionType.Static;
        for (int i = 0; i < Steps; i++) world.Step(1f / 60f, multiThread: false);
        // The grid flung apart at once: every contact breaks in one step, which grows the bag of
        // broken contacts as far as a run's busiest step would.
        for (int i = 0; i < packed.Length; i++) packed[i].Position = new JVector(i * 10f, 50f, -200f);
        world.Step(1f / 60f, multiThread: false);
        foreach (var box in boxes) world.Remove(box);
        foreach (var loner in loners) world.Remove(loner);
        foreach (var box in packed) world.Remove(box);
        world.Remove(floor);
        world.Remove(lonerFloor);
    }
}
