using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// The components that take one kind of step, in the order they were enabled. Removal leaves a
/// hole, closed after a pass once holes are many, so a pass never skips or repeats a component.
/// </summary>
internal sealed class StepList
{
    static readonly string[] KindNames = { "Step", "FixedStep", "LateStep" };
    readonly StepKind kind;
    // Wrapped so that stores into the array skip the runtime's covariance check.
    struct Entry { public Component? Component; }
    Entry[] items = new Entry[64];
    int count, holes;

    public StepList(StepKind kind) => this.kind = kind;

    public int Count => count - holes;

    ref int Slot(Component c)
    {
        switch (kind)
        {
            case StepKind.Frame: return ref c.stepSlot;
            case StepKind.Fixed: return ref c.fixedSlot;
            default: return ref c.lateSlot;
        }
    }

    // Components made that take this step. A pass may hold each once plus the holes of those
    // switched off since the last pass, so room for twice as many means play never grows the list.
    int known;

    public int Known => known;

    public void Know()
    {
        if (2 * ++known > items.Length) Array.Resize(ref items, Math.Max(2 * known, 2 * items.Length));
    }

    public void Forget() => known--;

    public void Add(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++].Component = c;
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        items[slot].Component = null;
        slot = -1;
        holes++;
    }

    public void Run()
    {
        int n = count; // components enabled during the pass start next pass
        for (int i = 0; i < n; i++)
        {
            if (i + PrefetchAhead < n) Prefetch(items[i + PrefetchAhead].Component);
            var c = items[i].Component;
            if (c == null) continue;
            var probe = World.StepProbe;
            probe?.Before();
            try
            {
                switch (kind)
                {
                    case StepKind.Frame: c.InvokeStep(); break;
                    case StepKind.Fixed: c.InvokeFixedStep(); break;
                    default: c.InvokeLateStep(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{kind} step of {c}");
            }
            probe?.After(c, KindNames[(int)kind]);
        }
        // Closing holes rewrites the slot of every component after the first one, so it waits
        // until they are a quarter of the list or the list nears its room; a pass skips a hole
        // at the cost of one array read.
        if (holes > 0 && (4 * holes >= count || 4 * count >= 3 * items.Length)) Compact();
    }

    // The drawing between frames leaves every component out of the caches: asking for the ones a
    // few places ahead while this one steps overlaps their fetches with its work.
    const int PrefetchAhead = 8;

    static unsafe void Prefetch(Component? c)
    {
        if (c == null || !Sse.IsSupported) return;
        byte* at = (byte*)Unsafe.As<Component, nint>(ref c);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64); // the derived class's own fields begin past the engine's
    }

    void Compact()
    {
        int w = 0;
        while (items[w].Component != null) w++; // those before the first hole keep their slots
        for (int i = w + 1; i < count; i++)
        {
            var c = items[i].Component;
            if (c == null) continue;
            Slot(c) = w;
            items[w++].Component = c;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
