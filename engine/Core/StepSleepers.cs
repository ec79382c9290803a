namespace Engine;

/// <summary>
/// Components whose frame steps are paused until a game time, soonest first. An entry whose
/// component has since resumed, paused again or been switched off is dropped when it comes due.
/// </summary>
internal sealed class StepSleepers
{
    struct Entry
    {
        public Component Component;
        public double At;
        public int Serial;
    }

    Entry[] heap = new Entry[64];
    int count;

    /// <summary>Room for that many sleepers at once, made now rather than in play.</summary>
    public void Reserve(int sleepers)
    {
        if (sleepers > heap.Length) Array.Resize(ref heap, Math.Max(sleepers, 2 * heap.Length));
    }

    public void Add(Component c, double at)
    {
        if (count == heap.Length) Array.Resize(ref heap, 2 * heap.Length);
        int i = count++;
        var e = new Entry { Component = c, At = at, Serial = c.pauseSerial };
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (heap[up].At <= at) break;
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = e;
    }

    /// <summary>The next component due by that time whose pause still stands, or null.</summary>
    public Component? TakeDue(double now)
    {
        while (count > 0 && heap[0].At <= now)
        {
            var top = heap[0];
            RemoveTop();
            if (top.Serial == top.Component.pauseSerial && top.Component.stepPaused) return top.Component;
        }
        return null;
    }

    void RemoveTop()
    {
        var last = heap[--count];
        heap[count] = default;
        if (count == 0) return;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].At < heap[child].At) child++;
            if (last.At <= heap[child].At) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = last;
    }
}
