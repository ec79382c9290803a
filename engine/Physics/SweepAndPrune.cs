using System.Numerics;

namespace Engine;

/// <summary>
/// Sweep and prune along the axis on which the colliders spread most. The sorted order is kept
/// from step to step, so the insertion sort that restores it touches little; it falls back to a
/// full sort when the order changes wholesale (new axis, big jumps). Allocates only to grow.
/// </summary>
internal sealed class SweepAndPrune
{
    int[] order = new int[256];
    float[] keys = new float[256];
    BroadEntry[] sorted = new BroadEntry[256];
    int count;
    int axis = -1;
    bool membersChanged = true;

    /// <summary>Colliders came or went: the order is rebuilt at the next pass.</summary>
    public void MarkMembersChanged() => membersChanged = true;

    /// <summary>Appends every pair of slots whose boxes overlap and that may make a contact.</summary>
    public void FindPairs(BroadEntry[] entries, bool[] occupied, int slotCount, List<long> pairs)
    {
        pairs.Clear();
        if (membersChanged) Rebuild(occupied, slotCount);
        if (count < 2) return;

        int newAxis = WidestAxis(entries);
        bool fullSort = newAxis != axis;
        axis = newAxis;
        for (int i = 0; i < count; i++) keys[i] = Component(entries[order[i]].Min, axis);
        if (fullSort || !InsertionSort()) Array.Sort(keys, order, 0, count);
        for (int i = 0; i < count; i++) sorted[i] = entries[order[i]]; // the sweep then reads memory in order

        for (int i = 0; i < count; i++)
        {
            ref readonly var ea = ref sorted[i];
            if (ea.Role == ContactRole.None) continue;
            float end = Component(ea.Max, axis);
            for (int j = i + 1; j < count && keys[j] <= end; j++)
            {
                ref readonly var eb = ref sorted[j];
                if (!MayTouch(ea.Role, eb.Role)) continue;
                if (ea.Min.X > eb.Max.X || ea.Max.X < eb.Min.X ||
                    ea.Min.Y > eb.Max.Y || ea.Max.Y < eb.Min.Y ||
                    ea.Min.Z > eb.Max.Z || ea.Max.Z < eb.Min.Z) continue;
                int a = order[i], b = order[j];
                pairs.Add(a < b ? (long)a << 32 | (uint)b : (long)b << 32 | (uint)a);
            }
        }
    }

    /// <summary>A trigger meets anything taking part; two solids meet only when one of them moves dynamically.</summary>
    static bool MayTouch(ContactRole a, ContactRole b)
    {
        if (a == ContactRole.None || b == ContactRole.None) return false;
        var either = a | b;
        if ((either & ContactRole.Trigger) != 0) return true;
        return (a & b & ContactRole.Solid) != 0 && (either & ContactRole.Moving) != 0;
    }

    /// <summary>Room for this many slots, made now rather than when they fill.</summary>
    public void Reserve(int slots)
    {
        if (order.Length >= slots) return;
        order = new int[slots];
        keys = new float[slots];
        sorted = new BroadEntry[slots];
    }

    void Rebuild(bool[] occupied, int slotCount)
    {
        count = 0;
        if (order.Length < slotCount) Reserve(Math.Max(slotCount, order.Length * 2));
        for (int s = 0; s < slotCount; s++)
            if (occupied[s]) order[count++] = s;
        axis = -1; // forces a full sort
        membersChanged = false;
    }

    int WidestAxis(BroadEntry[] entries)
    {
        Vector3 sum = Vector3.Zero, sumSquares = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            ref readonly var e = ref entries[order[i]];
            var c = (e.Min + e.Max) * 0.5f;
            sum += c;
            sumSquares += c * c;
        }
        var mean = sum / count;
        var variance = sumSquares / count - mean * mean;
        if (axis >= 0 && Component(variance, axis) * 1.5f >= MathF.Max(variance.X, MathF.Max(variance.Y, variance.Z)))
            return axis; // keep the axis unless another is clearly wider, so the order stays warm
        return variance.X >= variance.Y && variance.X >= variance.Z ? 0 : variance.Y >= variance.Z ? 1 : 2;
    }

    /// <summary>Restores the order; gives up (false) when it would cost more than a full sort.</summary>
    bool InsertionSort()
    {
        long budget = 8L * count;
        for (int i = 1; i < count; i++)
        {
            float k = keys[i];
            int o = order[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = k;
                    order[j + 1] = o;
                    return false;
                }
            }
            keys[j + 1] = k;
            order[j + 1] = o;
        }
        return true;
    }

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
