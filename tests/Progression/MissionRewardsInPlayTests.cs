/*
 * Plays whole runs in a headless game to check how the daily and weekly missions meet the run, the
 * reward panels and the menu. The constructor sets the clock before booting the game; tests then
 * start a run, complete missions directly, end the run through GiveUp or the Home button, and
 * compare panels and saved coins. Frames advance only when a test asks for them.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Progression;

/// <summary>The daily and collect missions in the booted game: deadlines at run start, rewards at the run's end and Home.</summary>
public sealed class MissionRewardsInPlayTests
{
    static readonly DateTime Monday10 = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);

    readonly HeadlessGame game;

    public MissionRewardsInPlayTests()
    {
        // The clock must stand before the boot, since the missions take their deadlines from it:
        // the daily one ends 17 hours later, on Tuesday at 3:00, and the weekly one the next
        // Monday at 3:00.
        WallClock.StandAt(Monday10);
        game = new HeadlessGame();
    }

    static DailyMission Daily => DailyMission.instance!;
    static CollectMission Weekly => CollectMission.instance!;

    static void CompleteDaily()
    {
        foreach (var symbol in new[] { Daily.GetSymbol1(), Daily.GetSymbol2(), Daily.GetSymbol3(), Daily.GetSymbol4() })
            Daily.CompleteSymbol(symbol);
    }

    static void CompleteWeekly()
    {
        while (!Weekly.IsCollectMissionDone()) Weekly.Collect();
    }

    /// <summary>The coins the last box drew; its other prizes go to other stocks.</summary>
    int BoxCoins() => game.Gui.boxItem.item is ShopCharacter.BoxItem.Coin or ShopCharacter.BoxItem.Superpack_Coins ? game.Gui.boxItem.amount : 0;

    /// <summary>
    /// Ends the run the way a player does: crash, wait up to 3 seconds for the offer to continue,
    /// then decline it. The last two frames let the game act on the click.
    /// </summary>
    void GiveUp()
    {
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGameOver();
        game.Frames(2);
    }

    /// <summary>Taps through every reward panel until the score panel opens; returns the panels in order.</summary>
    List<GUIController.RewardType> TapThroughRewards()
    {
        var shown = new List<GUIController.RewardType>();
        bool wasShown = false;
        // The cap of 600 frames keeps a panel that never closes from hanging the test; the
        // assertion after the loop then reports it.
        for (int frame = 0; frame < 600 && !game.Gui.panelScore; frame++)
        {
            // A panel is noted only when it appears after a frame without one, so a box, which
            // takes more than one tap, is listed once.
            if (game.Gui.panelReward && !wasShown) shown.Add(game.Gui.rewardShown);
            game.Gui.OnPlayerTapsBoxRewardPanel();
            // Read after the tap, so that a panel closed by it leaves the way free for the next
            // one to be noted.
            wasShown = game.Gui.panelReward;
            game.Frames(1);
        }
        Assert.True(game.Gui.panelScore, "the score panel opens after the rewards");
        return shown;
    }

    /// <summary>
    /// One hour later nothing is due. Eighteen hours later it is Tuesday 4:00, past the daily
    /// deadline only, and after a week it is Monday 10:00, past both.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(18, true, false)]
    [InlineData(24 * 7, true, true)]
    public void A_run_start_renews_each_mission_whose_deadline_has_passed(int hoursLater, bool dailyRenewed, bool weeklyRenewed)
    {
        long daily = Daily.missionTimeOut, weekly = Weekly.missionTimeOut;
        WallClock.StandAt(Monday10.AddHours(hoursLater));
        game.StartRun();
        Assert.Equal(dailyRenewed, Daily.missionTimeOut != daily);
        Assert.Equal(weeklyRenewed, Weekly.missionTimeOut != weekly);
        if (dailyRenewed) Assert.Equal(DailyMission.NextDeadline(WallClock.Now).Ticks, Daily.missionTimeOut);
        if (weeklyRenewed) Assert.Equal(1, Weekly.GetCurrentMission());
    }

    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, false, "DailyMission")]
    [InlineData(false, true, false, "Collect")]
    [InlineData(true, true, true, "Box,DailyMission,Collect")]
    public void The_end_of_a_run_gives_each_due_reward_in_its_own_panel_before_the_score_panel(bool daily, bool weekly, bool box, string panels)
    {
        game.StartRun();
        if (daily) CompleteDaily();
        if (weekly) CompleteWeekly();
        if (box) game.Controller.magicBoxCount = 1;
        // Taken before the run ends, so the final sum is this amount plus the run's coins plus the
        // rewards. A box that drew something other than coins adds 0.
        int stored = GameData.LoadCoin();
        GiveUp();

        Assert.Equal(panels, string.Join(",", TapThroughRewards()));
        int rewards = (daily ? Daily.GetReward().amount : 0) + (weekly ? Weekly.GetReward().amount : 0) + (box ? BoxCoins() : 0);
        Assert.Equal(stored + game.Run.coin + rewards, GameData.LoadCoin());
        Assert.Equal(daily, Daily.IsDailyMissionRewardDone());
        Assert.Equal(weekly, Weekly.IsCollectMissionRewardDone());
    }

    [Fact]
    public void A_daily_box_is_granted_as_its_panel_opens_and_the_tap_reveals_it()
    {
        // Forces a box whatever the reward table holds. It survives the run start because the
        // daily deadline has not passed.
        Daily.currentReward = new DailyMission.Reward(DailyMission.RewardType.Box, 1);
        game.StartRun();
        CompleteDaily();
        int stored = GameData.LoadCoin();
        GiveUp();
        int withRun = stored + game.Run.coin;

        // No tap is made during these frames, so the closed box alone must hold back the score
        // panel.
        game.Frames(30);
        Assert.True(game.Gui.panelReward && !game.Gui.panelScore, "the end of the run waits on the closed box");
        Assert.Equal(GUIController.RewardType.Box, game.Gui.rewardShown);
        // Given and saved before the tap: quitting here loses nothing.
        Assert.True(Daily.IsDailyMissionRewardDone());
        Assert.Equal(withRun + BoxCoins(), GameData.LoadCoin());

        game.Gui.OnPlayerTapsBoxRewardPanel();
        // The same total as before the tap: opening the box only reveals the prize and must not
        // pay it again.
        Assert.Equal(withRun + BoxCoins(), GameData.LoadCoin());
        Assert.True(game.Gui.boxOpened);
        Assert.True(game.Gui.panelReward, "the opening tap leaves the panel open");
        game.Seconds(1.2f);
        Assert.True(game.Gui.boxItemsGiven, "the prize shows a moment after the opening");
        // The second tap, made once the prize is shown, closes the panel and lets the score panel
        // follow.
        game.Gui.OnPlayerTapsBoxRewardPanel();
        game.Frames(2);
        Assert.True(game.Gui.panelScore);
    }

    [Fact]
    public void Home_from_a_paused_run_gives_a_due_daily_reward_over_the_menu()
    {
        game.StartRun();
        CompleteDaily();
        int stored = GameData.LoadCoin();
        game.Buttons.OnClickGPPause();
        game.Buttons.OnClickGPHome();

        // Checked without advancing a frame: the click itself must bring up the menu, open the
        // reward over it and save the coins.
        Assert.True(game.Gui.IsPanelIni() && game.Gui.IsPanelReward());
        Assert.Equal(GUIController.RewardType.DailyMission, game.Gui.rewardShown);
        Assert.Equal(stored + Daily.GetReward().amount, GameData.LoadCoin());
        Assert.True(Daily.IsDailyMissionRewardDone());
    }

    [Fact]
    public void The_score_panel_shows_the_run_s_score()
    {
        game.StartRun();
        game.Seconds(3f);
        GiveUp();
        game.UntilScorePanel(2f);
        game.Seconds(2f);

        var value = game.World.Find("GUI")!.Transform.Find("Score")!.Find("Value")!.GameObject.GetComponent<Label>()!;
        // A run of at least 10 rules out a match on an untouched zero.
        Assert.True(game.Run.distance >= 10f);
        // The distance is cut and not rounded, so 12.9 would be shown as 12.
        Assert.Equal(((int)game.Run.distance).ToString(System.Globalization.CultureInfo.InvariantCulture), value.Text);
    }
}
