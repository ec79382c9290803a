/*
 * Fills mission boards from small, hand-written mission lists and checks the resulting rows, and
 * checks the "to go" text that is added to a mission's label. A MissionWorld is built from terms
 * of the form kind,number and stepped one frame before its missions are used. Missions come in
 * groups of three, numbered from 0 across the groups. Done marks live in GameData, so they are
 * saved after the reset in the constructor and before the board is filled.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>What a mission list shows for the group in play: rows, done marks, skip prices, bar and multiplier; and what is still to go on a row.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class MissionGroupBoardTests
{
    /// <summary>
    /// Indexed by mission number, so mission 4, the middle row of the second group, costs 21.
    /// </summary>
    static readonly int[] Prices = [10, 11, 12, 20, 21, 22];

    /// <summary>
    /// Runs before each case, so done marks saved by one case do not reach the next.
    /// </summary>
    public MissionGroupBoardTests()
    {
        SavedState.FreshInstall();
        Shop.Start();
    }

    /// <summary>Two groups of lifetime missions that play leaves alone, so only the stored marks decide.</summary>
    static MissionWorld Started()
    {
        var w = new MissionWorld(MissionWorld.Terms("TOTAL_DISTANCE,900", "TOTAL_POLICE_HIT,9", "USE_SHIELD,9", "TOTAL_DISTANCE,5000", "USE_IMPULSE,4", "USE_SHIELD,2"));
        w.Frame();
        return w;
    }

    /// <summary>
    /// A skip price of -1 means no skip button. With StoredMarks false the board shows its rows as
    /// done without regard to the save.
    /// </summary>
    public sealed record Case(string Name, int Group, int[] Done, bool StoredMarks, int[] Missions, bool[] RowsDone, int[] Skips, float Progress, string Reward)
    {
        /// <summary>
        /// Gives the case a readable name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Progress is the done rows over three. Group 2 lies past the two groups that exist, so the
    /// board falls back to missions 3 to 5 and shows them done even though no mark is stored.
    /// </summary>
    public static TheoryData<Case> Cases() => new()
    {
        new("first group, nothing done", 0, [], true, [0, 1, 2], [false, false, false], [10, 11, 12], 0f, "X2"),
        new("second group, its middle row done", 1, [4], true, [3, 4, 5], [false, true, false], [20, -1, 22], 1f / 3f, "X3"),
        new("all three done, not yet advanced", 0, [0, 1, 2], true, [0, 1, 2], [true, true, true], [-1, -1, -1], 1f, "X2"),
        new("after the last group: the last group, all done", 2, [], true, [3, 4, 5], [true, true, true], [-1, -1, -1], 1f, "X3"),
        new("change panel before the swap: every row done", 0, [], false, [0, 1, 2], [true, true, true], [-1, -1, -1], 1f, "X2"),
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_board_shows_the_group_in_play(Case c)
    {
        var w = Started();
        foreach (var n in c.Done) GameData.SaveMissionDone(n, 1);
        w.Missions.missionGroup = c.Group;
        // The reward is one above the current multiplier while a group is in play: multiplier 1
        // shows X2. After the last group nothing more can be earned, so multiplier 3 shows X3
        // itself.
        w.Missions.scoreMultiply = 1 + c.Group;
        var board = new MissionGroupBoard();
        board.Fill(w.Missions, c.StoredMarks, Prices);
        Assert.Equal(c.Missions, board.rows.Select(r => r.mission));
        Assert.Equal(c.Missions.Select(m => "MISSIONS/M" + m), board.rows.Select(r => r.term));
        Assert.Equal(c.RowsDone, board.rows.Select(r => r.done));
        Assert.Equal(c.Skips, board.rows.Select(r => r.skipPrice));
        Assert.Equal(c.Progress, board.progress, 4);
        Assert.Equal(c.Reward, board.reward);
    }

    [Fact]
    public void A_mission_without_a_designed_price_shows_no_skip_button()
    {
        var w = Started();
        var board = new MissionGroupBoard();
        // Mission 2 lies past the end of this price list, which must give -1 rather than an index
        // error.
        board.Fill(w.Missions, skipPrices: [10, 11]);
        Assert.Equal([10, 11, -1], board.rows.Select(r => r.skipPrice));
    }

    /// <summary>
    /// An earlier amount is cut off before the new one is added, so repeated updates do not pile
    /// up, and -1 only cuts. The amount's thousands are split by dots; commas already in the
    /// mission's text are left alone.
    /// </summary>
    [Theory]
    // text on the label, amount left (-1: none) -> text shown
    [InlineData("Score 3,000 points", 1250, "Score 3,000 points: 1.250 to go")]
    [InlineData("Score 3,000 points: 1.300 to go", 1250, "Score 3,000 points: 1.250 to go")]
    [InlineData("Knock 9 cars: 2 to go", -1, "Knock 9 cars")]
    [InlineData("Drive far", 12500000, "Drive far: 12.500.000 to go")]
    [InlineData("Drive far", 0, "Drive far:  to go")]
    public void The_amount_left_replaces_any_earlier_one(string text, int remaining, string shown) =>
        Assert.Equal(shown, MenuGameplayMissionUpdater.WithRemaining(text, "{0} to go", remaining));

    /// <summary>
    /// DISTANCE counts within one run, so it shows 500 - 120 = 380 in a run and nothing on the
    /// menu. TOTAL_DISTANCE counts across runs and shows 380 on the menu too. RAMP,1 has only one
    /// to do, and USE_CAR,2 shows none even in a run.
    /// </summary>
    [Theory]
    // mission, counters fed, on the menu (false) or in a run (true) -> amount left, -1 for none
    [InlineData("DISTANCE,500", 120f, false, -1)]
    [InlineData("DISTANCE,500", 120f, true, 380)]
    [InlineData("TOTAL_DISTANCE,500", 120f, false, 380)]
    [InlineData("RAMP,1", 0f, true, -1)]
    [InlineData("NITRO,3", 0f, false, -1)]
    [InlineData("USE_CAR,2", 0f, true, -1)]
    public void Only_counted_missions_with_more_than_one_to_do_show_an_amount_left(string mission, float points, bool showOneRace, int remaining)
    {
        // The mission under test is number 0; the two ramps only fill up its group of three.
        var w = new MissionWorld(MissionWorld.Terms(mission, "RAMP,1", "RAMP,1"));
        w.Frame();
        w.Missions.AddDistance(points);
        Assert.Equal(remaining, MenuGameplayMissionUpdater.Remaining(w.Missions, 0, showOneRace));
    }

    [Fact]
    public void A_done_mission_shows_no_amount_left()
    {
        var w = new MissionWorld(MissionWorld.Terms("TOTAL_DISTANCE,500", "RAMP,1", "RAMP,1"));
        w.Frame();
        // The stored mark wins over the counter, which still stands at 0 of 500.
        GameData.SaveMissionDone(0, 1);
        Assert.Equal(-1, MenuGameplayMissionUpdater.Remaining(w.Missions, 0, showOneRaceMissions: true));
    }
}
