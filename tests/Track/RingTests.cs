/*
 * Checks the ring of four floors that the track reuses endlessly, and the pools of items laid on
 * them. Reseted lays the floors ahead of the start; when the car reaches the checker, the rearmost
 * floor leaves the queue, is refilled over a few frames and rejoins at the front. Items move
 * likewise between a free list per template and the floor that holds them. Some tests drive this
 * with frames and a moving car, others call the placing and clearing methods directly.
 */
using Getaway.Track;

namespace Tests.Track;

public class RingTests
{
    static TrackFixture Ring(Action<TrackFixture>? more = null) => new(f =>
    {
        int coin = f.AddItem("Coin");
        f.AddFillerPatterns(12, 0, coin);
        more?.Invoke(f);
    });

    /// <summary>
    /// Queue order, so index 0 is the floor furthest back and index 3 the one furthest ahead.
    /// </summary>
    static float[] FloorZ(PatternSystem ps) => ps.queneFloor.Select(q => q.floorObj.Transform.Position.Z).ToArray();

    public static TheoryData<string, int, bool, int[]> Starts => new()
    {
        // start, save-mes, tutorial, items on the four floors (1 = patterned)
        { "normal", 0, false, new[] { 0, 0, 1, 1 } },
        { "after a save-me", 1, false, new[] { 0, 0, 0, 0 } },
        { "tutorial", 0, true, new[] { 0, 1, 1, 1 } },
    };

    [Theory, MemberData(nameof(Starts))]
    public void The_rebuild_lays_four_floors_ahead_of_the_start(string start, int saveMes, bool tutorial, int[] patterned)
    {
        var t = Ring(f =>
        {
            // The id of the coin that Ring adds first; ids start at 1.
            int coin = 1;
            for (int i = 0; i < 3; i++) f.AddPattern(0, ("Left", 3, coin));
            // Patterns 12 to 14 are the three added just above, after the twelve fillers 0 to 11.
            f.Ps.tutorialPattern = new[] { 12, 13, 14 }.Select(p => new PatternSystem.TutorialPattern { itemPattern = p }).ToArray();
        });
        t.Run.SaveMeCount = saveMes;
        t.Run.Tutorial = tutorial;
        t.Ps.Reseted();
        Assert.Equal(new[] { 32f, 64f, 96f, 128f }, FloorZ(t.Ps));
        // Floors are 32 long, so the next one belongs at 128 + 32 = 160. The checker stands at the
        // second floor.
        Assert.Equal(160f, t.Ps.posFloorLast.Z);
        Assert.Equal(64f, t.Ps.spawnObj_Obj!.Transform.Position.Z);
        Assert.True(patterned.SequenceEqual(Enumerable.Range(0, 4).Select(i => t.ItemsOn(i) > 0 ? 1 : 0)), start);
    }

    [Fact]
    public void Passing_the_checker_recycles_the_floor_behind_to_the_front_over_three_frames()
    {
        var t = Ring();
        t.Ps.Reseted();
        var car = t.World.CreateObject("Car");
        t.Ps.SetSpawnTarget(car);
        var first = t.Ps.queneFloor[0];
        car.Transform.Position = new Vector3(0f, 0f, 64f);
        // The checker latches in one frame; the generator starts the refill in the next.
        t.Frames(2);
        // The refill is under way: the rear floor is out of the queue and not yet back in it.
        Assert.Equal(3, t.Ps.queneFloor.Count);
        Assert.False(t.Ps.updateFloorEnded);
        t.Frames(2);
        Assert.Equal(4, t.Ps.queneFloor.Count);
        // The same floor object returns, so nothing new is created.
        Assert.Same(first, t.Ps.queneFloor[3]);
        Assert.Equal(new[] { 64f, 96f, 128f, 160f }, FloorZ(t.Ps));
        Assert.Equal(96f, t.Ps.spawnObj_Obj!.Transform.Position.Z);

        // k refills later the checker stands at 64 + 32k and the ring never has a gap.
        for (int k = 2; k <= 5; k++)
        {
            // With k = 2 the car stands at 96, which moves the checker to 128 and lays the last
            // floor at 192.
            car.Transform.Position = new Vector3(0f, 0f, 64f + 32f * (k - 1));
            t.Frames(5);
            Assert.Equal(64f + 32f * k, t.Ps.spawnObj_Obj.Transform.Position.Z);
            var z = FloorZ(t.Ps);
            Assert.Equal(160f + 32f * (k - 1), z[3]);
            for (int i = 1; i < 4; i++) Assert.Equal(32f, z[i] - z[i - 1]);
        }
    }

