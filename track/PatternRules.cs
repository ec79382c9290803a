/*
 * Check goes through the templates, item patterns, building patterns, themes and sequences in
 * turn, adding each fault to one list instead of stopping at the first. An empty list means the
 * content passed. An item cell with a whole but out-of-range template number is only logged.
 * Several rules protect array accesses that the loading and choosing code of PatternSystem makes
 * without a test of its own.
 */
namespace Getaway.Track;

/// <summary>
/// The rules the generator relies on, checked on its content before loading: every break is
/// reported naming the pattern and the rule, so that bad content is refused at load and never
/// fails in the middle of a run.
/// </summary>
public static class PatternRules
{
    /// <summary>
    /// Pattern indexes start at 0, so a full list ends one below the reserved index and cannot
    /// collide with it.
    /// </summary>
    public const int MaxItemPatterns = PatternSystem.emptyPatternIndex;

    public static List<string> Check(PatternSystem ps)
    {
        var faults = new List<string>();
        int items = ps.item_Pref.Count, buildings = ps.building_Pref.Count;
        int levels = ps.GetNumDifficulties();

        if (ps.floor_Pref == null) faults.Add("no floor template");
        if (ps.spawnObj_Pref == null) faults.Add("no spawn-checker template");
        else if (ps.spawnObj_Pref.Prototype.GetComponentInChildren<ColliderSpawnCheck>(includeInactive: true) == null)
            faults.Add("the spawn-checker template has no ColliderSpawnCheck");
        // Cells number templates from 1, because 0 means an empty cell; the messages use k + 1 to
        // match what the content holds.
        for (int k = 0; k < items; k++)
            if (ps.item_Pref[k].Prototype.GetComponent<Item>() == null) faults.Add($"item template {k + 1} ({ps.item_Pref[k].Name}) has no Item component");
        for (int k = 0; k < buildings; k++)
            if (ps.building_Pref[k].Prototype.GetComponent<Building>() == null) faults.Add($"building template {k + 1} ({ps.building_Pref[k].Name}) has no Building component");

        if (ps.patternItem.Count > MaxItemPatterns)
            faults.Add($"{ps.patternItem.Count} item patterns: at most {MaxItemPatterns} are allowed, index {PatternSystem.emptyPatternIndex} stands for no items");
        // CheckDifficulty tests its index against difficultyTimeMin alone and then reads both
        // arrays, so the maxima may be longer but not shorter.
        if (ps.difficultyTimeMax.Length < ps.difficultyTimeMin.Length)
            faults.Add($"difficultyTimeMax has {ps.difficultyTimeMax.Length} entries, fewer than the {ps.difficultyTimeMin.Length} of difficultyTimeMin");

        for (int p = 0; p < ps.patternItem.Count; p++)
        {
            bool tunnel = false;
            foreach (var lane in RoadLane.OrderedPositions)
            {
                var cells = ps.patternItem[p].GetPatternItemTypesOn(lane)!;
                if (cells.Length != PatternSystem.CellsPerLane)
                    faults.Add($"item pattern {p}: lane {lane} has {cells.Length} cells, not {PatternSystem.CellsPerLane}");
                for (int i = 0; i < cells.Length; i++)
                {
                    float x = cells[i].X;
                    if (x == 0f) continue;
                    // Tested before the range, so with 40 templates a cell of 2.5 or 99.5 is a
                    // fault, while 99 only gets the warning below.
                    if (x != MathF.Floor(x))
                    {
                        faults.Add($"item pattern {p}: cell {lane}[{i}] names template {x}, which is not a whole number");
                        continue;
                    }
                    if (x < 0f || x > items)
                    {
                        // Placing skips such a cell, so it costs the road one item, not the whole track.
                        Log.Warning($"item pattern {p}: cell {lane}[{i}] names template {x}, but the item templates are 1 to {items}; the cell stays empty");
                        continue;
                    }
                    // Tunnel pieces on the two sub lanes do not count. The cast and index are in
                    // range here, since x is by now a whole number from 1 to the template count.
                    if (lane != RoadLane.SubLeft && lane != RoadLane.SubRight && IsTunnelPiece(ps.item_Pref[(int)x - 1])) tunnel = true;
                }
            }
            // Loading uses a tunnel pattern's difficulty as an index into the availability lists,
            // so a missing or out-of-range entry would throw there. Other patterns may lack one:
            // patternHasAppropiateDifficulty then simply refuses them.
            if (!tunnel) continue;
            if (p >= ps.itemPatternDifficulty.Length)
                faults.Add($"item pattern {p}: holds a tunnel piece but has no difficulty entry");
            else if (ps.itemPatternDifficulty[p] < 0 || ps.itemPatternDifficulty[p] >= levels)
                faults.Add($"item pattern {p}: holds a tunnel piece but its difficulty {ps.itemPatternDifficulty[p]} is not a level 0 to {levels - 1}");
        }

        for (int p = 0; p < ps.patternBuilding.Count; p++)
            foreach (var side in RoadSide.OrderedSides)
            {
                var cells = ps.patternBuilding[p].StateBuildingOn(side);
                // Stricter than for items: an out-of-range building number is a fault, and 0
                // passes as an empty cell.
                for (int s = 0; s < cells.Length; s++)
                    if (cells[s] < 0 || cells[s] > buildings)
                        faults.Add($"building pattern {p}: cell {side}[{s}] names template {cells[s]}, but the building templates are 1 to {buildings}");
            }

        CheckThemes(ps, faults);
        CheckSequences(ps, faults);
        return faults;
    }

