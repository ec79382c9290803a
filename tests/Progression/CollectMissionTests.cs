/*
 * Runs the weekly collect mission against saved state and a clock the tests move by hand. The
 * constructor resets the saved data and adds a shop and a GUI to the world; Start then adds the
 * mission component, hands it a three-step sequence and ticks one frame so that it picks its
 * mission. Time passes only when a test moves WallClock, and an expired mission changes when
 * CheckTimeCollectMission is called afterwards. Results are read both from the component and from
 * GameData.
 */
using Getaway.Core;
using Getaway.Interface;

namespace Tests.Progression;

[Collection(SavedStateCollection.Name)]
public sealed class CollectMissionTests
{
    /// <summary>
    /// Targets, reward types and reward amounts all differ, so an assertion on any of them also
    /// tells which mission is in force.
    /// </summary>
    static readonly CollectMission.Mission[] Sequence =
    [
        new(3, new(CollectMission.RewardType.Coin, 500)),
        new(5, new(CollectMission.RewardType.Impulse, 2)),
        new(8, new(CollectMission.RewardType.Shield, 4)),
    ];

    readonly World world = new();
    readonly ShopCharacter economy;

    public CollectMissionTests()
    {
        SavedState.FreshInstall();
        economy = world.CreateObject("Shop").AddComponent<ShopCharacter>();
        world.CreateObject("GUI").AddComponent<GUIController>();
    }

    static DateTime At(int day, int h) => new(2026, 3, day, h, 0, 0, DateTimeKind.Local);   // 2 March 2026 is a Monday

    /// <summary>
    /// The sequence is assigned before the tick, because callers expect the current mission to be
    /// chosen from it as soon as this returns. A second call in one test adds a second component
    /// that reads the same saved data, which stands for a restart.
    /// </summary>
    CollectMission Start()
    {
        var collect = world.CreateObject("Collect").AddComponent<CollectMission>();
        collect.missions = Sequence;
        world.Tick(1f / 60f);
        return collect;
    }

    static void CollectAll(CollectMission collect)
    {
        // The bound comes from the current mission, so the same helper makes 3 calls for mission 0
        // and 5 for mission 1.
        for (int i = 0; i < collect.GetMissionAmount(); i++) collect.Collect();
    }

    /// <summary>
    /// The three starts share one deadline, Monday 9 March at 3:00. From 10:00 that is 6 days and
    /// 17 hours; from 2:00 it is a week and an hour, so a start just before three on a Monday does
    /// not end at three that same day.
    /// </summary>
    [Theory]
    [InlineData(10, 6 * 24 + 17)]
    [InlineData(2, 7 * 24 + 1)]
    [InlineData(3, 7 * 24)]
    public void A_first_start_begins_mission_0_until_seven_days_later_at_three(int startHour, int hoursLeft)
    {
        WallClock.StandAt(At(2, startHour));
        var collect = Start();
        Assert.Equal((0, 0), (collect.GetCurrentMission(), collect.GetCurrentAmount()));
        Assert.Equal(At(9, 3).Ticks, collect.missionTimeOut);
        Assert.Equal(TimeSpan.FromHours(hoursLeft).Ticks, collect.GetTimeLeft());
        Assert.False(collect.IsCollectMissionDone());
    }

    [Fact]
    public void The_sequence_moves_on_at_each_deadline_and_its_last_mission_repeats()
    {
        var collect = Start();
        var seen = new List<int> { collect.GetCurrentMission() };
        // Week 1 stands at 9 March 10:00, seven hours past the 3:00 deadline, and each later week
        // again passes just one deadline, so each check moves at most one step.
        for (int week = 1; week <= 4; week++)
        {
            if (week == 2) CollectAll(collect);   // completed or not, it moves on
            WallClock.StandAt(At(2, 10).AddDays(7 * week));
            collect.CheckTimeCollectMission();
            seen.Add(collect.GetCurrentMission());
            Assert.Equal(0, collect.GetCurrentAmount());
        }
        // The first entry is the start, the other four are the weekly checks: the index climbs to
        // 2, the last of three missions, and stays there.
        Assert.Equal([0, 1, 2, 2, 2], seen);
    }

