namespace Getaway.Core;

/// <summary>Adds to stored totals and counters without wrapping: a balance at the top stays at the top.</summary>
public static class Totals
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}
