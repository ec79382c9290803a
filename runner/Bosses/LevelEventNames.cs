using System.Globalization;

namespace Getaway.Runner;

/// <summary>
/// The analytics names of the levels, each built once: a boss comes and goes every minute or two,
/// a death may come at any time, and new strings each time would be garbage in the middle of a run. The levels of the
/// longest runs are built up front, so even a first visit to one makes none.
/// </summary>
public static class LevelEventNames
{
    const int Prebuilt = 64;

    static readonly Dictionary<int, string> levels = new(Prebuilt), bossLevels = new(Prebuilt), deadLevels = new(Prebuilt);
    static readonly Dictionary<string, string> firstTimeLabels = new();

    static LevelEventNames()
    {
        for (int level = 0; level <= Prebuilt; level++)
        {
            Level(level);
            BossLevel(level);
            Dead(level);
        }
        FirstTime("Start");
        FirstTime("End");
    }

    /// <summary>"Level" and the number.</summary>
    public static string Level(int level) => Cached(levels, "Level", level, "");

    /// <summary>"Level", the number and "_Boss".</summary>
    public static string BossLevel(int level) => Cached(bossLevels, "Level", level, "_Boss");

    /// <summary>"Dead_" and the number: the category of a death's event.</summary>
    public static string Dead(int level) => Cached(deadLevels, "Dead_", level, "");

    /// <summary>The label with "_ftue", as logged during the first-time use.</summary>
    public static string FirstTime(string label)
    {
        if (!firstTimeLabels.TryGetValue(label, out var name)) firstTimeLabels[label] = name = label + "_ftue";
        return name;
    }

    static string Cached(Dictionary<int, string> names, string prefix, int level, string suffix)
    {
        if (!names.TryGetValue(level, out var name))
            names[level] = name = prefix + level.ToString(CultureInfo.InvariantCulture) + suffix;
        return name;
    }
}
