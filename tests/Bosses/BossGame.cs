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

    public int TimersOf(Component owner) => TimerManager.Instance!.timers.Count(t => t.owner == owner);
}