    static bool IsTunnelPiece(Template template)
    {
        // A template with no Item component has already been reported, so here it just counts as
        // no tunnel piece.
        var kind = template.Prototype.GetComponent<Item>()?.itemType ?? Item.TypeItem.Null;
        foreach (var t in TunnelType.AllTypes)
            if (t.EqualsTo(kind)) return true;
        return false;
    }

    static void CheckThemes(PatternSystem ps, List<string> faults)
    {
        int themes = 0;
        foreach (int t in ps.buildingPatternTheme)
        {
            if (t < 0) faults.Add($"building pattern theme {t} is negative");
            // The count is the highest theme plus one, so gaps are included: entries 0 and 2 make
            // three themes, and theme 1 must then have a pattern as well.
            themes = Math.Max(themes, t + 1);
        }
        for (int theme = 0; theme < themes; theme++)
        {
            bool any = false;
            // A building pattern beyond the end of the theme array fits any theme, so a single one
            // satisfies this rule for all of them.
            for (int p = 0; p < ps.patternBuilding.Count && !any; p++)
                any = p >= ps.buildingPatternTheme.Length || ps.buildingPatternTheme[p] == theme;
            if (!any) faults.Add($"theme {theme} has no building pattern");
        }
        if (ps.buildingPatternTheme.Length > ps.patternBuilding.Count)
            faults.Add($"buildingPatternTheme has {ps.buildingPatternTheme.Length} entries for {ps.patternBuilding.Count} building patterns");
    }

    static void CheckSequences(PatternSystem ps, List<string> faults)
    {
        int patterns = ps.patternItem.Count, steps = ps.tutorialPattern.Length;
        for (int s = 0; s < steps; s++)
            if (ps.tutorialPattern[s].itemPattern < 0 || ps.tutorialPattern[s].itemPattern >= patterns)
                faults.Add($"tutorial step {s}: item pattern {ps.tutorialPattern[s].itemPattern} does not exist");
        // Starting at -1 lets the first repeat name step 0. Steps must rise because
        // getTutorialPatternIndex compares only the current repeat with the current step; one that
        // lies behind would never match and would block those after it.
        int previous = -1;
        for (int r = 0; r < ps.tutorialRepeatPattern.Length; r++)
        {
            int step = ps.tutorialRepeatPattern[r].patternInd;
            // When a repeat ends, the chooser lays step + 1 at once, so that step has to exist.
            if (step < 0 || step >= steps) faults.Add($"tutorial repeat {r}: step {step} does not exist");
            else if (step == steps - 1) faults.Add($"tutorial repeat {r}: step {step} is the last step, and a repeating step needs a step after it");
            if (step <= previous) faults.Add($"tutorial repeat {r}: step {step} does not come after the previous repeat's step {previous}");
            previous = step;
        }
        for (int m = 0; m < ps.multiplePatterns.Length; m++)
        {
            var list = ps.multiplePatterns[m].patterns;
            if (list.Length == 0) faults.Add($"multi-step pattern {m} has no steps");
            foreach (int p in list)
                if (p < 0 || p >= patterns) faults.Add($"multi-step pattern {m}: item pattern {p} does not exist");
        }
    }
}
