using Getaway.Core;
using Getaway.Runner;
using Tests.Support;

namespace Tests.Bosses;

/// <summary>A started run whose scheduler brings the bomber after the given seconds of running.</summary>
public sealed class BossGame
{
    public BossGame(float firstBossAfter = 1f)
    {
        Game = new HeadlessGame();
        Bosses.minimunTimeUntilFirstTimeBossAppears = firstBossAfter;
        Bosses.minimunTimeBetweenBossAppearances = firstBossAfter;
        Bosses.bossAppearanceProbability = 100f;
        Game.StartRun();
    }

    public HeadlessGame Game { get; }
    public BossManager Bosses => BossManager.Instance!;
    public BomberBossBehaviour Bomber => (BomberBossBehaviour)Bosses.bossInstances[0];

    public void UntilBossOnRoad() => Game.Until(() => Bosses.BossHasAppeared, 10f, "boss on the road");

    public void Revive()
    {
        Game.Crash();
        Game.Until(() => Game.Gui.panelSaveMe, 3f, "save-me panel");
        Game.Buttons.OnClickGPSaveMe();
    }

    /// <summary>A run whose first boss is taken back by a revive, with no new boss due for long.</summary>
    public static BossGame RevivedDuringBoss()
    {
        var run = new BossGame();
        run.Bosses.minimunTimeBetweenBossAppearances = 1000f;
        run.UntilBossOnRoad();
        run.Revive();
        return run;
    }

    public int TimersOf(Component owner) => TimerManager.Instance!.timers.Count(t => t.owner == owner);
}
