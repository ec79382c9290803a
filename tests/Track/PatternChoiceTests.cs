/*
 * Checks how the pattern system picks the item pattern for the next floor, and in the theme test
 * the building pattern too. Each test builds a fixture with twelve plain coin patterns, adds what
 * it needs, then sets the race time, the request count or the difficulty by hand. It then asks for
 * patterns one at a time, and because the system keeps its progress between requests, the order of
 * the calls is part of each test.
 */
using Getaway.Track;

namespace Tests.Track;

public class PatternChoiceTests
{
    /// <summary>Twelve coin patterns (0-11) at level 0, then whatever the test adds.</summary>
    static TrackFixture Choice(Action<TrackFixture>? more = null) => new(f =>
    {
        int coin = f.AddItem("Coin");
        f.AddFillerPatterns(12, 0, coin);
        more?.Invoke(f);
    });

    /// <summary>
    /// Each call moves the system on, so two calls in a row may differ. The array initialisers
    /// below rely on C# evaluating their elements from left to right.
    /// </summary>
    static int Request(TrackFixture t, bool initial = false) => t.Ps.getItemPattern(initial);

    [Fact]
    public void Empty_floors_come_first_and_a_boss_or_a_crossing_gets_no_items()
    {
        var t = Choice(f => f.AddBuilding("Cross", cross: true));
        t.Ps.patternCrossIndex.Add(0);
        Assert.Equal(-1, Request(t));
        Assert.InRange(Request(t), 0, 11);

        // Setting the count back to 0 replays the opening: one empty floor without a save-me, two
        // after one.
        t.Ps.nItemPatterns = 0;
        t.Run.SaveMeCount = 1;
        Assert.Equal(new[] { -1, -1 }, new[] { Request(t), Request(t) });
        Assert.InRange(Request(t), 0, 11);

        // Building pattern 0 was listed as a crossing above, so choosing it forces an empty floor
        // although the opening is over.
        t.Ps.randomBuilding = 0;
        Assert.Equal(-1, Request(t));
        t.Ps.ShouldInstantiateItems(false);
        Assert.Equal(PatternSystem.emptyPatternIndex, Request(t));
    }

    [Fact]
    public void Difficulty_rises_at_most_one_level_a_request()
    {
        var t = Choice();
        t.Ps.difficultyTimeMin = new[] { 10, 20, 30 };
        t.Ps.difficultyTimeMax = new[] { 11, 21, 31 };
        // A count of 5 is past the empty opening floors, so requests go straight to choosing a
        // pattern.
        t.Ps.nItemPatterns = 5;
        // 100 s is beyond every threshold, so only the one-step limit holds the level back: 1, 2,
        // 3, and then it stays at the top.
        t.Run.RaceTime = 100f;
        var levels = new List<int>();
        for (int i = 0; i < 5; i++) { Request(t); levels.Add(t.Ps.difficulty); }
        Assert.Equal(new[] { 1, 2, 3, 3, 3 }, levels);
    }

    [Fact]
    public void Two_hundred_failed_draws_end_on_pattern_11()
    {
        // Level 0 patterns do not fit between the initial duration and its reappearance.
        var t = Choice();
        t.Ps.nItemPatterns = 5;
        t.Ps.difficultyIniDuration = 40;
        t.Ps.difficultyIniReappear = 110;
        // 60 s lies between 40 and 110, where level 0 is barred, and all twelve patterns are level
        // 0. No draw can succeed, so the fallback is certain and not a matter of luck.
        t.Run.RaceTime = 60f;
        Assert.Equal(PatternSystem.FallbackPatternIndex, Request(t));
        Assert.Equal(0, t.Ps.difficulty);
    }

    [Fact]
    public void The_tutorial_repeats_a_step_until_the_player_has_done_it_then_lays_the_next_one_nearer()
    {
        var t = Choice(f =>
        {
            f.Ps.tutorialPattern = new[] { 1, 2, 3, 4 }.Select(p => new PatternSystem.TutorialPattern { itemPattern = p }).ToArray();
            // While the player is still on step 0, entry 1 of the list, which is pattern 2, keeps
            // coming back. Once TutorialStep is 1 the list moves on to entry 2, pattern 3, and
            // tutorialPatternStep then points at entry 3.
            f.Ps.tutorialRepeatPattern = new[] { new PatternSystem.TutorialRepeatPattern { patternInd = 1, stepInd = 0 } };
        });
        t.Run.Tutorial = true;
        t.Run.TutorialStep = 0;
        t.Ps.nItemPatterns = 5;
        Assert.Equal(new[] { 1, 2, 2, 2 }, new[] { Request(t), Request(t), Request(t), Request(t) });
        Assert.False(t.Ps.showItemPatternFaster);
        t.Run.TutorialStep = 1;
        Assert.Equal(3, Request(t));
        Assert.True(t.Ps.showItemPatternFaster);
        Assert.Equal(1, t.Ps.showItemPatternFasterFloor);
        Assert.Equal(3, t.Ps.tutorialPatternStep);
        // Tutorial patterns are never drawn at random.
        Assert.False(t.Ps.isAllowedPattern(2, false));
    }

