/*
 * Exercises the path from authored track content to a generator ready to lay floors. The first
 * tests break small hand-made content or a shipped pattern, and separate faults, which stop
 * loading, from warnings, which leave a cell empty. The later ones load the shipped content and
 * check drivable lanes, mission digits, difficulty over time and pick-ups. In a pattern cell, X is
 * a one-based template number and 0 means empty, so item_Pref is indexed with X - 1.
 */
using Getaway.Track;

namespace Tests.Track;

public class TrackContentTests
{
    /// <summary>
    /// A row holds a label, an edit to the two-pattern baseline of the test below, and a piece of
    /// the expected message. The edits count on that baseline: 151 fillers on top of its 2 patterns
    /// make 153, one over the limit, and cutting the difficulty table to one entry leaves pattern
    /// 1, the tunnel, without a level.
    /// </summary>
    public static TheoryData<string, Action<TrackFixture>, string> Faults => new()
    {
        { "template between two", f => f.Ps.patternItem[1].itemType_Right[4] = new Vector2(1.5f, 0), "item pattern 1: cell Right[4] names template 1.5" },
        { "too many patterns", f => f.AddFillerPatterns(151, 0, 1), "153 item patterns: at most 152" },
        { "tunnel without level", f => f.Ps.itemPatternDifficulty = new[] { 0 }, "item pattern 1: holds a tunnel piece but has no difficulty entry" },
        { "tunnel level too high", f => f.Ps.itemPatternDifficulty = new[] { 0, 5 }, "item pattern 1: holds a tunnel piece but its difficulty 5" },
        { "repeat of the last step", f => f.Ps.tutorialRepeatPattern = new[] { new PatternSystem.TutorialRepeatPattern { patternInd = 1 } }, "tutorial repeat 0: step 1 is the last step" },
        { "empty theme", f => f.Ps.buildingPatternTheme = new[] { 2 }, "theme 0 has no building pattern" },
        { "short timetable", f => f.Ps.difficultyTimeMax = Array.Empty<int>(), "difficultyTimeMax has 0 entries" },
        { "multi-step to nowhere", f => f.Ps.multiplePatterns = new[] { new PatternSystem.MultiplePattern { patterns = new[] { 0, 40 } } }, "multi-step pattern 0: item pattern 40 does not exist" },
    };

    [Theory, MemberData(nameof(Faults))]
    public void Content_that_breaks_a_rule_is_refused_naming_the_pattern_and_the_rule(string _, Action<TrackFixture> breakIt, string message)
    {
        // Loading is held back, because the fixture's Load asserts completion and refused content
        // would fail there instead of at the checks below.
        var t = new TrackFixture(f =>
        {
            int coin = f.AddItem("Coin");
            int entrance = f.AddItem("Entrance", Item.TypeItem.TunnelEntrance);
            f.Ps.difficultyTimeMin = new[] { 30 };
            f.Ps.difficultyTimeMax = new[] { 40 };
            f.AddPattern(0, ("Middle", 3, coin));
            f.AddPattern(1, ("Middle", 15, entrance));
            f.Ps.tutorialPattern = new[] { 0, 1 }.Select(p => new PatternSystem.TutorialPattern { itemPattern = p }).ToArray();
            // Runs last, so that it edits finished tables; the steps above would overwrite or
            // extend an earlier edit.
            breakIt(f);
        }, load: false);
        Assert.Contains(PatternRules.Check(t.Ps), f => f.Contains(message));
        // Refused content never starts loading.
        var errors = new List<string>();
        Log.MessageLogged += Collect;
        try { t.Frames(5); } finally { Log.MessageLogged -= Collect; }
        Assert.False(t.Ps.loadingComplete);
        Assert.Contains(errors, e => e.Contains(message));

        void Collect(string text, string stack, LogLevel level) { if (level == LogLevel.Error) errors.Add(text); }
    }

