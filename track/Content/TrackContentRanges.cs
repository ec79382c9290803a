/*
 * Checks the numbers of the loaded templates, patterns and themes against fixed bounds and returns
 * a message for what falls outside them. Check makes one list and hands it to the helpers, which
 * walk their part of the data and append to it, so a bad number does not stop the checks after it.
 * The two Within overloads test single numbers, while Vector first confirms that an array has
 * three entries. Messages start with the file and the entry, so an author can find the place.
 */
using System.Globalization;

namespace Getaway.Track;

/// <summary>
/// The range of every authored number of the track files. The bounds mean "sane", not "what ships
/// today", so new content fits as long as it makes sense.
/// </summary>
public static class TrackContentRanges
{
    /// <summary>
    /// MinSize is above zero, so a flat or negative box side is a fault. MaxExtent limits sizes
    /// and, mirrored to -50..50, the box centre.
    /// </summary>
    public const float MinSize = 0.01f, MaxHeight = 10f, MaxExtent = 50f, MaxDuration = 120f, MaxFog = 1000f;
    public const float MaxSpeed = 60f, MaxForce = 10000f;
    public const int MaxEffect = 100, MaxValue = 1000, MaxDamage = 10, MaxDifficultyTime = 3600;

    /// <summary>
    /// An empty result means that no check found a fault. Messages come in the order templates,
    /// patterns, themes.
    /// </summary>
    public static List<string> Check(TrackTemplatesFile templates, TrackPatternsFile patterns, TrackThemesFile themes)
    {
        var faults = new List<string>();
        var t = TrackContentLoader.TemplatesFile;
        if (templates.items.Count == 0) faults.Add($"{t}: items: needs at least one item template");
        foreach (var item in templates.items) CheckItem(item, $"{t}: item template '{item.name}'", faults);
        foreach (var building in templates.buildings) CheckParts(building.parts, $"{t}: building template '{building.name}'", faults);
        CheckParts(templates.floor.parts, $"{t}: floor", faults);
        CheckPatterns(patterns, faults);
        CheckThemes(themes, faults);
        return faults;
    }

    // A trigger volume's own size: a huge one covers the whole road and every contact test with it.
    static void CheckParts(List<PartDef> parts, string where, List<string> faults)
    {
        foreach (var part in parts)
        {
            // A size may be left out: a collider then takes its part's painted size, or one unit
            // per side without a shape.
            if (part.size == null) continue;
            var field = $"part '{part.name}': size";
            // Sides are tested only when there are three. [0, 2, 60] then gives two faults, as 0
            // is below 0.01 and 60 above 50.
            if (Vector(part.size, where, field, faults))
                foreach (var v in part.size) Within(v, MinSize, MaxExtent, where, field, faults);
        }
    }

    static void CheckItem(ItemTemplateDef def, string where, List<string> faults)
    {
        CheckParts(def.parts, where, faults);
        if (def.box is { } box)
        {
            if (Vector(box.center, where, "box.center", faults))
                foreach (var v in box.center) Within(v, -MaxExtent, MaxExtent, where, "box.center", faults);
            if (Vector(box.size, where, "box.size", faults))
                foreach (var v in box.size) Within(v, MinSize, MaxExtent, where, "box.size", faults);
        }
        if (def.pickup is { } p)
        {
            Within(p.duration, 0f, MaxDuration, where, "pickup.duration", faults);
            Within(p.effect, 0, MaxEffect, where, "pickup.effect", faults);
            // Starts at 1, unlike the effect, so a pick-up worth nothing is a fault.
            Within(p.value, 1, MaxValue, where, "pickup.value", faults);
        }
        if (def.obstacle is { } o)
        {
            Within(o.decreaseLife, 0, MaxDamage, where, "obstacle.decreaseLife", faults);
            // Speed is signed, so the lower bound mirrors the upper one.
            Within(o.speedMove, -MaxSpeed, MaxSpeed, where, "obstacle.speedMove", faults);
            Within(o.expansiveForce, 0f, MaxForce, where, "obstacle.expansiveForce", faults);
            Within(o.coins, 0, MaxValue, where, "obstacle.coins", faults);
        }
    }

