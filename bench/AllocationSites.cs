using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Charges the bytes each step, routine and physics step allocates to its owner's type and the
/// work's name, exclusive of nested work and of its own bookkeeping, and counts the frame-loop
/// bytes no probe saw (input, GUI dispatch, drawing lists).
/// </summary>
public sealed class AllocationSites : IStepProbe
{
    struct Open { public long Start, OwnAtStart, Children; }

    sealed class Site { public long Bytes; public int Times; public long FirstFrame = -1; }

    readonly Dictionary<(Type?, string), Site> sites = new();
    readonly Stack<Open> open = new(16);
    long own;

    public long Frame { get; set; }

    public void Before() =>
        open.Push(new Open { Start = GC.GetAllocatedBytesForCurrentThread(), OwnAtStart = own });

    public void After(Component? owner, string work)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        var o = open.Pop();
        long total = now - o.Start - (own - o.OwnAtStart);
        long exclusive = total - o.Children;
        if (open.Count > 0)
        {
            var parent = open.Pop();
            parent.Children += total;
            open.Push(parent);
        }
        if (exclusive > 0) Charge(owner?.GetType(), work, exclusive);
        own += GC.GetAllocatedBytesForCurrentThread() - now;
    }

    void Charge(Type? owner, string work, long bytes)
    {
        if (!sites.TryGetValue((owner, work), out var site)) sites[(owner, work)] = site = new Site();
        site.Bytes += bytes;
        site.Times++;
        if (site.FirstFrame < 0) site.FirstFrame = Frame;
    }

    /// <summary>The sites, most bytes first, and what the probes did not see of the window's total.</summary>
    public IEnumerable<(string Name, string Value)> Lines(long windowBytes)
    {
        long seen = 0;
        foreach (var (key, site) in sites.OrderByDescending(s => s.Value.Bytes))
        {
            seen += site.Bytes;
            string name = (key.Item1?.Name ?? "-") + "." + key.Item2;
            yield return ("alloc_site " + name, string.Create(CultureInfo.InvariantCulture,
                $"{site.Bytes} B in {site.Times}, first at frame {site.FirstFrame}"));
        }
        yield return ("alloc_unprobed_bytes", (windowBytes - seen - own).ToString(CultureInfo.InvariantCulture));
    }
}