    [Fact]
    public void A_legend_naming_a_missing_template_is_refused_naming_the_file_and_the_symbol()
    {
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        var patterns = new TrackPatternsFile { legend = { ["z"] = "Zeppelin" } };
        var themes = new TrackThemesFile { themes = { new ThemeDef { name = "Only", patterns = { new BuildingPatternDef { left = "........", right = "........" } } } } };
        var templates = new TrackTemplatesFile { floor = { parts = { new PartDef { name = "Road" } } } };
        var e = Assert.Throws<TrackContentException>(() => TrackContentLoader.Apply(ps, world, templates, patterns, themes));
        Assert.Contains(e.Faults, f => f.StartsWith("track/patterns.json: legend 'z': names template 'Zeppelin'"));
    }

    /// <summary>
    /// Runs act and returns the warnings logged meanwhile, in order. Other levels are dropped, and
    /// the handler comes off the shared log event even when act throws.
    /// </summary>
    static List<string> Warnings(Action act)
    {
        var warnings = new List<string>();
        Log.MessageLogged += Collect;
        try { act(); } finally { Log.MessageLogged -= Collect; }
        return warnings;

        void Collect(string text, string stack, LogLevel level) { if (level == LogLevel.Warning) warnings.Add(text); }
    }

    [Fact]
    public void A_pattern_symbol_naming_no_template_leaves_its_cells_empty_with_one_warning_each()
    {
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        var patterns = DataAssets.LoadJson<TrackPatternsFile>(TrackContentLoader.PatternsFile);
        var first = patterns.patterns[0];
        // Swaps only the leading symbol, so a repeat count behind it survives: a row '.*31'
        // becomes 'z*31', star is 1 and cells is 31. A row without a star gives one cell. Parsing
        // takes everything after the star, so nothing but the number may follow it.
        first.rows[0] = "z" + first.rows[0][1..];
        int star = first.rows[0].IndexOf('*');
        int cells = star < 0 ? 1 : int.Parse(first.rows[0][(star + 1)..]);

        var warnings = Warnings(() => TrackContentLoader.Apply(ps, world,
            DataAssets.LoadJson<TrackTemplatesFile>(TrackContentLoader.TemplatesFile), patterns,
            DataAssets.LoadJson<TrackThemesFile>(TrackContentLoader.ThemesFile)));

        // The exact count also requires the rest of the shipped content to load without a warning.
        Assert.Equal(cells, warnings.Count);
        for (int c = 0; c < cells; c++)
        {
            // Warnings arrive in cell order, so warning c belongs to cell c.
            Assert.StartsWith($"track/patterns.json: pattern 0 '{first.name}': lane Left cell {c}: symbol 'z'", warnings[c]);
            Assert.Equal(0f, ps.patternItem[0].itemType_Left[c].X);
        }
    }

    [Fact]
    public void A_cell_naming_a_template_that_does_not_exist_stays_empty_and_the_track_still_loads()
    {
        var t = new TrackFixture(f =>
        {
            int coin = f.AddItem("Coin");
            f.Ps.difficultyTimeMin = new[] { 30 };
            f.Ps.difficultyTimeMax = new[] { 40 };
            f.AddPattern(0, ("Middle", 3, coin));
            // Template 9 lies past the single one added. A whole number that is too high costs
            // only a warning, whereas a fraction such as 1.5 is a fault that stops loading.
            f.Ps.patternItem[0].itemType_Right[4] = new Vector2(9, 0);
        }, load: false);
        var warnings = Warnings(t.Load);
        Assert.Contains(warnings, w => w.StartsWith("item pattern 0: cell Right[4] names template 9"));
        Assert.True(t.Ps.loadingComplete);
    }