    static void CheckPatterns(TrackPatternsFile file, List<string> faults)
    {
        var f = TrackContentLoader.PatternsFile;
        foreach (var (symbol, entry) in file.legend)
        {
            int at = entry.IndexOf('@');
            if (at >= 0 && float.TryParse(entry.AsSpan(at + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float height))
                Within(height, 0f, MaxHeight, $"{f}: legend '{symbol}'", "height", faults);
        }
        if (file.difficultyTimeMin.Length != file.difficultyTimeMax.Length)
            faults.Add($"{f}: difficultyTimeMax: has {file.difficultyTimeMax.Length} entries, difficultyTimeMin {file.difficultyTimeMin.Length}; each level needs both ends of its window");
        // Stops at the shorter array, so unequal lengths, reported above, still let the complete
        // pairs be checked.
        for (int i = 0; i < Math.Min(file.difficultyTimeMin.Length, file.difficultyTimeMax.Length); i++)
        {
            int min = file.difficultyTimeMin[i], max = file.difficultyTimeMax[i];
            // 20..20 passes, 30..20 does not. Since min may not exceed max, the upper limit holds
            // for both.
            if (min < 0 || max < min || max > MaxDifficultyTime)
                faults.Add($"{f}: difficulty window {i}: {min}..{max} s must start at 0 or later, not end before its start and end by {MaxDifficultyTime}");
        }
        // The bound is inclusive: three windows allow levels 0 to 3, one level more than there are
        // windows.
        int top = file.difficultyTimeMin.Length;
        for (int p = 0; p < file.patterns.Count; p++)
            Within(file.patterns[p].level, 0, top, $"{f}: pattern {p} '{file.patterns[p].name}'", "level", faults);
        // With int.MaxValue as the upper bound, only a negative step fails.
        for (int i = 0; i < file.tutorialRepeats.Count; i++)
            Within(file.tutorialRepeats[i].whileTutorialStepAtMost, 0, int.MaxValue, $"{f}: tutorial repeat {i}", "whileTutorialStepAtMost", faults);
    }

    static void CheckThemes(TrackThemesFile file, List<string> faults)
    {
        var f = TrackContentLoader.ThemesFile;
        if (file.themes.Count == 0) faults.Add($"{f}: themes: needs at least one theme");
        CheckSky(file.defaultSky, $"{f}: defaultSky", faults);
        // A theme without a sky takes defaultSky, which is already checked.
        foreach (var theme in file.themes)
            if (theme.sky != null) CheckSky(theme.sky, $"{f}: theme '{theme.name}'", faults);
    }

    static void CheckSky(SkyDef sky, string where, List<string> faults)
    {
        Within(sky.fogStart, 0f, MaxFog, where, "sky.fogStart", faults);
        Within(sky.fogEnd, 0f, MaxFog, where, "sky.fogEnd", faults);
    }

    /// <summary>
    /// False means the length fault is already reported and the caller must skip the entries.
    /// </summary>
    static bool Vector(float[] values, string where, string field, List<string> faults)
    {
        if (values.Length == 3) return true;
        faults.Add($"{where}: {field}: needs three numbers [x, y, z], not {values.Length}");
        return false;
    }

    static void Within(float value, float min, float max, string where, string field, List<string> faults)
    {
        // Written so that NaN fails too.
        if (!(value >= min && value <= max)) faults.Add(FormattableString.Invariant($"{where}: {field}: {value} is outside {min}..{max}"));
    }

    /// <summary>
    /// Whole numbers are compared as int, so large bounds such as int.MaxValue are not rounded to
    /// float.
    /// </summary>
    static void Within(int value, int min, int max, string where, string field, List<string> faults)
    {
        if (value < min || value > max) faults.Add(FormattableString.Invariant($"{where}: {field}: {value} is outside {min}..{max}"));
    }
}
