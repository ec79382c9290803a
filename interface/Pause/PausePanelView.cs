/*
 * Builds the pause card once, then watches the interface controller frame by frame instead of
 * being told to open. On the frame the controller first reports the pause panel open while the
 * card is still hidden, the mission rows are filled and the entry animation restarts, so mission
 * figures are a snapshot taken at each opening. The sound caption is instead checked on each open
 * frame, since its button can change it while the card is up. Buttons only forward to
 * GUICallbacks; the resulting state comes back through the controller.
 */
using System.Globalization;
namespace Getaway.Interface;

/// <summary>
/// Draws the pause panel: the score-multiplier missions of the group in play with their progress,
/// the multiplier they lead to, today's daily symbols with the reward they lead to, the sound
/// switch, and resume and home.
/// </summary>
public sealed class PausePanelView : Component
{
    /// <summary>
    /// Holds one row's widgets so that a refill rewrites them in place, with no lookup by name.
    /// </summary>
    sealed record MissionRow(GameObject Row, Label Text, Label Progress, ProgressBar Bar, Sprite Done);

    GameObject panel = null!;
    Label multiplier = null!, allDone = null!, soundCaption = null!;
    readonly MissionRow[] rows = new MissionRow[3];
    TweenScale entry = null!;
    /// <summary>
    /// Starts at -1, which matches neither 0 (off) nor 1 (on), so the first open frame writes the
    /// caption.
    /// </summary>
    int shownSound = -1;

    protected override void OnCreated()
    {
        // Needs a GuiRoot on this same object; the card is built under it.
        var root = GameObject.GetComponent<GuiRoot>()!.Transform;
        (panel, var card) = RunPanels.Card(root, "Pause", "PAUSED", new Vector2(480f, 840f), 56f);
        // Raised clear of the banner the run shows along the bottom.
        card.Transform.LocalPosition = new Vector3(270f, 500f, 0f);
        var t = card.Transform;
        var missions = ScreenStyle.Card(t, "Missions", new Vector2(0f, 165f), new Vector2(440f, 330f));
        missions.Color = GuiPalette.Ink.WithAlpha(0.55f);
        ScreenStyle.Text(missions.Transform, "Caption", "MISSIONS", new Vector2(-90f, 135f), 28f, GuiPalette.Gold);
        multiplier = ScreenStyle.Text(missions.Transform, "Multiplier", "SCORE X2", new Vector2(110f, 135f), 24f, Color.White);
        for (int i = 0; i < rows.Length; i++) rows[i] = BuildRow(missions.Transform, i);
        allDone = ScreenStyle.Text(missions.Transform, "AllDone", "ALL MISSIONS DONE!", new Vector2(0f, 0f), 28f, GuiPalette.Gold);
        BuildDaily(t);
        var sound = ScreenStyle.Button(t, "Sound", "SOUND ON", new Vector2(0f, -255f), GuiPalette.SteelDark,
            () => GUICallbacks.instance?.OnClickSound(), new Vector2(240f, 64f));
        // The caption is found by its child name, "Text", so this lookup depends on how
        // ScreenStyle.Button names its label.
        soundCaption = sound.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        soundCaption.FontSize = 24f;
        ScreenStyle.Button(t, "Resume", "RESUME", new Vector2(-110f, -350f), GuiPalette.Go, () => GUICallbacks.instance?.OnClickGPResume(), new Vector2(200f, 84f));
        ScreenStyle.Button(t, "Home", "HOME", new Vector2(110f, -350f), GuiPalette.Action, () => GUICallbacks.instance?.OnClickGPHome(), new Vector2(200f, 84f));
        entry = ScreenStyle.GrowIn(t);
    }

    /// <summary>The daily symbols, shrunk to share a card with the reward they lead to.</summary>
    static void BuildDaily(Transform card)
    {
        var daily = ScreenStyle.Card(card, "Daily", new Vector2(0f, -110f), new Vector2(440f, 190f));
        daily.Color = GuiPalette.Ink.WithAlpha(0.55f);
        ScreenStyle.Text(daily.Transform, "Caption", "DAILY MISSION", new Vector2(-60f, 68f), 24f, GuiPalette.Gold);
        var symbols = DailySymbolsView.Create(daily.Transform, new Vector2(-70f, 12f));
        symbols.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var reward = PauseDailyRewardView.Create(daily.Transform, new Vector2(150f, 12f));
        // Without a controller at this moment the daily widgets still exist, but the controller
        // does not receive the icon and models here.
        if (GUIController.instance is not { } gui) return;
        gui.rewardDMpause = reward.Icon;
        gui.reward3D = reward.Coin3D;
        gui.reward23D = reward.Box3D;
    }

