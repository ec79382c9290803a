using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Bosses;

public class BossAllocationTests
{
    // Every event of an attack, from the boss's arrival to its flight: once each has run, doing it
    // again makes no garbage. The frames between rounds let its timers and lane change run out.
    [Fact]
    public void A_boss_attack_makes_no_garbage_once_its_events_have_each_run()
    {
        var run = new BossGame();
        run.Game.Run.ageless = true;
        run.Bosses.minimunTimeBetweenBossAppearances = 1000f;
        run.UntilBossOnRoad();
        var bomber = run.Bomber;
        // One bag amount for every level, so its text is the one already made.
        bomber.rewardOverDifficultyLevel = new LevelCurve((1f, 100f));
        var mover = bomber.GetComponent<MovementController>()!;
        var launcher = bomber.GetComponent<BombLauncher>()!;
        var bag = bomber.rewardInstance!.GetComponent<VerticalCoins>()!;
        var sound = SoundManager.Instance!;
        run.Game.Until(() => mover.speedMultiplier == 1f, 20f, "attack started");

        long Attack()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            launcher.OrderBombLaunching();
            mover.MoveTo(mover.currentLane == LanePosition.middle ? LanePosition.left : LanePosition.middle);
            bomber.OnBossMaximunTimeReached();
            bomber.setReward();
            bag.ItemGet(run.Game.Controller.player!);
            bomber.BossDefeated();
            run.Bosses.showRandomBoss();
            bomber.playBossEntrance();
            bomber.StartBehaviour();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long least = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long bytes = Attack();
            run.Game.Seconds(1f);
            if (round >= 2) least = Math.Min(least, bytes);
        }

        Assert.Equal(0L, least);
        Assert.True(run.Bosses.BossHasAppeared);
        Assert.Equal(6, run.Bosses.bossAppearances);
    }

    // The first boss of a run once joined the car's events, built its lane table and grew its
    // launch point's child list as it arrived: all of that is made at load or at run start now.
    [Fact]
    public void The_first_boss_of_a_run_arrives_changes_lane_and_arms_a_bomb_without_garbage()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        run.Game.Run.ageless = true;
        run.Game.Seconds(2f);
        var bomber = run.Bomber;
        var mover = bomber.GetComponent<MovementController>()!;
        var launcher = bomber.GetComponent<BombLauncher>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Bosses.showRandomBoss();
        mover.MoveTo(LanePosition.left);
        launcher.StartBehaviour();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        Assert.Same(bomber, run.Bosses.selectedBoss);
        Assert.NotNull(launcher.bomb);
    }
}
