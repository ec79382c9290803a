namespace Tests.Support;

public static class Allocations
{
    /// <summary>
    /// Bytes this thread allocates in one round of the work, the least of a few rounds: an early
    /// round can still pay one-time costs (tiered compilation, lazy statics) that are not steady state.
    /// </summary>
    public static long SteadyState(Action round, int rounds = 3)
    {
        long least = long.MaxValue;
        for (int r = 0; r < rounds && least > 0; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
