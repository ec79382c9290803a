/*
 * Checks the tables the pattern system builds from its patterns while loading: item counts per
 * pattern, pool sizes, and the lists of tunnel, ramp and crossing patterns. Each test feeds a few
 * small patterns to a fixture and compares the finished tables with counts done by hand. The last
 * test holds loading back and steps it frame by frame to see its progress values and when its
 * event comes.
 */
using Getaway.Track;

namespace Tests.Track;

public class PatternIndexTests
{
    [Fact]
    public void Counts_cover_the_drivable_lanes_only_and_size_the_pools()
    {
        int coin = 0, cone = 0, sub = 0;
        var t = new TrackFixture(f =>
        {
            coin = f.AddItem("Coin");
            cone = f.AddItem("Cone", Item.TypeItem.Obstacle);
            sub = f.AddItem("SubOnly");
            f.AddPattern(0, ("Left", 0, coin), ("Middle", 1, coin), ("Right", 2, coin), ("SubLeft", 3, coin), ("SubRight", 4, coin));
            f.AddPattern(0, ("Middle", 5, coin), ("Middle", 6, cone), ("Left", 6, cone), ("SubLeft", 9, sub));
        });
        var ps = t.Ps;
        // Pattern 0 places five coins, but the two on SubLeft and SubRight are left out, giving 3.
        // In pattern 1 the cone counts twice, and the sub-lane item not at all.
        Assert.Equal(new[] { 3, 0, 0 }, ps.itemType[0].item);
        Assert.Equal(new[] { 1, 2, 0 }, ps.itemType[1].item);
        // The largest count in any one pattern, not the sum: coins appear 3 and 1 times, so 3. The
        // pools follow as 3 x 4 + 1 = 13, 2 x 4 + 1 = 9 and 0 x 4 + 1 = 1.
        Assert.Equal(new[] { 3, 2, 0 }, ps.itemTypeMax.item);
        // Largest use x four floors + 1; a template used only between the lanes gets a pool of one.
        Assert.Equal(new[] { 13, 9, 1 }, ps.amountItemSpawn);
        for (int k = 0; k < 3; k++)
            Assert.Equal(ps.amountItemSpawn[k], ps.item_Type_Script[k].itemList.Count);
        // The name holds the template index and the copy index, both from 0, so copy 8 is the last
        // of nine. The itemID is one higher than the template index.
        Assert.Equal("Item[1][8]", ps.item_Type_Script[1].itemList[8].Name);
        Assert.Equal(2, ps.item_Type_Script[1].itemList[8].itemID);
    }

    [Fact]
    public void Tunnel_lists_hold_each_pattern_once_and_mark_the_levels_where_a_kind_exists()
    {
        var t = new TrackFixture(f =>
        {
            int entrance = f.AddItem("Entrance", Item.TypeItem.TunnelEntrance);
            int corridor = f.AddItem("Corridor", Item.TypeItem.TunnelCorridor);
            int exit2L = f.AddItem("Exit2L", Item.TypeItem.TunnelExit2L);
            int coin = f.AddItem("Coin");
            // Two thresholds make three levels, so each availability list has three entries.
            f.Ps.difficultyTimeMin = new[] { 10, 20 };
            f.Ps.difficultyTimeMax = new[] { 15, 25 };
            f.AddPattern(0, ("Middle", 15, coin));
            // Two entrances in one pattern must still list it once. The corridor piece puts the
            // same pattern in the corridor list as well.
            f.AddPattern(1, ("Middle", 15, entrance), ("Left", 3, entrance), ("Right", 4, corridor));
            f.AddPattern(2, ("Middle", 15, corridor));
            f.AddPattern(2, ("SubLeft", 15, exit2L));
            // The same exit item on the Left lane counts as a left exit, so the lane decides the
            // side.
            f.AddPattern(0, ("Left", 15, exit2L));
        });
        var ps = t.Ps;
        Assert.Equal(new[] { 1 }, ps.tunnelPatternIndexesByTunnelType[TunnelType.ThreeLanesEntrance]);
        Assert.Equal(new[] { 1, 2 }, ps.tunnelPatternIndexesByTunnelType[TunnelType.ThreeLanesCorridor]);
        // A piece on a sub-lane does not count.
        Assert.Equal(new[] { 4 }, ps.tunnelPatternIndexesByTunnelType[TunnelType.TwoLanesLeftExit]);
        // A kind no pattern uses still has an entry, an empty list, so looking it up does not
        // throw.
        Assert.Empty(ps.tunnelPatternIndexesByTunnelType[TunnelType.TwoLanesRightCorridor]);
        Assert.Equal(new[] { false, true, false }, ps.tunnelTypesAvailableForEachDifficulty[TunnelType.ThreeLanesEntrance]);
        Assert.Equal(new[] { false, true, true }, ps.tunnelTypesAvailableForEachDifficulty[TunnelType.ThreeLanesCorridor]);
        Assert.Equal(new[] { true, false, false }, ps.tunnelTypesAvailableForEachDifficulty[TunnelType.TwoLanesLeftExit]);
        Assert.All(TunnelType.AllTypes, k => Assert.Equal(3, ps.tunnelTypesAvailableForEachDifficulty[k].Count));
    }

