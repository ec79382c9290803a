/*
 * Drives the bomber through a headless run and checks its attack, its flight, its music and its
 * coin bag. The boss tests wait with UntilBossOnRoad and then poll state frame by frame, since
 * arrival, attack and flight follow one another over time. The mover's speedMultiplier serves as
 * the phase marker: 1 once the attack has started, 2 once the bomber flees. Tests of the bag alone
 * set the first boss 1000 seconds away, so the scheduler stays out of the way.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Bosses;

public class BomberTests
{
    [Fact]
    public void In_its_attack_the_bomber_keeps_pace_changes_lanes_and_drops_bombs_on_the_road()
    {
        var run = new BossGame();
        run.Game.Run.ageless = true;
        run.UntilBossOnRoad();
        var mover = run.Bomber.GetComponent<MovementController>()!;
        run.Game.Until(() => mover.speedMultiplier == 1f, 20f, "attack started");
        var lanes = new HashSet<LanePosition>();
        var pool = run.Bomber.GetComponent<Pull>()!;
        int bombsOnRoad = 0;
        // 600 single frames, so a short-lived lane or bomb state is sampled instead of being
        // skipped over by a longer step.
        for (int i = 0; i < 10 * 60; i++)
        {
            run.Game.Frames(1);
            lanes.Add(mover.currentLane);
            // A bomb counts only when it is active, has no parent and lies at exactly height 0,
            // which leaves out one still hanging on the boss or falling. The maximum is kept
            // because a bomb need not still be there on the last frame.
            bombsOnRoad = Math.Max(bombsOnRoad, pool.pull.Count(b => b.GameObject.ActiveSelf && b.Transform.Parent == null && b.Transform.Position.Y == 0f));
        }

        Assert.True(lanes.Count >= 2, "the bomber stayed on one lane");
        Assert.True(bombsOnRoad >= 1, "no bomb reached the road");
    }

    [Fact]
    public void When_its_time_is_up_the_bomber_flees_leaves_its_coin_bag_and_is_parked()
    {
        var run = new BossGame();
        run.Game.Run.ageless = true;
        run.UntilBossOnRoad();
        var bomber = run.Bomber;
        // Replaced while the bomber is still approaching, before the attack reads it; a later
        // change could miss the clock's start.
        bomber.bossDurationOverDifficultyLevel = new LevelCurve((1f, 2f));
        bomber.rewardOverDifficultyLevel = new LevelCurve((1f, 37.9f));
        var mover = bomber.GetComponent<MovementController>()!;
        run.Game.Until(() => bomber.bossDefeated, 20f, "attack over");
        Assert.Equal(2f, mover.speedMultiplier);
        run.Game.Until(() => bomber.rewardInstance!.ActiveSelf, 2f, "coin bag shown");
        Assert.Equal(37, bomber.rewardInstance!.GetComponent<VerticalCoins>()!.itemValue);

        run.Game.Until(() => !run.Bosses.BossIsOnScene, 30f, "boss gone");
        Assert.Equal(BossManager.ParkingPosition.Y, bomber.Transform.Position.Y);
        Assert.True(PatternSystem.Instance!.shouldInstantiateItems);
    }

    [Fact]
    public void A_boss_shown_again_stands_on_the_lane_its_record_names()
    {
        var run = BossGame.RevivedDuringBoss();
        var mover = run.Bomber.GetComponent<MovementController>()!;
        // Put on the wrong lane on purpose: without a reset on the second showing, the mover would
        // still say right.
        mover.currentLane = LanePosition.right;
        run.Game.Until(() => run.Bosses.BossHasAppeared, 5f, "boss shown again");

        Assert.Same(LanePosition.middle, mover.currentLane);
        Assert.Equal(0f, run.Bomber.Transform.Position.X);
    }

    [Fact]
    public void The_boss_music_starts_as_the_player_closes_in_and_ends_with_the_flight()
    {
        var run = new BossGame();
        run.Game.Run.ageless = true;
        run.UntilBossOnRoad();
        run.Bomber.bossDurationOverDifficultyLevel = new LevelCurve((1f, 2f));
        var sound = SoundManager.Instance!;
        Assert.Equal("MainMusic", sound.currentMusicName);
        run.Game.Until(() => sound.currentMusicName == "BossMusic", 20f, "boss music");
        run.Game.Until(() => run.Bomber.bossDefeated, 20f, "attack over");

        Assert.Equal("MainMusic", sound.currentMusicName);
    }

    [Fact]
    public void The_coin_bag_pays_the_player_who_drives_into_it_and_is_gone()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        run.Game.Run.ageless = true;
        var car = run.Game.Controller.player!;
        var bag = run.Bomber.rewardInstance!;
        bag.GetComponent<VerticalCoins>()!.Value = 1000;
        bag.Transform.Position = new Vector3(car.GetCurrentLaneX(), 0f, car.Transform.Position.Z + 3f);
        bag.SetActive(true);
        int before = run.Game.Run.coin;
        run.Game.Seconds(1.5f);

        Assert.Equal(Item.ParkedPosition, bag.Transform.Position);
        // The bag is worth 1000; the extra 100 leaves room for other coins gained in the same 1.5
        // seconds.
        Assert.InRange(run.Game.Run.coin - before, 1000, 1100);
    }

    /// <summary>
    /// The cut is toward zero: 37.9 gives 37 where rounding would give 38, and -0.5 gives 0 where
    /// flooring would give -1.
    /// </summary>
    [Theory]
    [InlineData(37.9f, 37)]
    [InlineData(-0.5f, 0)]
    public void The_reward_is_the_curve_value_cut_to_whole_coins(float curve, int coins)
    {
        var run = new BossGame(firstBossAfter: 1000f);
        run.Bomber.rewardOverDifficultyLevel = new LevelCurve((1f, curve));
        run.Bomber.difficulty = 1;
        run.Bomber.setReward();

        Assert.Equal(coins, run.Bomber.rewardInstance!.GetComponent<VerticalCoins>()!.itemValue);
    }
}
