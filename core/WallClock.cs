namespace Getaway.Core;

/// <summary>
/// The calendar time of the device. Deadlines of the daily and weekly missions are local time,
/// the free-box clocks UTC; tests stand the clock at any instant they need.
/// </summary>
public static class WallClock
{
    static Func<DateTime> now = () => DateTime.Now;
    static Func<DateTime> utcNow = () => DateTime.UtcNow;

    public static DateTime Now => now();
    public static DateTime UtcNow => utcNow();

    /// <summary>Makes the clock read the given local instant (and its UTC twin) until reset.</summary>
    public static void StandAt(DateTime local)
    {
        var fixedLocal = DateTime.SpecifyKind(local, DateTimeKind.Local);
        now = () => fixedLocal;
        utcNow = () => fixedLocal.ToUniversalTime();
    }

    public static void UseSystemClock()
    {
        now = () => DateTime.Now;
        utcNow = () => DateTime.UtcNow;
    }
}