    [Fact]
    public void A_multi_step_pattern_lays_its_steps_on_consecutive_floors()
    {
        var t = Choice(f => f.Ps.multiplePatterns = new[] { new PatternSystem.MultiplePattern { patterns = new[] { 3, 7, 9 } } });
        // Step 7 may not be drawn by itself, because it only makes sense after 3. The opening step
        // 3 can be drawn, but not with the second argument set.
        Assert.False(t.Ps.isAllowedPattern(7, false));
        Assert.False(t.Ps.isAllowedPattern(3, true));
        Assert.True(t.Ps.isAllowedPattern(3, false));
        t.Ps.nItemPatterns = 5;
        int first;
        // The draw is random, so this repeats until the opening step turns up. From then on 7 and
        // 9 follow without a draw, and mpInd returns to -1 after the last one.
        do first = Request(t); while (first != 3);
        Assert.True(t.Ps.IsMakingComplexPattern);
        Assert.Equal(new[] { 7, 9 }, new[] { Request(t), Request(t) });
        Assert.Equal(-1, t.Ps.mpInd);
    }

    [Fact]
    public void A_random_tunnel_opens_with_its_entrance_runs_its_corridor_and_closes_with_its_exit()
    {
        int entrance = 0, corridor = 0, exit = 0;
        var t = Choice(f =>
        {
            int e = f.AddItem("Entrance", Item.TypeItem.TunnelEntrance);
            int c = f.AddItem("Corridor", Item.TypeItem.TunnelCorridor);
            int x = f.AddItem("Exit", Item.TypeItem.TunnelExit);
            // Race time stays far below 1000, so the clock does not raise the level. The test sets
            // level 1 itself, where the tunnel patterns are.
            f.Ps.difficultyTimeMin = new[] { 1000 };
            f.Ps.difficultyTimeMax = new[] { 1000 };
            entrance = f.AddPattern(1, ("Middle", 15, e));
            corridor = f.AddPattern(1, ("Middle", 15, c));
            exit = f.AddPattern(1, ("Middle", 15, x));
        });
        t.Ps.difficulty = 1;
        t.Ps.nItemPatterns = 5;
        t.Ps.difficultyIniDuration = 10000;
        t.Run.RaceTime = 40f;
        // Keep drawing until a draw hits a tunnel pattern: the tunnel then opens with its entrance.
        int p;
        do p = Request(t); while (!t.Ps.makeTunnel);
        Assert.Equal(entrance, p);
        Assert.Equal(40f, t.Ps.tunnelTime);
        // Half a second after the entrance the tunnel still runs, so a corridor comes. At 51 s, 11
        // s after it opened, the exit is due and its time starts the pause.
        t.Run.RaceTime = 40.5f;
        Assert.Equal(corridor, Request(t));
        t.Run.RaceTime = 51f;
        Assert.Equal(exit, Request(t));
        Assert.False(t.Ps.makeTunnel);
        Assert.Equal(51f, t.Ps.noTunnelTime);
        // The next 30 s open no tunnel: a tunnel draw is replaced by a pattern without one.
        for (int i = 0; i < 50; i++) Assert.InRange(Request(t), 0, 11);
    }

    [Fact]
    public void A_theme_change_opens_a_tunnel_whose_floor_gets_no_buildings()
    {
        var t = Choice(f =>
        {
            int house = f.AddBuilding("House");
            f.Ps.patternBuilding.Clear();
            for (int i = 0; i < 2; i++)
                f.Ps.patternBuilding.Add(new PatternSystem.SetBuilding { stateBuilding_Left = new[] { house, 0, 0, 0, 0, 0, 0, 0 } });
            // Both building patterns hold the same house and differ only in theme, 0 and 1.
            f.Ps.buildingPatternTheme = new[] { 0, 1 };
            int e = f.AddItem("Entrance", Item.TypeItem.TunnelEntrance);
            int c = f.AddItem("Corridor", Item.TypeItem.TunnelCorridor);
            f.AddPattern(0, ("Middle", 15, e));
            f.AddPattern(0, ("Middle", 15, c));
        });
        int changes = 0;
        t.Ps.OnThemeChanged += () => changes++;
        // Level-0 tunnel kinds stay available for the whole test.
        t.Ps.difficultyIniDuration = 1000;
        t.Run.RaceTime = 30f;
        Assert.Equal(0, t.Ps.selectNextBuildingPattern(false));
        t.Run.RaceTime = 80f;
        Assert.Equal(-1, t.Ps.selectNextBuildingPattern(false));
        Assert.Equal((1, 0, 1), (t.Ps.theme, t.Ps.lastTheme, changes));
        Assert.True(t.Ps.makeTunnel && t.Ps.makeTunnelEntrance);
        Assert.Equal(TunnelType.LaneType.ThreeLanes, t.Ps.nextTunnelLaneType);
        // The floor stays without buildings for as long as the entrance is still to be laid. The
        // item request below lays it, pattern 12 being the first after the twelve coin patterns,
        // and clears the flag.
        Assert.Equal(-1, t.Ps.selectNextBuildingPattern(false));
        t.Ps.nItemPatterns = 5;
        Assert.Equal(12, Request(t));
        Assert.False(t.Ps.makeTunnelEntrance);
    }
}
