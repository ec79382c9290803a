/*
 * Checks what GameData.SaveRace writes when a run ends: coins, bills, mission counters and the
 * high score, with its report to the leaderboard. The constructor prepares a fresh install with a
 * run object and a missions object, then seeds a balance of 100 coins and a high score of 2500.
 * The tests fill in the run or the missions, save, and compare the stored values with that
 * starting point.
 */
using Getaway.Core;
using Tests.Progression;

namespace Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the saved state is
/// shared by the process.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class SaveRaceTests
{
    readonly GameAttribute run;
    readonly Missions missions;

    public SaveRaceTests()
    {
        // Must come first, since the values seeded below would otherwise be wiped with the old
        // state.
        SavedState.FreshInstall();
        var world = new World();
        run = world.CreateObject("GameSingleton").AddComponent<GameAttribute>();
        missions = world.CreateObject("Missions").AddComponent<Missions>();
        GameData.SaveCoin(100);
        GameData.SaveHighScore(2500);
        // The id that a reported score is expected to carry.
        Getaway.Services.Bridge.AppEventHandlerData.Instance.leaderboardIdAndroid = "board";
    }

    [Fact]
    public void No_run_coins_still_store_the_balance_and_the_mission_counters()
    {
        run.coin = 0;
        missions.AddDistance(420.7f);
        missions.OnPoliceHit();
        missions.OnPlayerUsesShield();
        GameData.SaveRace();
        // The default of -1 makes a missing key show up as -1 in the failure.
        Assert.Equal(100, Settings.GetInt("Coin", -1));
        // The distance of 420.7 is stored without its fraction.
        Assert.Equal(420, GameData.LoadTotalDistance());
        Assert.Equal(1, GameData.LoadTotalPoliceHits());
        Assert.Equal(1, GameData.LoadTotalShields());
    }

    [Fact]
    public void Run_coins_are_added_to_the_balance_and_box_openings_are_left_to_the_box()
    {
        run.coin = 37;
        missions.OnPlayerGetsMagicBox();
        GameData.SaveRace();
        Assert.Equal(137, GameData.LoadCoin());
        // Saving the race must not write this counter, or an opening could be counted twice.
        Assert.False(Settings.HasKey("USE_MAGIC_BOX"));
    }

    [Fact]
    public void Run_bills_are_added_to_the_stored_bills_with_the_coins()
    {
        GameData.SaveBill(40);
        run.bill = 7;
        GameData.SaveRace();
        Assert.Equal(47, GameData.LoadBill());
    }

    /// <summary>
    /// 2500.9 is above the stored 2500, so it is reported when signed in, yet it is stored as 2500
    /// and the record looks unchanged. An equal 2500 reports nothing, and 3100.5 is stored as 3100
    /// whether signed in or not.
    /// </summary>
    [Theory]
    [InlineData(2500f, false, 2500, 0)]
    [InlineData(2400f, true, 2500, 0)]
    [InlineData(2500.9f, false, 2500, 0)]
    [InlineData(2500.9f, true, 2500, 1)]
    [InlineData(3100.5f, true, 3100, 1)]
    [InlineData(3100.5f, false, 3100, 0)]
    public void The_high_score_is_replaced_by_a_higher_run_and_reported_when_signed_in(float score, bool signedIn, int stored, int reports)
    {
        run.distance = score;
        GameData.SavePlayerConnected(signedIn);
        GameData.SaveRace();
        Assert.Equal(stored, GameData.LoadHighScore());
        Assert.Equal(reports, Vandrel.Bridge.ReportedScores.Count);
        // The reported score is the whole number that was stored, not the run's distance with its
        // fraction.
        if (reports > 0) Assert.Equal(("board", (long)stored), Vandrel.Bridge.ReportedScores[0]);
    }

    [Fact]
    public void Mission_counters_are_not_saved_without_a_missions_object()
    {
        // The constructor has created a Missions object, so the shared reference has to be cleared
        // to reach the case without one.
        Missions.instance = null;
        GameData.SaveMissionsAttributes();
        Assert.False(Settings.HasKey("TOTAL_DISTANCE"));
    }
}
