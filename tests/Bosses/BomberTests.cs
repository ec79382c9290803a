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
        for (int i = 0; i < 10 * 60; i++)
        {
            run.Game.Frames(1);
            lanes.Add(mover.currentLane);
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
        bomber.bossDurationOverDifficultyLevel = new LevelCurve((1f, 2f));
        bomber.rewardOverDifficultyLevel = new LevelCurve((1f, 37.9f));
        var mover = bomber.GetComponent<MovementController>()!;
        run.Game.Until(() => bomber.bossDefeated, 20f, "attack over");
        Assert.Equal(2f, mover.speedMultiplier);
        run.Game.Until(() => bomber.rewardInstance!.ActiveSelf, 2f, "coin bag shown");
        Assert.Equal(37, bomber.rewardInstance!.GetComponent<BossCoinBag>()!.itemValue);

        run.Game.Until(() => !run.Bosses.BossIsOnScene, 30f, "boss gone");
        Assert.Equal(BossManager.ParkingPosition.Y, bomber.Transform.Position.Y);
        Assert.True(PatternSystem.Instance!.shouldInstantiateItems);
    }

    [Theory]
    [InlineData(37.9f, 37)]
    [InlineData(-0.5f, 0)]
    public void The_reward_is_the_curve_value_cut_to_whole_coins(float curve, int coins)
    {
        var run = new BossGame(firstBossAfter: 1000f);
        run.Bomber.rewardOverDifficultyLevel = new LevelCurve((1f, curve));
        run.Bomber.difficulty = 1;
        run.Bomber.setReward();

        Assert.Equal(coins, run.Bomber.rewardInstance!.GetComponent<BossCoinBag>()!.itemValue);
    }
}
