/*
 * Plays a headless run to its end and checks which panels follow a give-up, in what order, and
 * what the score panel shows. A test starts a run, crashes, waits for the save-me panel and then
 * clicks game over, which starts the chain. What is due must be set up before that click.
 * WalkToScorePanel then closes the panels as a player would and records their order. A second
 * class opens the panels directly to check the record badge.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>After a give-up the due panels show one at a time, in order, each after the one before has closed.</summary>
public sealed class EndOfRunChainTests
{
    readonly HeadlessGame game;

    public EndOfRunChainTests()
    {
        // The clock is fixed before the game is created, so nothing that depends on the date
        // varies between test runs.
        WallClock.StandAt(Tests.Progression.SavedState.Monday10);
        game = new HeadlessGame();
    }

    public enum Best { BelowScore, EqualsScore, AboveScore }

    /// <summary>
    /// Returns the name of the open end-of-run panel, or null when none is open, as between two
    /// panels. The three kinds of reward share one panel, so rewardShown supplies their name. Two
    /// panels open at once fail the test here, on whichever frame it happens.
    /// </summary>
    static string? ShownPanel(GUIController gui)
    {
        var shown = new List<string>();
        if (gui.panelInfoRecord) shown.Add("NewRecord");
        if (gui.panelReward) shown.Add(gui.rewardShown.ToString());
        if (gui.panelInfoMission) shown.Add("MissionComplete");
        if (gui.panelScore) shown.Add("Score");
        Assert.True(shown.Count <= 1, "one end-of-run panel at a time: " + string.Join(",", shown));
        return shown.Count == 0 ? null : shown[0];
    }

    /// <summary>Closes each panel the way a player does and returns the panels in the order they showed, with how long each stayed.</summary>
    List<(string panel, float seconds)> WalkToScorePanel()
    {
        var walk = new List<(string, float)>();
        for (int frame = 0; frame < 2000 && !game.Gui.panelScore; frame++)
        {
            var panel = ShownPanel(game.Gui);
            // A new entry starts when the name changes; otherwise the frame time is added to the
            // last one. Frames without a panel add nothing.
            if (panel != null && (walk.Count == 0 || walk[^1].Item1 != panel)) walk.Add((panel, 0f));
            if (panel != null) walk[^1] = (panel, walk[^1].Item2 + HeadlessGame.FrameTime);
            // The record panel is left open for half a second before the tap, while a reward is
            // tapped at once. The mission panel gets no input here and has to close by itself.
            if (game.Gui.panelInfoRecord && walk[^1].Item2 > 0.5f) game.Tap();
            else if (game.Gui.panelReward) game.Gui.OnPlayerTapsBoxRewardPanel();
            game.Frames(1);
        }
        walk.Add(("Score", 0f));
        return walk;
    }

    /// <summary>
    /// The flags make one panel due each, and the last row makes them all due to fix the full
    /// order. An equal best score is not a new record.
    /// </summary>
    [Theory]
    [InlineData(Best.AboveScore, false, false, false, false, "Score")]
    [InlineData(Best.EqualsScore, false, false, false, false, "Score")]
    [InlineData(Best.BelowScore, false, false, false, false, "NewRecord,Score")]
    [InlineData(Best.AboveScore, true, false, false, false, "Box,Score")]
    [InlineData(Best.AboveScore, false, false, false, true, "MissionComplete,Score")]
    [InlineData(Best.BelowScore, true, true, true, true, "NewRecord,Box,DailyMission,Collect,MissionComplete,Score")]
    public void The_due_panels_show_in_turn_before_the_score_panel(Best best, bool box, bool daily, bool collect, bool group, string panels)
    {
        game.StartRun();
        game.Seconds(4f);
        if (box) game.Controller.magicBoxCount = 1;
        if (daily) CompleteDaily();
        if (collect) while (!CollectMission.instance!.IsCollectMissionDone()) CollectMission.instance.Collect();
        if (group) Missions.Instance!.missionGroup++;
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        int score = (int)game.Run.distance;
        Assert.True(score > 10);
        // The best score is stored relative to the score just reached, right before giving up. For
        // a score of 50 it is 49, 50 or 51, and the stored best must end as 50, 50 or 51.
        GameData.SaveHighScore(best switch { Best.BelowScore => score - 1, Best.EqualsScore => score, _ => score + 1 });
        game.Buttons.OnClickGameOver();

        var walk = WalkToScorePanel();

        Assert.Equal(panels, string.Join(",", walk.Select(w => w.panel)));
        // Nothing taps this panel, so the time measured is how long it stays up by itself.
        if (group) Assert.InRange(walk.Single(w => w.panel == "MissionComplete").seconds, 4.5f, 4.75f);
        Assert.Equal(best == Best.BelowScore ? score : score + (best == Best.EqualsScore ? 0 : 1), GameData.LoadHighScore());
    }

    [Fact]
    public void A_first_run_that_scores_nothing_is_no_record()
    {
        game.StartRun();
        game.Run.distance = 0f;
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        // Set after the wait, so no frame in between can change it. As a whole number 0.5 is 0, so
        // the chain must go straight to the score panel.
        game.Run.distance = 0.5f;
        game.Buttons.OnClickGameOver();
        game.Until(() => game.Gui.panelScore || game.Gui.panelInfoRecord, 3f, "an end-of-run panel");
        Assert.True(game.Gui.panelScore);
    }

    [Fact]
    public void The_new_record_panel_waits_for_a_fresh_tap_and_the_score_then_counts_up()
    {
        game.StartRun();
        game.Seconds(4f);
        game.Run.coin = 250;
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        // The finger goes down before the panel opens and stays down. Neither holding it nor
        // lifting it may close the panel; it takes a new press.
        game.Input.PointerDown = true;
        game.Buttons.OnClickGameOver();
        game.Seconds(1f);
        Assert.True(game.Gui.panelInfoRecord, "a finger held from before does not close it");
        game.Input.PointerDown = false;
        game.Seconds(1f);
        Assert.True(game.Gui.panelInfoRecord);
        game.Tap();
        Assert.True(game.Gui.panelScore);

        var seen = new List<int>();
        for (int frame = 0; frame < 120; frame++)
        {
            seen.Add(game.Gui.finalCoins);
            game.Frames(1);
        }
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the count only goes up");
        // A value strictly between 0 and 250 proves that the coins count up instead of jumping to
        // the total.
        Assert.Contains(seen, c => c > 0 && c < 250);
        Assert.Equal((250, (int)game.Run.distance), (game.Gui.finalCoins, game.Gui.finalScore));
    }

    /// <summary>
    /// Completes the day's four symbols, which makes the daily reward due at the end of the run.
    /// </summary>
    static void CompleteDaily()
    {
        var daily = DailyMission.instance!;
        foreach (var symbol in new[] { daily.GetSymbol1(), daily.GetSymbol2(), daily.GetSymbol3(), daily.GetSymbol4() })
            daily.CompleteSymbol(symbol);
    }
}

/// <summary>The score panel's best score and its new-record badge.</summary>
public class ScorePanelRecordTests
{
    [Fact]
    public void The_badge_shows_on_the_first_score_panel_after_a_record_only_and_the_best_is_the_stored_one()
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        var gui = game.Gui;
        var badge = game.World.Find("RecordBadge", includeInactive: true)!.GetComponent<ShowOnNewHighScore>()!.target!;
        var best = game.World.Find("Best", includeInactive: true)!.GetComponent<Label>()!;
        (bool Record, bool Badge)[] visits = [(true, true), (false, false), (true, true), (false, false)];
        // Each record visit raises the stored best by one, to 101 and then 102. A visit without a
        // record must still show that best, but no badge.
        int high = 100;
        foreach (var (record, shown) in visits)
        {
            if (record)
            {
                GameData.SaveHighScore(++high);
                gui.OpenPanelInfoRecord();
                gui.ClosePanelInfoRecord();
            }
            gui.OpenPanelScore();
            game.Frames(1);
            Assert.Equal((shown, high.ToString()), (badge.ActiveInHierarchy, best.Text));
            // Leaving for the start panel makes the next opening of the score panel a separate
            // visit, on which the badge must be gone.
            gui.OpenPanelIni();
            game.Frames(1);
        }
    }
}