    [Fact]
    public void Collecting_stops_at_the_target_and_marks_the_mission_completed()
    {
        var collect = Start();
        // Five calls against a target of 3: the last two must change neither the live amount nor
        // the saved one.
        for (int i = 0; i < 5; i++) collect.Collect();
        Assert.Equal(3, collect.GetCurrentAmount());
        Assert.Equal(3, GameData.LoadCollectAmount());
        Assert.True(collect.IsCollectMissionDone());
        Assert.True(collect.IsMissionSucceed(0));
        Assert.False(collect.IsMissionSucceed(1));
    }

    [Fact]
    public void The_reward_is_given_through_the_economy()
    {
        var collect = Start();
        CollectAll(collect);
        collect.GiveReward();
        Assert.Equal(500, GameData.LoadCoin());
        Assert.True(collect.IsCollectMissionRewardDone());

        // One hour past the deadline. Moving to mission 1 clears the reward flag, without which
        // the second reward, 2 impulses, could not be earned.
        WallClock.StandAt(At(9, 4));
        collect.CheckTimeCollectMission();
        Assert.False(collect.IsCollectMissionRewardDone());
        CollectAll(collect);
        collect.GiveReward();
        Assert.Equal(2, economy.impulsesOwned);
    }

    [Fact]
    public void An_app_update_starts_the_sequence_again()
    {
        // A mission in progress is saved by hand: the third one, with 4 of its 8 collected and all
        // three success marks set, so that a reset has something to clear in each value.
        GameData.SaveCollectMission(2);
        GameData.SaveCollectAmount(4);
        GameData.SaveTimeCollectMission(At(5, 3).Ticks);
        for (int i = 0; i < 3; i++) GameData.SaveCollectMissionSucceed(i, true);

        GameData.SaveBundleVersion("1.0");   // the same version: an ordinary start continues
        var same = Start();
        Assert.Equal((2, 4), (same.GetCurrentMission(), same.GetCurrentAmount()));

        // A saved version that differs from the running one discards the progress: mission, amount
        // and success marks are cleared and the deadline is set anew to 9 March, instead of the
        // saved 5 March.
        GameData.SaveBundleVersion("0.9");
        var updated = Start();
        Assert.Equal((0, 0), (updated.GetCurrentMission(), updated.GetCurrentAmount()));
        Assert.Equal(At(9, 3).Ticks, updated.missionTimeOut);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(updated.IsMissionSucceed(i)));
    }

    /// <summary>
    /// An index past the end becomes the last mission and a negative one the first, so 7 gives 2
    /// and -4 gives 0. The two integer extremes check that the correction itself does not overflow.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-4, 0)]
    [InlineData(int.MaxValue, 2)]
    [InlineData(int.MinValue, 0)]
    public void A_saved_mission_outside_the_sequence_falls_back_into_it(int saved, int expected)
    {
        GameData.SaveCollectMission(saved);
        // The deadline is saved along with the index so that the start finds a mission to
        // continue; a first start would give mission 0 whatever the expected value.
        GameData.SaveTimeCollectMission(At(5, 3).Ticks);
        var collect = Start();
        Assert.Equal(expected, collect.GetCurrentMission());
        Assert.Equal(Sequence[expected].reward, collect.GetReward());
    }

    /// <summary>
    /// Any part of a day counts as a whole one, but an exact multiple does not gain another: 24
    /// hours give 1, 24.001 give 2, and 0.001 hours, under four seconds, still give 1.
    /// </summary>
    [Theory]
    [InlineData(30.0, 2)]
    [InlineData(0.0, 0)]
    [InlineData(24.0, 1)]
    [InlineData(24.001, 2)]
    [InlineData(0.001, 1)]
    [InlineData(168.0, 7)]
    public void Days_left_are_rounded_up(double hoursLeft, int days)
    {
        Assert.Equal(days, CollectMission.DaysLeft(TimeSpan.FromHours(hoursLeft).Ticks));
    }

    [Fact]
    public void The_time_left_text_is_the_days_and_the_word_for_days()
    {
        var collect = Start();
        Assert.Equal("", collect.GetTimeLeftStr());   // no translation table yet
        // Built only for its effect: once it exists the word for days can be looked up, so the
        // same component now returns a text.
        new MissionWorld(MissionWorld.Terms());
        WallClock.StandAt(At(8, 3).AddHours(-6));   // 30 hours left
        Assert.Equal("2 days", collect.GetTimeLeftStr());
        // A day past the deadline, with no check called, so the old mission still stands and its
        // negative time must read as 0 days.
        WallClock.StandAt(At(10, 3));
        Assert.Equal("0 days", collect.GetTimeLeftStr());
    }
}
