namespace Getaway.Interface;

/// <summary>The per-frame dispatch: the news check, the HUD refresh every 0.01 s of a run, the screens' own updates.</summary>
public partial class GUIController
{
    public const float HudInterval = 0.01f;
    public float updateTime;
    public int hudScore, hudCoins, hudBills, hudCollect, hudCollectTarget;
    /// <summary>Counts the HUD refreshes, so tests and views see the tick.</summary>
    public int hudRefreshes;

    protected override void Step()
    {
        if (PatternSystem.Instance?.GetLoadingComplete() ?? false)
        {
            timeNews += Clock.Delta;
            if (timeNews > waitNews && IsPanelIni()) OpenPanelNews();
        }
        var controller = GameController.Instance;
        if (controller != null && controller.gameplay && Clock.GameTime - updateTime > HudInterval)
        {
            updateTime = Clock.GameTime;
            RefreshHud();
        }
        guiWait.StepClock();
        CheckCloseBoxScreen();
    }

    void RefreshHud()
    {
        var run = GameAttribute.Instance;
        hudScore = (int)run.distance;
        hudCoins = run.coin;
        hudBills = run.bill;
        var collect = CollectMission.instance;
        hudCollect = collect?.currentAmount ?? 0;
        hudCollectTarget = collect != null && collect.currentMission >= 0 && collect.currentMission < collect.missions.Length
            ? collect.missions[collect.currentMission].amount : 0;
        hudRefreshes++;
    }
}
