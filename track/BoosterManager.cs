namespace Getaway.Track;

/// <summary>The cooldown table of power-up kinds, reset at every run start.</summary>
public static class BoosterManager
{
    static readonly Dictionary<int, float> lastTimes = new();

    public static void InitBoosterTimes() => lastTimes.Clear();
}
