namespace Getaway.Interface;

/// <summary>The per-frame dispatch: the news check, the HUD refresh every 0.01 s of a run, the screens' own updates.</summary>
public partial class GUIController
{
    /// <summary>Counts the HUD refreshes, so tests and views see the tick.</summary>
    public int hudRefreshes;

    protected override void Step()
    {
        if (PatternSystem.Instance?.GetLoadingComplete() ?? false)
        {
            timeNews += Clock.Delta;
            if (timeNews > waitNews && IsPanelIni()) OpenPanelNews();
        }
        UpdateHud();
        UpdateDailyMissionGUI();
        UpdateCollectMissionGUI();
        UpdateInfoMissionScreen();
        UpdateInfoRecordScreen();
        UpdateSaveMeCountDown();
        guiWait.StepClock();
        UpdateBoxScreen();
    }

}
