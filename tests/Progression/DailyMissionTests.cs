/*
 * Runs the daily mission, four symbols to complete before three in the morning, against saved
 * state and a clock the tests move by hand. Tests either let Start create a mission or write one
 * with SaveMission first, which Start then continues. They complete symbols, move WallClock and
 * call CheckTimeDailyMission or GiveReward, then compare the component and GameData with the
 * reward ladder. A completed day climbs one step of that ladder and a missed one returns to step
 * 0.
 */
using Getaway.Core;
using Getaway.Interface;

namespace Tests.Progression;

[Collection(SavedStateCollection.Name)]
public sealed class DailyMissionTests
{
    /// <summary>
    /// The saved step is an index into this array, so 0 to 3 are valid. The coin amounts differ,
    /// which lets a test tell the step from the coins paid.
    /// </summary>
    static readonly DailyMission.Reward[] Ladder =
    [
        new(DailyMission.RewardType.Coin, 100),
        new(DailyMission.RewardType.Coin, 200),
        new(DailyMission.RewardType.Box, 1),
        new(DailyMission.RewardType.Coin, 400),
    ];

    readonly World world = new();
    readonly ShopCharacter economy;

    public DailyMissionTests()
    {
        SavedState.FreshInstall();
        economy = world.CreateObject("Shop").AddComponent<ShopCharacter>();
        world.CreateObject("GUI").AddComponent<GUIController>();
    }

    static DateTime At(int day, int h, int m = 0, int s = 0) => new(2026, 3, day, h, m, s, DateTimeKind.Local);

    DailyMission Start()
    {
        var daily = world.CreateObject("Daily").AddComponent<DailyMission>();
        daily.rewards = Ladder;
        world.Tick(1f / 60f);
        return daily;
    }

    /// <summary>
    /// One call is made per slot, not per distinct symbol, so a mission with a repeated symbol is
    /// completed too.
    /// </summary>
    static void CompleteAll(DailyMission daily)
    {
        foreach (var symbol in new[] { daily.GetSymbol1(), daily.GetSymbol2(), daily.GetSymbol3(), daily.GetSymbol4() })
            daily.CompleteSymbol(symbol);
    }

    /// <summary>
    /// Must run before Start, which reads these values. Slots are numbered from 1 in the saved
    /// data, hence k + 1, and the symbols array needs at least four entries.
    /// </summary>
    void SaveMission(string[] symbols, long deadline, int step = 0)
    {
        for (int k = 0; k < 4; k++) GameData.SaveDailyMissionSymbol(k + 1, symbols[k]);
        GameData.SaveTimeDailyMission(deadline);
        GameData.SaveDailyMissionReward(step);
    }

    /// <summary>
    /// Before three the deadline is the same day, and from three onwards the next day. At exactly
    /// 3:00:00 it is already tomorrow's, so a new mission is never born expired.
    /// </summary>
    [Theory]
    [InlineData(2, 59, 59, 2)]
    [InlineData(3, 0, 0, 3)]
    [InlineData(3, 0, 1, 3)]
    [InlineData(0, 0, 0, 2)]
    [InlineData(23, 59, 59, 3)]
    public void A_first_start_makes_a_mission_until_the_next_three_o_clock(int h, int m, int s, int deadlineDay)
    {
        WallClock.StandAt(At(2, h, m, s));
        var daily = Start();
        Assert.Equal(At(deadlineDay, 3).Ticks, daily.missionTimeOut);
        Assert.Equal(At(deadlineDay, 3).Ticks, GameData.LoadTimeDailyMission());
        Assert.Equal(Ladder[0], daily.GetReward());
        Assert.False(daily.IsDailyMissionDone() || daily.IsDailyMissionRewardDone());
        Assert.All(new[] { daily.GetSymbol1(), daily.GetSymbol2(), daily.GetSymbol3(), daily.GetSymbol4() },
            s => Assert.Matches("^[0-9]$", s));
        Assert.Equal(daily.GetSymbol3(), GameData.LoadDailyMissionSymbol3());
    }

