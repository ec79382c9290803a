/*
 * Boots the whole game from a seeded save and drives the missions screen through the button
 * handlers or taps, reading back the labels, buttons and boards a player would see. The
 * constructor stops the wall clock before the boot, because the seed derives its deadlines from
 * that clock and the tabs show the time left. Most tests go through Open, which waits for the
 * delayed parts to appear, and then press further buttons. Handlers act at once, but some results
 * show only after another frame, so the order of presses and frames matters.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>
/// The missions screen in the game scene, from a save with progress: what each tab shows, the tabs
/// switched through their handlers and by taps, the skip buttons, the delayed reveals and the
/// rebuild of the group tab when a group completes on the menu.
/// </summary>
public sealed class MissionScreenTests
{
    readonly HeadlessGame game;
    readonly MissionScreensView screen;

    public MissionScreenTests()
    {
        // The clock must stand before the game is built: SeedProgress reads WallClock.Now during
        // the boot.
        WallClock.StandAt(Tests.Progression.SavedState.Monday10);
        game = new HeadlessGame(seedSettings: SeedProgress);
        game.Seconds(0.5f);
        // The screen is still closed here, so the search has to include inactive objects.
        screen = game.World.FindComponent<MissionScreensView>(includeInactive: true)!;
    }

    /// <summary>The second group with its first mission done and a lifetime counter part way; two daily symbols taken on day 3; the second weekly goal part way.</summary>
    static void SeedProgress()
    {
        GameData.SaveTutorial(false);
        GameData.SaveCoin(1500);
        // Missions 0 to 2 complete the first group and mission 3 opens the second, so the group in
        // play is 3 to 5.
        for (int n = 0; n < 4; n++) GameData.SaveMissionDone(n, 1);
        // 1200 of the 3,000 wanted, which the row shows as 1.800 to go.
        GameData.SaveMultipleRacesMissionProgress(Missions.TOTAL_DISTANCE, 1200);
        string[] symbols = ["4", "7", "7", "1"];
        // Slots are saved from 1 while k runs from 0. Slots 1 and 3 are marked taken; of the two
        // sevens only the second is, which shows that a mark belongs to a slot and not to a
        // symbol.
        for (int k = 0; k < 4; k++)
        {
            GameData.SaveDailyMissionSymbol(k + 1, symbols[k]);
            GameData.SaveDailyMissionSymbolDone(k + 1, k is 0 or 2);
        }
        // Counted from 0, so 2 makes the third calendar caption read Today.
        GameData.SaveDailyMissionReward(2);
        GameData.SaveTimeDailyMission(DailyMission.NextDeadline(WallClock.Now).Ticks);
        GameData.SaveCollectMission(1);
        // Belongs to the goal with index 1, shown as 22/60.
        GameData.SaveCollectAmount(22);
        GameData.SaveCollectMissionSucceed(0, true);
        // From ten on Monday morning this is 4 days and 17 hours ahead; the tab rounds it up to 5
        // days.
        GameData.SaveTimeCollectMission(WallClock.Now.Date.AddDays(5).AddHours(3).Ticks);
    }

    void Open()
    {
        game.Buttons.OnClickOpenMission();
        // Longer than the half second after which the delayed parts of a tab appear.
        game.Seconds(0.6f);
    }

    /// <summary>
    /// Joined into one string, so a single comparison covers the texts, their order and their
    /// number.
    /// </summary>
    static string Texts(IEnumerable<Label> labels) => string.Join("|", labels.Select(l => l.Text));

    [Fact]
    public void The_group_tab_shows_the_second_group_with_what_is_left_and_its_skip_prices()
    {
        Open();
        Assert.Equal("ScoreMultiplierMissions", game.Gui.GetActivePanelName());
        var rows = screen.Rows;
        Assert.Equal("Knock a police car out of the way|Score 3,000 points in total: 1.800 to go|Fire a nitro boost", Texts(rows.Texts));
        // The first row is mission 3, already done, so its skip button is hidden.
        Assert.Equal([false, true, true], rows.SkipButtons.Select(b => b.GameObject.ActiveInHierarchy));
        Assert.Equal("500", rows.SkipButtons[1].Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(1f / 3f, rows.Bar.Value, 4);
        Assert.Equal("X3", rows.Reward.Text);
    }

    [Fact]
    public void The_daily_tab_shows_the_symbols_taken_the_time_left_and_today_on_the_calendar()
    {
        Open();
        game.Buttons.OnClickOpenMissionDaily();
        game.Seconds(0.6f);
        Assert.Equal("DailyMission", game.Gui.GetActivePanelName());
        Assert.Equal("4|7|7|1", Texts(screen.Symbols.Symbols));
        Assert.Equal([true, false, true, false], screen.Symbols.Ticks.Select(t => t.GameObject.ActiveInHierarchy));
        Assert.Equal("17:00:00", screen.Symbols.Time.Text);
        Assert.Equal("Day 1:|Day 2:|Today|Day 4:|Day 5+", Texts(screen.Calendar.Captions));
    }

    [Fact]
    public void The_weekly_tab_shows_the_days_left_and_each_goal()
    {
        Open();
        game.Buttons.OnClickOpenMissionCollect();
        game.Seconds(0.6f);
        Assert.Equal("WeeklyMissions", game.Gui.GetActivePanelName());
        Assert.Equal("5 days", screen.CollectTime.Text);
        Assert.Equal("0/30|22/60|0/100", Texts(screen.Goals.Amounts));
        // The first goal is saved as succeeded, so its reward text is empty; the other two still
        // offer theirs.
        Assert.Equal("|X5|X5", Texts(screen.Goals.Rewards));
    }

    [Fact]
    public void The_tab_handlers_switch_tabs_but_not_in_the_opening_frame_nor_onto_the_open_tab()
    {
        // No frame passes after this press, so the first step below falls in the opening frame and
        // must be ignored. The second step repeats the same press one frame later and works.
        game.Buttons.OnClickOpenMission();
        (Action<GUICallbacks> Tap, string Shown, bool Grows)[] steps =
        [
            (b => b.OnClickOpenMissionDaily(), "ScoreMultiplierMissions", false),
            (b => b.OnClickOpenMissionDaily(), "DailyMission", true),
            (b => b.OnClickOpenMissionDaily(), "DailyMission", false),
            (b => b.OnClickOpenMissionCollect(), "WeeklyMissions", true),
            (b => b.OnClickOpenMissionGP(), "ScoreMultiplierMissions", true),
            (b => b.OnClickOpenMissionGP(), "ScoreMultiplierMissions", false),
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            int entries = game.Gui.missionTabEntries;
            steps[i].Tap(game.Buttons);
            Assert.Equal(steps[i].Shown, game.Gui.GetActivePanelName());
            // missionTabEntries changes when a tab is entered, so comparing it before and after
            // tells a real switch from an ignored press, even when the panel's name stays the
            // same.
            Assert.True(steps[i].Grows == (game.Gui.missionTabEntries != entries), $"step {i}: tab growth");
            game.Frames(1);
        }
    }

    [Theory]
    [InlineData(270f, "DailyMission")]
    [InlineData(435f, "WeeklyMissions")]
    public void A_tap_on_a_tab_opens_it_and_a_tap_on_the_first_goes_back(float x, string shown)
    {
        // Taps the menu's missions button. The tabs' own position is given as an offset from y
        // 480.
        game.TapAt(205f, 140f);
        game.TapAt(x, 480f + MissionScreensView.TabY);
        Assert.Equal(shown, game.Gui.GetActivePanelName());
        game.TapAt(105f, 480f + MissionScreensView.TabY);
        Assert.Equal("ScoreMultiplierMissions", game.Gui.GetActivePanelName());
    }

    /// <summary>
    /// The price is 500, so 499 is one coin short. Row 0 is already done and must cost nothing.
    /// </summary>
    [Theory]
    // coins, row skipped -> coins after, mission 4 done
    [InlineData(1500, 1, 1000, true)]
    [InlineData(499, 1, 499, false)]
    [InlineData(1500, 0, 1500, false)]
    public void A_skip_button_buys_its_open_mission_for_coins_only(int coins, int row, int coinsAfter, bool skipped)
    {
        GameData.SaveCoin(coins);
        // Enough bills to tempt the purchase; they must be untouched even when the coins fall
        // short.
        GameData.SaveBill(900);
        Open();
        // Calling the handler directly skips hit testing, so row 0's hidden button can be pressed
        // too.
        game.Buttons.OnClickMMBuyMission(screen.Rows.SkipButtons[row]);
        game.Frames(1);
        Assert.Equal(coinsAfter, GameData.LoadCoin());
        Assert.Equal(900, GameData.LoadBill());
        Assert.Equal(skipped, GameData.LoadMissionDone(4));
        // Row 1 holds mission 4, so its button vanishes exactly when that mission was skipped.
        Assert.Equal(skipped, !screen.Rows.SkipButtons[1].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_daily_rewards_and_the_weekly_amounts_appear_half_a_second_after_their_tab_opens()
    {
        Open();
        (Action Tap, Func<bool> Shown)[] tabs =
        [
            (game.Buttons.OnClickOpenMissionDaily, () => screen.Calendar.Icons.All(i => i.GameObject.ActiveInHierarchy)),
            (game.Buttons.OnClickOpenMissionCollect, () => screen.Goals.Rewards.All(r => r.GameObject.ActiveInHierarchy)),
        ];
        foreach (var (tap, shown) in tabs)
        {
            tap();
            // 0.4 and then 0.55 seconds after the press lie on either side of the half-second
            // delay. The second tab is opened from the first, so the delay must start afresh for
            // each.
            game.Seconds(0.4f);
            Assert.False(shown());
            game.Seconds(0.15f);
            Assert.True(shown());
        }
    }

    [Fact]
    public void A_group_completed_on_the_menu_shrinks_its_rows_then_rebuilds_the_tab_for_the_next_group()
    {
        Open();
        var rows = screen.Rows;
        // Buying missions 4 and 5 completes the group, as mission 3 is done in the seed.
        game.Buttons.OnClickMMBuyMission(rows.SkipButtons[1]);
        game.Buttons.OnClickMMBuyMission(rows.SkipButtons[2]);
        var scales = new List<float>();
        int entries = game.Gui.missionTabEntries;
        // Ends as soon as the tab is entered again; the limit of 12 frames keeps a missing rebuild
        // from looping on.
        for (int frame = 0; frame < 12 && game.Gui.missionTabEntries == entries; frame++)
        {
            game.Frames(1);
            if (game.Gui.missionBackScale < 1f) scales.Add(game.Gui.missionBackScale);
        }
        // The scale loses 0.2 a frame from 1, and its sixth step goes below zero. Rounding absorbs
        // the float error of repeated subtraction.
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f, -0.2f], scales.Select(s => MathF.Round(s, 3)));
        Assert.Equal(2, Missions.Instance!.missionGroup);
        Assert.Equal([6, 7, 8], game.Gui.missionBoard.rows.Select(r => r.mission));
        Assert.Equal("ScoreMultiplierMissions", game.Gui.GetActivePanelName());
        // The board already holds the new group; the labels are read one frame later.
        game.Frames(1);
        Assert.Equal("Score 1,500 points in one run|Upgrade nitro to level 2 on any car|Switch on a shield", Texts(rows.Texts));
        Assert.Equal("X4", rows.Reward.Text);
        game.Seconds(0.6f);
        // The shrink left the rows near zero scale, so they must have grown back to full size.
        Assert.All(rows.SkipButtons, b => Assert.Equal(Vector3.One, b.Transform.Parent!.LocalScale));
    }

    [Fact]
    public void A_paused_run_can_host_the_group_rows_the_daily_symbols_and_the_daily_reward()
    {
        game.StartRun();
        game.Buttons.OnClickGPPause();
        game.Frames(1);
        // The views are built under a plain object of the GUI, which shows that they do not depend
        // on the missions screen.
        var host = game.World.CreateObject("PauseMissions", game.Gui.Transform).Transform;
        var rows = MissionRowsView.Create(host, new Vector2(270f, 600f), 440f);
        var symbols = DailySymbolsView.Create(host, new Vector2(270f, 300f));
        var reward = PauseDailyRewardView.Create(host, new Vector2(270f, 200f));
        game.Seconds(0.3f);
        Assert.Equal("Knock a police car out of the way|Score 3,000 points in total: 1.800 to go|Fire a nitro boost", Texts(rows.Texts));
        Assert.Empty(rows.SkipButtons);
        Assert.Equal("4|7|7|1", Texts(symbols.Symbols));
        // Equal to the menu's reading although a run has started, since the wall clock stands
        // still.
        Assert.Equal("17:00:00", symbols.Time.Text);
        // 0.3 seconds is before the half-second reveal, and the 0.6 reached below is after it.
        Assert.False(reward.Amount.GameObject.ActiveInHierarchy);
        game.Seconds(0.3f);
        Assert.True(reward.Amount.GameObject.ActiveInHierarchy);
        Assert.Equal(MissionSprites.Box, reward.Icon.SpriteName);
    }

    [Fact]
    public void The_change_panel_shows_the_group_played_all_done_then_the_next_group_as_stored()
    {
        // A score this short run cannot beat, so the crash brings no new record.
        GameData.SaveHighScore(1_000_000);
        game.StartRun();
        // Marks missions 4 and 5 straight in the save during the run; with mission 3 they complete
        // the group.
        GameData.SaveMissionDone(4, 1);
        GameData.SaveMissionDone(5, 1);
        game.Seconds(0.5f);
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGameOver();
        game.Until(() => game.Gui.panelInfoMission, 3f, "the group-change panel");
        // The same board object is read before and after the swap, so its rows are refilled in
        // place.
        var board = game.Gui.infoMissionBoard;
        Assert.Equal([3, 4, 5], board.rows.Select(r => r.mission));
        Assert.All(board.rows, r => Assert.True(r.done));
        Assert.Equal("X3", board.reward);
        // Long enough for the panel to move on to the next group, whose rows now follow the stored
        // marks.
        game.Seconds(2.3f);
        Assert.Equal([6, 7, 8], board.rows.Select(r => r.mission));
        Assert.All(board.rows, r => Assert.False(r.done));
        Assert.Equal(0f, board.progress);
        Assert.Equal("X4", board.reward);
    }
}
