using Getaway.Track;

namespace Tests.Track;

/// <summary>The search itself, over small roads drawn here: it finds the lines a driver has and no others.</summary>
public class WayFinderTests
{
    static readonly Dictionary<char, string> Legend = new() { ['O'] = "Roadblock", ['B'] = "Barricade", ['R'] = "Ramp", ['V'] = "ParkedCar" };

    /// <summary>Rows in the order the car meets them: distance from the floor's near end, five symbols.</summary>
    public static TheoryData<string, (int, string)[], float, bool> Roads => new()
    {
        { "a block on every lane", new[] { (12, "O.O.O") }, 10f, false },
        { "one lane open", new[] { (12, "O.O..") }, 20f, true },
        { "a two-lane swing with room for it", new[] { (12, "O.O.."), (30, "..O.O") }, 20f, true },
        { "a two-lane swing in too short a gap", new[] { (12, "O.O.."), (19, "..O.O") }, 20f, false },
        { "the same swing at a low speed", new[] { (12, "O.O.."), (19, "..O.O") }, 5f, true },
        { "a lane change between parked rows that only a press timed to the frame fits", new[] { (12, "..V.V"), (20, "V...V") }, 16.4f, false },
        { "the same lane change with room for a person's timing", new[] { (12, "..V.V"), (25, "V...V") }, 16.4f, true },
        { "a wall only the ramp clears", new[] { (9, "..R.."), (14, "B.B.B") }, 12f, true },
    };

    [Theory, MemberData(nameof(Roads))]
    public void The_real_car_gets_through_a_road_only_where_a_driver_could(string _, (int, string)[] rows, float speed, bool through)
    {
        var road = new RoadDrive();
        var ps = road.Patterns;
        ps.patternItem.Add(Pattern(ps, rows));
        var exits = new WayFinder(road).Exits(ps.patternItem.Count - 1, speed);
        // With room before the first row, a driver gets through from any lane or from none.
        Assert.All(exits, e => Assert.Equal(through, e != 0));
    }

    /// <summary>A swing on the edge of its gap, where a hit hangs on how the frames fall against the physics steps.</summary>
    [Theory, InlineData(1), InlineData(3), InlineData(5)]
    public void The_search_answers_alike_whatever_ran_before_it(int shifts)
    {
        var road = new RoadDrive();
        var ps = road.Patterns;
        ps.patternItem.Add(Pattern(ps, new[] { (12, "O.O.."), (18, "..O.O") }));
        int pattern = ps.patternItem.Count - 1;
        var first = new WayFinder(road).Exits(pattern, 7f);
        for (int shift = 1; shift <= shifts; shift++) road.Place(0, road.FloorStart - 30f, shift);
        Assert.Equal(first, new WayFinder(road).Exits(pattern, 7f));
    }

    /// <summary>The search drives for minutes of race time: a boss coming by would throw bombs on every line after it.</summary>
    [Fact]
    public void The_search_road_meets_no_boss_however_long_it_drives()
    {
        var road = new RoadDrive();
        var bosses = Getaway.Runner.BossManager.Instance!;
        bosses.minimunTimeUntilFirstTimeBossAppears = 0f;
        bosses.bossAppearanceProbability = 100f;
        var ps = road.Patterns;
        ps.patternItem.Add(Pattern(ps, Array.Empty<(int, string)>()));
        for (int drive = 0; drive < 20; drive++)
        {
            road.Lay(ps.patternItem.Count - 1);
            road.Place(1, road.FloorStart, 0);
            Assert.True(road.Drive(10f, ReadOnlySpan<int>.Empty, WayFinder.DecisionFrames * 8, 0, WayFinder.DecisionFrames, out _), $"drive {drive} hit something");
        }
        Assert.False(bosses.BossIsOnScene);
    }

    static PatternSystem.SetItem Pattern(PatternSystem ps, (int distance, string row)[] rows)
    {
        var pattern = new PatternSystem.SetItem();
        foreach (var (distance, row) in rows)
            for (int l = 0; l < 5; l++)
                if (Legend.TryGetValue(row[l], out var name))
                    pattern.GetPatternItemTypesOn(RoadLane.OrderedPositions[l])![PatternSystem.CellsPerLane - 1 - distance] =
                        new Vector2(ps.item_Pref.FindIndex(t => t.Name == name) + 1, 0f);
        return pattern;
    }
}