    static MissionRow BuildRow(Transform parent, int i)
    {
        var row = parent.GameObject.World.CreateObject("Mission" + i, parent);
        // Rows step down by 85: y is 65, -20 and -105 for i of 0, 1 and 2.
        row.Transform.LocalPosition = new Vector3(0f, 65f - i * 85f, 0f);
        var text = RunPanels.LeftAligned(ScreenStyle.Text(row.Transform, "Text", "", new Vector2(-190f, 14f), 22f, Color.White), 330f);
        text.Wrap = true;
        var bar = Gui.Add<ProgressBar>(row.Transform, "Bar", new Vector2(-190f, -22f), new Vector2(260f, 14f));
        // The left-middle pivot makes x = -190 the bar's left end, so it spans -190 to 70 and
        // leaves room for the progress text at 110.
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.BackgroundSpriteName = GuiSprites.BarBack;
        bar.FillSpriteName = GuiSprites.BarFill;
        bar.Color = GuiPalette.Go;
        bar.Depth = 2;
        var progress = RunPanels.LeftAligned(ScreenStyle.Text(row.Transform, "Progress", "", new Vector2(110f, -22f), 20f, Color.White), 100f);
        var done = Gui.Add<Sprite>(row.Transform, "Done", new Vector2(175f, 0f), new Vector2(40f, 40f));
        done.SpriteName = GuiSprites.Star;
        done.Color = GuiPalette.Gold;
        done.Depth = 3;
        return new MissionRow(row, text, progress, bar, done);
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        bool open = gui.IsPanelPause();
        // Must be tested before the panel is shown below: a hidden panel is what marks this frame
        // as the opening one.
        if (open && !panel.ActiveSelf)
        {
            FillMissions();
            ScreenStyle.Replay(entry);
        }
        PanelViews.Show(panel, open);
        int sound = gui.soundOn ? 1 : 0;
        // A switch flipped while the panel is closed leaves shownSound behind, so the next open
        // frame catches up.
        if (!open || sound == shownSound) return;
        shownSound = sound;
        soundCaption.Text = gui.soundOn ? "SOUND ON" : "SOUND OFF";
    }

    /// <summary>The group in play, as the pause shows it: each mission's text, progress and done mark.</summary>
    void FillMissions()
    {
        var missions = Missions.Instance;
        // No missions object counts as all done, so whenever this is false missions is not null,
        // which the later "!" marks rely on.
        bool all = missions == null || missions.AllMissionsDone();
        PanelViews.Show(allDone.GameObject, all);
        // The addition binds before "??": a multiplier of 2 shows X3 while a group is in play and
        // X2 once all are done; with no missions object the sum is null and X1 shows.
        multiplier.SetNumber("SCORE X", missions?.scoreMultiply + (all ? 0 : 1) ?? 1);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            // Group slots map to consecutive mission numbers: with a first mission of 6, row 2
            // shows mission 8. -1 marks a row with nothing to show.
            int n = all ? -1 : missions!.GetFirstMissionInGroup() + i;
            // The n test comes first so that missions is not read when it may be null; rows beyond
            // the group's size are hidden too.
            PanelViews.Show(row.Row, n >= 0 && i < missions!.nMissionsInGroup);
            if (n < 0) continue;
            bool done = missions!.IsMissionDone(n);
            // The cast drops the fraction and the cap stops overshoot: 7.9 of 10 reads 7/10, 12 of
            // 10 reads 10/10.
            int objective = missions.GetMissionObjective(n), progress = Math.Min((int)missions.GetMissionProgress(n), objective);
            row.Text.Text = Localization.Get(missions.GetKey(n));
            // A zero or negative objective gives a full bar instead of a division by zero; the
            // float cast keeps 5 of 20 at 0.25 rather than 0.
            row.Bar.Value = done || objective <= 0 ? 1f : progress / (float)objective;
            row.Progress.Text = done ? "DONE" : progress.ToString(CultureInfo.InvariantCulture) + "/" + objective.ToString(CultureInfo.InvariantCulture);
            PanelViews.Show(row.Done.GameObject, done);
        }
    }
}