    [Fact]
    public void The_authored_track_loads_and_holds_what_the_road_needs()
    {
        var world = new World();
        var ps = world.CreateObject("PatternSystemManager").AddComponent<PatternSystem>();
        TrackContentLoader.LoadInto(ps, world);
        // Loading completes over the frames after LoadInto. Tests that read only patterns and
        // templates skip these ticks.
        for (int i = 0; i < 5; i++) world.Tick(1f / 60f);
        Assert.True(ps.loadingComplete);

        Assert.InRange(ps.patternItem.Count, 60, PatternRules.MaxItemPatterns);
        Assert.True(ps.itemPatternDifficulty.Distinct().Count() >= 4);
        Assert.True(ps.multiplePatterns.Length >= 3);
        Assert.NotEmpty(ps.patternRampIndex);
        Assert.True(ps.tutorialPattern.Length >= 8);
        Assert.NotEmpty(ps.tutorialRepeatPattern);
        Assert.True(ps.GetNumThemes() >= 3);
        Assert.NotEmpty(ps.patternCrossIndex);
        // Every tunnel kind has a pattern and a level where it exists.
        Assert.All(TunnelType.AllTypes, k =>
        {
            Assert.NotEmpty(ps.tunnelPatternIndexesByTunnelType[k]);
            Assert.Contains(true, ps.tunnelTypesAvailableForEachDifficulty[k]);
        });
        // The fallback holds pick-ups only.
        var fallback = ps.patternItem[PatternSystem.FallbackPatternIndex];
        foreach (var lane in RoadLane.OrderedPositions)
            foreach (var cell in fallback.GetPatternItemTypesOn(lane)!)
                if (cell.X > 0) Assert.IsAssignableFrom<CollectableType>(ps.item_Pref[(int)cell.X - 1].Prototype.GetComponent<Item>());
    }

    [Fact]
    public void Every_digit_of_the_daily_mission_has_a_symbol_in_a_drivable_lane()
    {
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        TrackContentLoader.LoadInto(ps, world);
        // The set is compared with exactly 0 to 9, so a symbol with a value outside that range
        // fails just as a missing digit does. A symbol found only in a lane outside
        // CirculablePositions does not count.
        var digits = new HashSet<int>();
        foreach (var pattern in ps.patternItem)
            foreach (var lane in RoadLane.CirculablePositions)
                foreach (var cell in pattern.GetPatternItemTypesOn(lane)!)
                    if (cell.X > 0 && ps.item_Pref[(int)cell.X - 1].Prototype.GetComponent<Item>() is MissionItem symbol)
                        digits.Add(symbol.itemEffectValue);
        Assert.Equal(Enumerable.Range(0, 10), digits.Order());
    }

    [Fact]
    public void Every_authored_pattern_leaves_a_drivable_lane_at_every_cell()
    {
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        TrackContentLoader.LoadInto(ps, world);
        // This array and the next two run parallel to item_Pref. The type pattern binds before &&,
        // so an item of either type blocks unless its itemType is Null.
        var blocking = ps.item_Pref.Select(t => t.Prototype.GetComponent<Item>() is Obstacle or ObstacleType && t.Prototype.GetComponent<Item>()!.itemType != Item.TypeItem.Null).ToArray();
        var ramps = ps.item_Pref.Select(t => t.Prototype.GetComponent<Item>() is ObstacleType o && o.SetIsRamp()).ToArray();
        // The reach is the box's far z edge measured from the template's origin: centre 1 and size
        // 4 give 3. Without a box it is 0, and only the item's own cell is blocked.
        var lengths = ps.item_Pref.Select(t => t.Prototype.GetComponent<BoxCollider>() is { } b ? b.Center.Z + b.Size.Z / 2f : 0f).ToArray();
        for (int p = 0; p < ps.patternItem.Count; p++)
        {
            var blocked = new bool[3, 31];
            int l = 0;
            foreach (var lane in RoadLane.CirculablePositions)
            {
                var cells = ps.patternItem[p].GetPatternItemTypesOn(lane)!;
                for (int i = 0; i < 31; i++)
                {
                    // An obstacle at cell 10 with a reach of 2.4 rounds up to 3 and closes cells
                    // 10 down to 7; the loop stops at cell 0 if the reach goes further. An empty
                    // cell gives k = -1 and is skipped, and a ramp leaves its lane open.
                    int k = (int)cells[i].X - 1;
                    if (k < 0 || !blocking[k] || ramps[k]) continue;
                    // A body reaches from its cell toward the far end (lower cells).
                    for (int c = i; c >= 0 && c >= i - (int)MathF.Ceiling(lengths[k]); c--) blocked[l, c] = true;
                }
                l++;
            }
            for (int c = 0; c < 31; c++)
                Assert.False(blocked[0, c] && blocked[1, c] && blocked[2, c], $"pattern {p} is closed at cell {c}");
        }
    }

