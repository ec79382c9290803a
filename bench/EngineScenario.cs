/*
 * Measures the engine's frame cost on a synthetic crowd of objects, with no game code involved.
 * Run builds the world on a headless host, lets FrameMeter measure it, then yields the meter's
 * lines followed by counts read from the world. Build places everything from one seeded random
 * sequence, and each LaneDriver then moves its own object every step, which keeps the trigger
 * boxes changing places among the static ones.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The engine alone, headless: 2,000 objects along a road strip of twenty 32-unit floors. 500 of
/// them carry trigger boxes that drive along the lanes and switch lanes every frame; 1,000 are
/// static colliders (solid buildings and obstacles, trigger pick-ups); 500 are plain objects.
/// </summary>
public sealed class EngineScenario : IScenario
{
    const int Objects = 2000, Movers = 500, StaticColliders = 1000;
    const float RoadLength = 20 * 32f;
    static readonly float[] Lanes = { -1.8f, 0f, 1.8f };

    public string Name => "engine";

    /// <summary>
    /// An iterator: the world is built and measured only when the caller starts enumerating. The
    /// contact count is read after measuring, so it reflects the final state.
    /// </summary>
    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        var host = Host.Headless();
        var world = host.World;
        Build(world);
        var results = new FrameMeter().Measure(host);
        foreach (var line in results.Lines()) yield return line;
        yield return ("objects", world.Objects.Count.ToString(CultureInfo.InvariantCulture));
        yield return ("colliders", world.Physics.ColliderCount.ToString(CultureInfo.InvariantCulture));
        yield return ("moving_triggers", Movers.ToString(CultureInfo.InvariantCulture));
        yield return ("contacts", world.Physics.ContactCount.ToString(CultureInfo.InvariantCulture));
    }

    static void Build(World world)
    {
        // The fixed seed repeats the same layout each time. Adding, removing or reordering a draw
        // shifts every later position and makes results incomparable with earlier ones.
        var random = new Random(7);
        for (int i = 0; i < Movers; i++)
        {
            var o = world.CreateObject("mover" + i);
            o.Transform.Position = new Vector3(Lanes[i % 3], 0.5f, random.NextSingle() * RoadLength);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.2f, 1f, 2.4f);
            box.IsTrigger = true;
            var drive = o.AddComponent<LaneDriver>();
            drive.Phase = random.NextSingle() * MathF.Tau;
        }
        for (int i = 0; i < StaticColliders; i++)
        {
            // The remainder picks the kind: 0 is a pick-up, 1 a building, 2 an obstacle. Over
            // 1,000 that gives 334, 333 and 333.
            bool pickUp = i % 3 == 0;
            bool building = !pickUp && i % 3 == 1;
            var o = world.CreateObject(pickUp ? "coin" + i : building ? "building" + i : "obstacle" + i);
            float x = building ? (i % 2 == 0 ? -7f : 7f) : Lanes[random.Next(3)];
            o.Transform.Position = new Vector3(x, building ? 4f : 0.5f, random.NextSingle() * RoadLength);
            var box = o.AddComponent<BoxCollider>();
            box.Size = building ? new Vector3(6, 8, 6) : pickUp ? new Vector3(0.6f, 0.6f, 0.6f) : new Vector3(1.5f, 1, 1);
            box.IsTrigger = pickUp;
        }
        // Starts from the world's present count, so objects the host already holds reduce the
        // props and the total still comes to 2,000.
        for (int i = world.Objects.Count; i < Objects; i++)
        {
            var o = world.CreateObject("prop" + i);
            o.Transform.Position = new Vector3(random.Next(2) == 0 ? -10f : 10f, 0, random.NextSingle() * RoadLength);
        }
    }

    /// <summary>Drives forward along the strip (wrapping at its end) and sways between lanes.</summary>
    sealed class LaneDriver : Component
    {
        public float Phase;

        protected override void Step()
        {
            float t = World.Clock.GameTime;
            var p = Transform.Position;
            float z = p.Z + 12f * World.Clock.Delta;
            // One subtraction is enough while a step covers less than the strip: 641 becomes 1.
            if (z > RoadLength) z -= RoadLength;
            // X comes from time alone, so the lane given in Build lasts only until the first step.
            // The sine spans -1.8 to 1.8, the outer lanes, and the random phase keeps movers from
            // swaying together.
            Transform.Position = new Vector3(1.8f * MathF.Sin(t * 2f + Phase), p.Y, z);
        }
    }
}