    /// <summary>
    /// The start at 1:00 gives a deadline of 3:00 the same day. The comparison is strict: at
    /// exactly 3:00:00 the mission is kept, and one second later it is replaced.
    /// </summary>
    [Theory]
    [InlineData(2, 59, 59, false)]
    [InlineData(3, 0, 0, false)]
    [InlineData(3, 0, 1, true)]
    public void The_mission_is_replaced_only_once_its_deadline_has_passed(int h, int m, int s, bool replaced)
    {
        WallClock.StandAt(At(2, 1));
        var daily = Start();
        long deadline = daily.missionTimeOut;
        WallClock.StandAt(At(2, h, m, s));
        daily.CheckTimeDailyMission();
        Assert.Equal(replaced, daily.missionTimeOut != deadline);
        if (replaced) Assert.Equal(At(3, 3).Ticks, daily.missionTimeOut);
    }

    [Fact]
    public void A_repeated_symbol_needs_each_of_its_slots()
    {
        SaveMission(["7", "7", "2", "9"], At(3, 3).Ticks);
        var daily = Start();
        // One call fills a single slot, the first open one, so with 7 in slots 1 and 2 the symbol
        // counts as completed only after a second call.
        daily.CompleteSymbol("7");
        Assert.Equal((true, false), (daily.GetSymbolDone1(), daily.GetSymbolDone2()));
        Assert.False(daily.IsSymbolCompleted("7"));
        daily.CompleteSymbol("7");
        Assert.True(daily.IsSymbolCompleted("7"));
        // A symbol outside the mission is ignored, and must not pass for completed merely because
        // no slot is waiting for it.
        daily.CompleteSymbol("5");
        Assert.False(daily.IsSymbolInMission("5") || daily.IsSymbolCompleted("5"));
        Assert.False(daily.IsSymbolCompleted("2"));
        Assert.True(GameData.LoadDailyMissionSymbolDone2());
    }

    [Fact]
    public void A_restart_continues_the_same_mission()
    {
        SaveMission(["1", "2", "3", "4"], At(3, 3).Ticks);
        // The completed slot has to be saved at once, since the component started next knows it
        // only from the saved data.
        Start().CompleteSymbol("3");
        var again = Start();
        Assert.Equal(("1", "2", "3", "4"), (again.GetSymbol1(), again.GetSymbol2(), again.GetSymbol3(), again.GetSymbol4()));
        Assert.True(again.GetSymbolDone3());
        Assert.Equal(At(3, 3).Ticks, again.missionTimeOut);
    }

    [Fact]
    public void Completed_days_climb_the_ladder_to_its_last_step_and_a_missed_day_sends_it_back()
    {
        WallClock.StandAt(At(2, 10));
        var daily = Start();
        var steps = new List<int>();
        // Each check comes at 10:00, after the deadline of the mission begun the day before. No
        // reward is collected here: completing the day is enough to climb, and step 3, the last,
        // repeats.
        for (int day = 3; day <= 6; day++)
        {
            CompleteAll(daily);
            WallClock.StandAt(At(day, 10));
            daily.CheckTimeDailyMission();
            steps.Add(GameData.LoadDailyMissionReward());
        }
        Assert.Equal([1, 2, 3, 3], steps);
        Assert.Equal(Ladder[3], daily.GetReward());

        WallClock.StandAt(At(7, 10));   // day 6 not played
        daily.CheckTimeDailyMission();
        Assert.Equal(0, GameData.LoadDailyMissionReward());
    }

    [Fact]
    public void A_day_missed_with_two_symbols_gives_no_reward_and_starts_the_next_on_step_0()
    {
        // Starting from step 2 makes the fall to step 0 visible; two of four symbols do not count
        // as a completed day.
        SaveMission(["1", "2", "3", "4"], At(3, 3).Ticks, step: 2);
        var daily = Start();
        daily.CompleteSymbol("1");
        daily.CompleteSymbol("2");
        Assert.False(daily.IsDailyMissionDone());
        WallClock.StandAt(At(3, 4));
        daily.CheckTimeDailyMission();
        Assert.Equal(Ladder[0], daily.GetReward());
        Assert.False(daily.GetSymbolDone1() || daily.GetSymbolDone2());
        Assert.Equal(0, GameData.LoadCoin());
    }

