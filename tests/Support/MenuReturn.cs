using Engine;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Ads.Sdk;

namespace Soak;

/// <summary>
/// The way home after a run, as a player takes it: give up on the save-me panel, tap the new-record
/// and reward panels away, answer a dialog, close an ad once it can be closed, leave the score panel
/// by its home button, or a run still on by the pause panel's. It reports what still stood in the way when
/// the menu did not come back in time.
/// </summary>
public static class MenuReturn
{
    const float TapEvery = 0.5f;

    /// <summary>Null once the menu is back and free to play; otherwise what the screen still showed.</summary>
    public static string? Drive(HeadlessGameHost game, Random random, float maxSeconds)
    {
        for (float waited = 0f; waited < maxSeconds; waited += TapEvery)
        {
            if (AtMenu()) return null;
            Answer(random);
            game.Seconds(TapEvery);
        }
        return AtMenu() ? null : Showing();
    }

    /// <summary>The menu with nothing over it: Play would start a run.</summary>
    public static bool AtMenu()
    {
        var gui = GUIController.instance!;
        return gui.panelIni && !gui.panelDialog && !gui.panelReward && !gui.IsPanelWait() && AdsSdk.Instance.Shown == null
            && !GameAttribute.Instance.isPlaying;
    }

    static void Answer(Random random)
    {
        var gui = GUIController.instance!;
        var buttons = GUICallbacks.instance!;
        if (AdsSdk.Instance.Shown is { CanClose: true }) AdsSdk.Instance.Close();
        else if (gui.panelDialog) { if (random.Next(2) == 0) Dialog.OnDialogDone(); else Dialog.OnDialogCancel(); }
        else if (gui.panelSaveMe) buttons.OnClickGameOver();
        else if (gui.panelInfoRecord) gui.ClosePanelInfoRecord();
        else if (gui.panelReward) gui.OnPlayerTapsBoxRewardPanel();
        else if (gui.panelScore && GameController.Instance is { gameplay: true }) buttons.OnClickGPHome();
        else if (gui.panelPause) buttons.OnClickGPHome();
        // A run still on (its resume countdown ran past the time limit): pause, then home.
        else if (GameAttribute.Instance is { isPlaying: true, pause: false, life: > 0f }) buttons.OnClickGPPause();
    }

    static string Showing()
    {
        var gui = GUIController.instance!;
        var run = GameAttribute.Instance;
        var flags = new List<string>();
        void Add(bool on, string name) { if (on) flags.Add(name); }
        Add(gui.panelIni, "menu");
        Add(gui.panelPlay, "run HUD");
        Add(gui.panelSaveMe, "save-me");
        Add(gui.panelInfoRecord, "new record");
        Add(gui.panelReward, $"reward ({gui.rewardShown})");
        Add(gui.panelInfoMission, "mission change");
        Add(gui.panelScore, "score");
        Add(gui.panelPause, "pause");
        Add(gui.panelDialog, "dialog");
        Add(gui.IsPanelWait(), "wait overlay");
        Add(AdsSdk.Instance.Shown != null, "ad");
        Add(run.isPlaying, "playing");
        Add(GameController.Instance?.gameplay ?? false, "gameplay");
        return $"showing {string.Join(", ", flags)}; life {run.life}";
    }
}