    [Fact]
    public void A_rebuild_in_the_middle_of_a_refill_keeps_all_four_floors()
    {
        var t = Ring();
        t.Ps.Reseted();
        var car = t.World.CreateObject("Car");
        t.Ps.SetSpawnTarget(car);
        car.Transform.Position = new Vector3(0f, 0f, 64f);
        t.Frames(2);
        Assert.Equal(3, t.Ps.queneFloor.Count);
        // Puts the car back short of the checker at 64, so that no new refill starts after the
        // rebuild.
        car.Transform.Position = new Vector3(0f, 0f, 14f);
        t.Ps.Reseted();
        t.Frames(3);
        // The floor taken out for the refill must be back in the queue, and no floor may be in it
        // twice.
        Assert.Equal(4, t.Ps.queneFloor.Select(q => q.floorObj).Distinct().Count());
        Assert.Equal(new[] { 32f, 64f, 96f, 128f }, FloorZ(t.Ps));
        Assert.True(t.Ps.updateFloorEnded);
    }

    [Fact]
    public void Emptied_copies_go_to_the_back_of_their_free_list()
    {
        var t = new TrackFixture(f =>
        {
            int coin = f.AddItem("Coin");
            f.AddPattern(0, ("Middle", 1, coin), ("Middle", 2, coin));
        });
        var free = t.Ps.item_Type_Script[0].itemList;
        Assert.Equal(9, free.Count);
        var floor = t.Ps.queneFloor[0];
        // checkTypeItemFormAdd lays the pattern named by randomItem, so the test picks it without
        // a draw.
        t.Ps.randomItem = 0;
        t.Ps.checkTypeItemFormAdd(floor, false);
        Assert.Equal(new[] { "Item[0][0]", "Item[0][1]" }, floor.getItem.Select(i => i.Name));
        Assert.Equal(7, free.Count);
        t.Ps.disableItemsAt(floor, true);
        // Copies 0 and 1 were taken, leaving 2 to 8 in places 0 to 6. Clearing the floor adds 0
        // and 1 behind them, in places 7 and 8.
        Assert.Equal(new[] { "Item[0][2]", "Item[0][8]", "Item[0][0]", "Item[0][1]" },
            new[] { free[0], free[6], free[7], free[8] }.Select(i => i.Name));
        Assert.All(free, i => Assert.Equal(PatternSystem.posStart, i.Transform.Position));
        // The next placement takes the copies that have been free longest.
        t.Ps.checkTypeItemFormAdd(floor, false);
        Assert.Equal(new[] { "Item[0][2]", "Item[0][3]" }, floor.getItem.Select(i => i.Name));
    }

    [Fact]
    public void A_lane_searches_no_further_than_its_own_tally_and_enemy_items_stay_shown()
    {
        var t = new TrackFixture(f =>
        {
            int coin = f.AddItem("Coin");
            f.AddPattern(0, ("Middle", 1, coin), ("Left", 4, coin), ("Left", 5, coin));
        });
        var free = t.Ps.item_Type_Script[0].itemList;
        // The first free coin is still shown elsewhere: the Middle lane (tally 1) finds nothing.
        free[0].SetItemActive(true);
        var floor = t.Ps.queneFloor[0];
        t.Ps.randomItem = 0;
        t.Ps.checkTypeItemFormAdd(floor, false);
        // Both placed coins are the Left lane's, whose tally of 2 lets it look past the shown
        // copy. Middle slot 1 stays marked as unused.
        Assert.Equal(2, floor.getItem.Count);
        Assert.False(floor.floorItemSlotClass.floor_Slot_Middle![1]);
        // An "Enemy" item kept by a faster placement stays shown and is back on its free list.
        floor.getItem[0].GameObject.Tag = "Enemy";
        var kept = floor.getItem[0];
        // With false an Enemy item is not hidden, so a copy can be on the free list and still be
        // shown. This is why placing has to check for shown copies.
        t.Ps.disableItemsAt(floor, false);
        Assert.True(kept.itemActive);
        Assert.Contains(kept, free);
    }

    [Fact]
    public void Obstacles_are_listed_once_per_enable()
    {
        var t = new TrackFixture(f => f.AddPattern(0, ("Middle", 1, f.AddItem("Cone", Item.TypeItem.Obstacle))));
        var cone = t.Ps.item_Type_Script[0].itemList[0];
        cone.Enable();
        cone.Enable();
        // The list does not filter out repeats: two enables add the cone twice, and one disable
        // takes out a single entry.
        Assert.Equal(2, t.Ps.item_Obstacle_Active.Count);
        cone.Disable();
        Assert.Single(t.Ps.item_Obstacle_Active);
    }
}
