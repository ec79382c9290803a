namespace Engine;

/// <summary>Finds the pair of keys around a time in an ascending list of key times.</summary>
static class KeySpan
{
    /// <summary>Index of the key at or before <paramref name="time"/> and how far (0..1) it is on to the next; held flat outside the keys.</summary>
    public static int Locate(float[] times, float time, out float along)
    {
        along = 0f;
        int last = times.Length - 1;
        if (last <= 0 || time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        along = span > 0f ? (time - times[lo]) / span : 0f;
        return lo;
    }
}