    [Fact]
    public void A_coin_reward_is_given_once_and_the_mission_stays_until_its_deadline()
    {
        SaveMission(["1", "2", "3", "4"], At(3, 3).Ticks, step: 1);
        var daily = Start();
        CompleteAll(daily);
        daily.GiveReward();
        Assert.Equal(200, GameData.LoadCoin());
        Assert.True(daily.IsDailyMissionRewardDone());
        Assert.True(daily.IsDailyMissionDone());   // not replaced before the deadline
        Assert.Equal(At(3, 3).Ticks, daily.missionTimeOut);
    }

    /// <summary>
    /// At 8:00 on 3 March the mission is five hours overdue but complete. GiveReward pays it first
    /// and only then moves on, so the reward is not lost: the step goes from 2 to 3, the reward
    /// flag is cleared and the new deadline is 4 March at 3:00.
    /// </summary>
    [Fact]
    public void A_reward_given_after_the_deadline_starts_the_next_mission()
    {
        SaveMission(["1", "2", "3", "4"], At(3, 3).Ticks, step: 2);
        var daily = Start();
        CompleteAll(daily);
        WallClock.StandAt(At(3, 8));
        daily.GiveReward();   // a box: granted as the reward panel opens
        Assert.Equal(200, GameData.LoadCoin());
        Assert.False(daily.IsDailyMissionRewardDone());
        Assert.Equal(Ladder[3], daily.GetReward());
        Assert.Equal(At(4, 3).Ticks, daily.missionTimeOut);
    }

    [Fact]
    public void Without_the_economy_a_coin_reward_stays_owed()
    {
        SaveMission(["1", "2", "3", "4"], At(3, 3).Ticks);
        var daily = Start();
        CompleteAll(daily);
        // With no shop to pay through, GiveReward must leave the reward unmarked; putting the
        // instance back lets a second call pay the 100 coins of step 0.
        ShopCharacter.instance = null;
        daily.GiveReward();
        Assert.False(daily.IsDailyMissionRewardDone());
        ShopCharacter.instance = economy;
        daily.GiveReward();
        Assert.Equal(100, GameData.LoadCoin());
    }

    /// <summary>
    /// Unlike the collect mission, which goes to the nearest end, a step too high also returns to
    /// 0. The value 4 is the first index past the ladder.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_saved_step_outside_the_ladder_falls_back_to_step_0(int saved)
    {
        SaveMission(["1", "2", "3", "4"], At(3, 3).Ticks, step: saved);
        var daily = Start();
        Assert.Equal(Ladder[0], daily.GetReward());
        CompleteAll(daily);
        WallClock.StandAt(At(3, 10));
        daily.CheckTimeDailyMission();
        // Climbing to 1 shows that the next step is counted from the corrected 0 and not from the
        // saved number.
        Assert.Equal(1, GameData.LoadDailyMissionReward());
    }

    /// <summary>
    /// Hours, minutes and seconds are padded to two digits. The case of -10 stands ten seconds past
    /// the deadline, where both the text and the ticks stop at zero.
    /// </summary>
    [Theory]
    [InlineData(5 * 3600 + 3 * 60 + 9, "05:03:09")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    [InlineData(-10, "00:00:00")]
    public void The_time_left_reads_hours_minutes_and_seconds(int secondsLeft, string expected)
    {
        SaveMission(["1", "2", "3", "4"], At(3, 3).Ticks);
        var daily = Start();
        WallClock.StandAt(At(3, 3).AddSeconds(-secondsLeft));
        Assert.Equal(expected, daily.GetTimeLeftStr());
        Assert.Equal(Math.Max(secondsLeft, 0) * TimeSpan.TicksPerSecond, daily.GetTimeLeft());
    }
}
