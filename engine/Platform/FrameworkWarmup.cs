using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// Runs once, on throwaway values, framework code that the game reaches only in play and that
/// compiling methods ahead cannot reach: generic code over value types (the broad phase's sort of
/// keys with their slots, its list of pairs, the contact table, the physics library's arbiter table) and the branches of the vector trigonometry taken
/// only by large angles (a wheel that has turned for minutes).
/// </summary>
internal static class FrameworkWarmup
{
    // More than the sort's insertion threshold, so its partitioning runs too.
    const int SortLength = 64;

    public static void Run()
    {
        var keys = new float[SortLength];
        var slots = new int[SortLength];
        for (int i = 0; i < SortLength; i++)
        {
            keys[i] = (i * 37) % SortLength;
            slots[i] = i;
        }
        Array.Sort(keys, slots, 0, SortLength);

        var pairs = new List<long>(2) { 1L };
        pairs.Add(pairs[0]);

        // The physics library reads its arbiter table (keyed by a struct) by index only when a
        // contact breaks in a rare way, minutes into a run.
        var arbiterKey = new Jitter2.Dynamics.ArbiterKey(1UL, 2UL);
        var arbiters = new Dictionary<Jitter2.Dynamics.ArbiterKey, object> { [arbiterKey] = keys };
        _ = arbiters[arbiterKey];
        arbiters.Remove(arbiterKey);

        var pairIndex = new Dictionary<long, int> { [1L] = 0 };
        pairIndex.TryGetValue(1L, out int index);
        pairIndex[2L] = index;
        pairIndex.Remove(1L);

        for (float degrees = 1f; degrees < 1e9f; degrees *= 7f)
        {
            Rotations.Euler(degrees, -degrees, degrees);
            Vector128.SinCos(Vector128.Create(degrees));
        }
    }
}
