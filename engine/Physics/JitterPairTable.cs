using System.Reflection;
using Jitter2.Collision;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// Jitter keeps its broad phase's candidate pairs in an open-addressed table of at least 16384
/// slots and reads every slot at each step, whatever the few pairs a run has. Sized down to fit
/// them, that read costs a sixteenth. The table grows back by itself if a scene ever needs more.
/// </summary>
internal static class JitterPairTable
{
    /// <summary>Many times the candidate pairs a run has at once (a few dozen).</summary>
    internal const int Room = 1024;

    static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Rebuilds the table at <see cref="Room"/> slots when its pairs fit there easily; made at load, never in play.</summary>
    public static void Fit(JWorld world)
    {
        var pairs = PairsField?.GetValue(world.DynamicTree);
        if (pairs == null) return; // another Jitter build: leave its table alone
        var (size, count) = world.DynamicTree.HashSetInfo;
        if (size <= Room || 4 * count > Room) return;
        pairs.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)])?.Invoke(pairs, [Room]);
    }

    /// <summary>Slots in the world's pair table now.</summary>
    public static int Size(JWorld world) => world.DynamicTree.HashSetInfo.TotalSize;
}