    [Fact]
    public void Ramp_and_crossing_lists_name_each_pattern_once()
    {
        var t = new TrackFixture(f =>
        {
            int ramp = f.AddItem("Ramp", Item.TypeItem.Obstacle, ramp: true);
            int cone = f.AddItem("Cone", Item.TypeItem.Obstacle);
            f.AddPattern(0, ("Middle", 5, cone));
            // Two ramps, yet pattern 1 is listed once. Pattern 2 has its ramp on a sub-lane only
            // and is not listed.
            f.AddPattern(0, ("Middle", 5, ramp), ("Left", 9, ramp));
            f.AddPattern(0, ("SubRight", 5, ramp));
            int house = f.AddBuilding("House"), cross = f.AddBuilding("Cross", cross: true);
            f.Ps.patternBuilding.Clear();
            f.Ps.patternBuilding.Add(new PatternSystem.SetBuilding { stateBuilding_Left = new[] { house, house, 0, 0, 0, 0, 0, 0 } });
            f.Ps.patternBuilding.Add(new PatternSystem.SetBuilding { stateBuilding_Left = new[] { 0, 0, 0, cross, 0, 0, 0, 0 }, stateBuilding_Right = new[] { 0, 0, 0, cross, 0, 0, 0, 0 } });
            f.Ps.buildingPatternTheme = new[] { 0, 0 };
        });
        Assert.Equal(new[] { 1 }, t.Ps.patternRampIndex);
        Assert.Equal(new[] { 1 }, t.Ps.patternCrossIndex);
        // Two houses on the left make 2, and one crossing on each side also makes 2, so both sides
        // are added up. Each pool is then 2 x 4 + 1 = 9.
        Assert.Equal(new[] { 2, 2 }, t.Ps.buildTypeMax.item);
        Assert.Equal(new[] { 9, 9 }, t.Ps.amountBuildingSpawn);
    }

    [Fact]
    public void Loading_reports_its_stages_and_raises_its_event_a_frame_before_it_is_complete()
    {
        var t = new TrackFixture(f => f.AddPattern(0, ("Middle", 1, f.AddItem("Coin"))), load: false);
        // Starts as true so that the test also fails if the event is never raised.
        bool completeInHandler = true;
        t.Ps.OnLoadingComplete += () => completeInHandler = t.Ps.GetLoadingComplete();
        var seen = new List<float>();
        // The cap of ten frames ends the loop if loading never completes.
        while (!t.Ps.loadingComplete && seen.Count < 10)
        {
            t.Frames(1);
            seen.Add(t.Ps.loadingPercent);
        }
        // The event is raised with loading still incomplete, and one more frame at 100 passes
        // before loadingComplete is set.
        Assert.Equal(new[] { 3f, 9f, 100f, 100f }, seen);
        Assert.False(completeInHandler);
        Assert.All(t.Ps.item_Obj, o => Assert.False(o.ActiveSelf));
        Assert.Equal(new[] { "Floor[0]", "Floor[1]", "Floor[2]", "Floor[3]" }, t.Ps.floor_Obj.Select(o => o.Name));
    }
}