    [Fact]
    public void Late_floors_draw_harder_patterns_than_early_ones()
    {
        Settings.Store = new SettingsStore();
        var world = new World();
        var ps = TrackFixture.LoadAuthored(world);
        var run = (FakeRun)ps.run;
        // Race-time windows: the opening, the first levels, the middle, the late run.
        var windows = new[] { (0f, 35f), (50f, 80f), (140f, 190f), (250f, 400f) };
        var sums = new float[windows.Length];
        var counts = new int[windows.Length];
        // Twenty seeds smooth out the chance in single draws: the first window alone is sampled up
        // to 18 times per seed, at 0, 2 and so on to 34 seconds.
        for (int seed = 1; seed <= 20; seed++)
        {
            GameRandom.Seed(seed);
            // The generator keeps counts between draws, so they are cleared before the clock
            // starts again at 0.
            ps.ResetCounters();
            ps.nItemPatterns = 0;
            for (float t = 0f; t < 400f; t += 2f)
            {
                run.RaceTime = t;
                int p = ps.getItemPattern(false);
                // A window includes its start and excludes its end. Times in the gaps, such as 40
                // or 80, give -1 and are left out of the means.
                int w = Array.FindIndex(windows, x => x.Item1 <= t && t < x.Item2);
                if (p < 0 || p >= ps.patternItem.Count || w < 0) continue;
                sums[w] += ps.itemPatternDifficulty[p];
                counts[w]++;
            }
        }
        // A window without a draw gives 0 / 0, which is NaN, and so fails the comparisons below
        // instead of slipping through.
        var means = sums.Zip(counts, (s, n) => s / n).ToArray();
        string seen = string.Join(", ", means.Select(m => m.ToString("F2")));
        // After a mean level of 1.0, for example, the next window must come out above 1.3.
        for (int w = 1; w < means.Length; w++) Assert.True(means[w] > means[w - 1] + 0.3f, "mean level per window: " + seen);
        Assert.True(means[^1] >= 2f, "mean level per window: " + seen);
    }

    [Fact]
    public void Pick_ups_laid_outside_the_tutorial_are_ones_that_can_show_there()
    {
        var world = new World();
        var ps = world.CreateObject("P").AddComponent<PatternSystem>();
        TrackContentLoader.LoadInto(ps, world);
        // The names serve only the fault text; names[p] fits as long as the file and patternItem
        // share one order.
        var names = DataAssets.LoadJson<TrackPatternsFile>(TrackContentLoader.PatternsFile).patterns.Select(p => p.name).ToList();
        // A shield shows only in the tutorial; elsewhere its cell would stay empty.
        var tutorialOnly = ps.item_Pref.Select(t => t.Prototype.GetComponent<Item>() is Shield).ToArray();
        var tutorial = ps.tutorialPattern.Select(t => t.itemPattern).ToHashSet();
        // Faults are gathered, so that a failure lists them together instead of stopping at the
        // first.
        var faults = new List<string>();
        for (int p = 0; p < ps.patternItem.Count; p++)
        {
            if (tutorial.Contains(p)) continue;
            foreach (var lane in RoadLane.OrderedPositions)
                foreach (var cell in ps.patternItem[p].GetPatternItemTypesOn(lane)!)
                    if (cell.X > 0 && tutorialOnly[(int)cell.X - 1]) faults.Add($"pattern {p} '{names[p]}' lays a pick-up that shows only in the tutorial");
        }
        Assert.Empty(faults);
    }
}
