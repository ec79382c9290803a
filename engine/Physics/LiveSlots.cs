namespace Engine;

/// <summary>
/// The taken slots of the collider table in increasing order. Pools leave the table mostly empty
/// (its high-water mark is every pooled collider), so walks over the live ones read only these,
/// in the same order a walk over the whole table would meet them. Allocates only to grow.
/// </summary>
internal sealed class LiveSlots
{
    int[] slots = new int[256];

    public int Count { get; private set; }

    public int this[int index] => slots[index];

    /// <summary>Room for this many live slots, made now rather than in play.</summary>
    public void Reserve(int capacity)
    {
        if (slots.Length < capacity) Array.Resize(ref slots, capacity);
    }

    public void Add(int slot)
    {
        int at = Array.BinarySearch(slots, 0, Count, slot);
        if (at >= 0) return;
        at = ~at;
        if (Count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        Array.Copy(slots, at, slots, at + 1, Count - at);
        slots[at] = slot;
        Count++;
    }

    public void Remove(int slot)
    {
        int at = Array.BinarySearch(slots, 0, Count, slot);
        if (at < 0) return;
        Array.Copy(slots, at + 1, slots, at, Count - at - 1);
        Count--;
    }
}
