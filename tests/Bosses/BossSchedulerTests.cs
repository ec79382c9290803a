/*
 * Checks when BossManager brings a boss, what it holds back while one is on the road, and how
 * revives, deaths and the end of a run affect it. A showing passes through a wait for the track,
 * then the appearance, then the defeat or a revive that parks the boss and leaves a re-show
 * pending. Items stay off from the appearance until the defeat or the end of the run, also across
 * the re-show wait. Bosses that only count deaths stand in for the bomber where event
 * subscriptions matter.
 */
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Bosses;

public class BossSchedulerTests
{
    /// <summary>
    /// The first boss is measured against 60 seconds, later ones against 90, and reaching the
    /// threshold exactly is enough. So 60 seconds passes before the first boss but not after it,
    /// and a chance of 0 refuses even then.
    /// </summary>
    [Theory]
    // running time, first boss already shown, chance (percent), expected
    [InlineData(59.9f, false, 100f, false)]
    [InlineData(60f, false, 100f, true)]
    [InlineData(60f, false, 0f, false)]
    [InlineData(60f, true, 100f, false)]
    [InlineData(90f, true, 100f, true)]
    public void A_boss_is_due_once_its_threshold_is_reached_and_the_chance_draw_passes(float time, bool firstShown, float chance, bool due)
    {
        var run = new BossGame();
        var bosses = run.Bosses;
        bosses.minimunTimeUntilFirstTimeBossAppears = 60f;
        bosses.minimunTimeBetweenBossAppearances = 90f;
        bosses.bossAppearanceProbability = chance;
        bosses.hasFirstBossAppeared = firstShown;
        bosses.timeSinceLastBossAppearance = time;

        Assert.Equal(due, bosses.bossShouldAppear());
    }

    [Fact]
    public void A_boss_on_the_road_stops_items_and_race_time_and_its_defeat_gives_both_back()
    {
        var run = new BossGame();
        var bosses = run.Bosses;
        Assert.Equal("Level1", bosses.gameLavelAsString);
        run.UntilBossOnRoad();

        Assert.False(PatternSystem.Instance!.shouldInstantiateItems);
        Assert.Equal("Boss1", bosses.gameLavelAsString);
        float raceTime = run.Game.Controller.raceTime;
        run.Game.Seconds(1f);
        // Exact equality: race time stands completely still while the boss is on the road, though
        // a full second is played.
        Assert.Equal(raceTime, run.Game.Controller.raceTime);

        run.Bomber.BossDefeated();
        Assert.Null(bosses.selectedBoss);
        Assert.True(PatternSystem.Instance!.shouldInstantiateItems);
        Assert.Equal("Level2", bosses.gameLavelAsString);
        Assert.Equal(BossManager.ParkingPosition, run.Bomber.Transform.Position);
    }

    [Fact]
    public void A_revive_parks_the_boss_and_one_of_the_same_level_returns_after_three_seconds_of_running()
    {
        var run = BossGame.RevivedDuringBoss();

        Assert.False(run.Bosses.BossIsOnScene);
        Assert.True(run.Bosses.ReshowPending);
        Assert.False(PatternSystem.Instance!.shouldInstantiateItems);
        // 2.5 seconds is just short of the three-second wait; one more second makes 3.5 and passes
        // it.
        run.Game.Seconds(2.5f);
        Assert.False(run.Bosses.BossHasAppeared);
        run.Game.Seconds(1f);
        Assert.True(run.Bosses.BossHasAppeared);
        Assert.Equal(1, run.Bomber.difficulty);
        Assert.Equal("Boss1", run.Bosses.gameLavelAsString);
    }

    [Fact]
    public void A_revive_while_the_boss_waits_for_the_track_neither_lowers_the_count_nor_shows_a_second_boss()
    {
        var run = new BossGame();
        var patterns = PatternSystem.Instance!;
        // With this value the boss is chosen but held in showingBoss; setting it to -1 after the
        // revive lets the showing go on.
        patterns.mpInd = 0;
        run.Game.Until(() => run.Bosses.showingBoss, 10f, "boss waiting for the track");
        run.Revive();
        patterns.mpInd = -1;
        run.Game.Seconds(5f);

        Assert.Equal(1, run.Bosses.bossAppearances);
        Assert.False(run.Bosses.ReshowPending);
        Assert.Same(run.Bomber, run.Bosses.selectedBoss);
    }

    [Fact]
    public void A_run_end_during_the_re_show_wait_drops_it_and_records_the_level()
    {
        var run = BossGame.RevivedDuringBoss();
        // Comes before the three-second wait is over; the four seconds that follow would bring the
        // boss back if the re-show were still pending.
        run.Bosses.OnGameFinished();
        run.Game.Seconds(4f);

        Assert.False(run.Bosses.BossIsOnScene);
        Assert.Equal("Level1", run.Bosses.LevelReachedLastGame);
        Assert.True(PatternSystem.Instance!.shouldInstantiateItems);
    }

    [Fact]
    public void Without_boss_templates_the_scheduler_shows_nothing_and_does_not_fail()
    {
        var run = new BossGame();
        run.Bosses.bossInstances = [];
        run.Game.Seconds(2f);
        run.Bosses.showRandomBoss();

        Assert.False(run.Bosses.BossIsOnScene);
        Assert.Equal(0, run.Bosses.bossAppearances);
    }

    /// <summary>
    /// Does nothing but count the deaths it is told of, so the count shows how often the manager's
    /// subscription fired.
    /// </summary>
    sealed class CountingBoss : BossBehaviour
    {
        public int deaths;
        public override void OnStart() { }
        protected override void activateBoss() { }
        protected override void updateAction() { }
        public override void OnPlayerDead() => deaths++;
        public override void OnPlayerUsedSaveMe() { }
        public override void abortBehaviour() { }
    }

    [Fact]
    public void A_boss_shown_again_and_again_hears_a_death_once()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var boss = run.Game.World.CreateObject("counting boss").AddComponent<CountingBoss>();
        run.Bosses.bossInstances = [boss];
        // Three rounds of show and defeat, then a fourth show. If each showing added a
        // subscription that the defeat did not remove, one crash would count 4 deaths.
        for (int i = 0; i < 3; i++)
        {
            run.Bosses.showRandomBoss();
            boss.RaiseBossDefeatedEvent();
        }
        run.Bosses.showRandomBoss();
        run.Game.Crash();
        run.Game.Frames(2);

        Assert.Equal(1, boss.deaths);
    }

    [Fact]
    public void A_parked_boss_hears_no_death()
    {
        var run = new BossGame(firstBossAfter: 1000f);
        var boss = run.Game.World.CreateObject("counting boss").AddComponent<CountingBoss>();
        run.Bosses.bossInstances = [boss];
        run.Bosses.showRandomBoss();
        // The defeat ends the showing, and with it the boss's interest in the player's death; the
        // crash comes only afterwards.
        boss.RaiseBossDefeatedEvent();
        run.Game.Crash();
        run.Game.Frames(2);

        Assert.Equal(0, boss.deaths);
    }

    [Fact]
    public void A_death_during_the_approach_and_a_revive_start_the_attack_once()
    {
        var run = BossGame.RevivedDuringBoss();
        run.Game.Until(() => run.Bosses.BossHasAppeared, 5f, "boss shown again");
        run.Game.Until(() => run.TimersOf(run.Bomber) > 0, 20f, "attack started");

        // One duration clock and one launch clock.
        Assert.Equal(2, run.TimersOf(run.Bomber));
    }
}
