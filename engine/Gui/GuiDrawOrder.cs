namespace Engine;

/// <summary>
/// Puts a root's widgets, collected in tree order, into drawing order: the enclosing panel's
/// depth, then the widget's own depth (a panel under its own widgets), then tree order. Most
/// frames collect the same widgets at the same depths as the frame before, and then the order
/// is the one worked out then. Allocates only to grow.
/// </summary>
internal sealed class GuiDrawOrder
{
    readonly List<Widget> lastCollected = new(), lastSorted = new();
    readonly List<long> lastKeys = new();

    /// <summary>The widgets as last collected, in tree order.</summary>
    public List<Widget> TreeOrder => lastCollected;

    public void Sort(List<Widget> widgets)
    {
        if (SameAsLast(widgets))
        {
            for (int i = 0; i < widgets.Count; i++) widgets[i] = lastSorted[i];
            return;
        }
        lastCollected.Clear();
        lastKeys.Clear();
        foreach (var w in widgets)
        {
            lastCollected.Add(w);
            lastKeys.Add(Key(w));
        }
        if (!InOrder(widgets)) widgets.Sort(Compare);
        lastSorted.Clear();
        lastSorted.AddRange(widgets);
    }

    bool SameAsLast(List<Widget> widgets)
    {
        if (widgets.Count != lastCollected.Count) return false;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] != lastCollected[i] || Key(widgets[i]) != lastKeys[i]) return false;
        return true;
    }

    // Tree order is often drawing order already; a check is cheaper than a sort.
    static bool InOrder(List<Widget> widgets)
    {
        for (int i = 1; i < widgets.Count; i++)
            if (Compare(widgets[i - 1], widgets[i]) > 0) return false;
        return true;
    }

    static long Key(Widget w) => (long)w.panelDepth << 32 | (uint)w.sortDepth;

    static readonly Comparison<Widget> Compare = (a, b) =>
        a.panelDepth != b.panelDepth ? a.panelDepth.CompareTo(b.panelDepth)
        : a.sortDepth != b.sortDepth ? a.sortDepth.CompareTo(b.sortDepth)
        : a.order.CompareTo(b.order);
}
