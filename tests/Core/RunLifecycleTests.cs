/*
 * Drives whole runs through their states: start, pause, crash, save-me, giving up, score panel and
 * return to the menu. The tests act through the buttons and through Crash, let game time pass, and
 * then compare the controller, the run, the panels and the stored settings. A crash leads to the
 * save-me panel after a delay, except in the tutorial, where the car is revived without it. From
 * the panel a run either goes on through bills, the free first use or a video, or ends and stays
 * in gameplay until it is cleared. Settings that must exist at boot are seeded through the
 * HeadlessGame constructor.
 */
using Getaway.Core;
using Tests.Support;

namespace Tests.Core;

public class RunLifecycleTests
{
    [Fact]
    public void A_whole_run_goes_from_menu_to_clear_raising_its_events_in_order()
    {
        var game = new HeadlessGame();
        // The handlers append to one shared list, so the order between different events can be
        // checked as well as their number.
        var events = new List<string>();
        game.Controller.OnPlay += () => events.Add("OnPlay");
        game.Controller.OnGameFinished += () => events.Add("OnGameFinished");
        game.Controller.OnPlayerUsedSaveMe += () => events.Add("OnPlayerUsedSaveMe");

        Assert.False(game.Controller.gameplay);
        game.StartRun();
        Assert.True(game.Controller.gameplay);
        Assert.Equal(1, Settings.GetInt("Races"));
        // Starting a run raises OnGameFinished before OnPlay, so a listener to the former must
        // expect it without a run having ended.
        Assert.Equal(new[] { "OnGameFinished", "OnPlay" }, events);

        // Running: score grows with distance, the race clock runs.
        game.Seconds(2f);
        float score = game.Run.distance;
        // The car covers 5 units a second, so two seconds give about 10, with 5 percent allowed
        // either way.
        Assert.InRange(score, 5f * 1.9f, 5f * 2.1f);

        // Paused: the score stands still, the race clock does not.
        game.Buttons.OnClickGPPause();
        float raceTime = game.Controller.raceTime;
        game.Seconds(1f);
        Assert.True(game.Run.pause);
        Assert.Equal(score, game.Run.distance);
        Assert.True(game.Controller.raceTime > raceTime + 0.9f);
        // Resumed: the run stands still through the 3 s countdown and its 0.8 s grace.
        game.Buttons.OnClickGPResume();
        // 3.7 s ends just inside the 3.8 s of standing still, and the next 0.5 s reaches 4.2 s,
        // safely past it.
        game.Seconds(3.7f);
        Assert.Equal(score, game.Run.distance);
        game.Seconds(0.5f);
        Assert.True(game.Run.distance > score);

        // Crash: the save-me panel opens 2 s later, not before.
        game.Crash();
        // The two waits put the readings at 1.9 s and 2.1 s, one on each side of the 2 s delay.
        game.Seconds(1.9f);
        Assert.False(game.Gui.panelSaveMe);
        game.Seconds(0.2f);
        Assert.True(game.Gui.panelSaveMe);
        Assert.True(game.Gui.saveMeVideoShown);

        // The first save-me ever is free and is remembered on disk.
        Assert.Equal(0, game.Controller.GetSaveMeCost());
        game.Buttons.OnClickGPSaveMe();
        Assert.False(game.Gui.panelSaveMe);
        Assert.Equal("True", Settings.GetString("UsedSaveMe"));
        Assert.Equal(1f, game.Run.life);
        Assert.Equal(new Vector3(0f, 0.1f, 14f), game.Controller.player!.Transform.Position);
        Assert.Equal("OnPlayerUsedSaveMe", events[^1]);

        // Give up: the vehicle reads the flag on its next frame and the run ends with its save.
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        // Taken before giving up, as the value that the stored high score is compared with.
        float finalScore = game.Run.distance;
        game.Buttons.OnClickGameOver();
        game.Frames(1);
        // Flags are stored as the texts True and False. False here shows that the request was used
        // up and cannot end the next run too.
        Assert.Equal("False", Settings.GetString("GameOver"));
        Assert.False(game.Run.isPlaying);
        // isPlaying falls when the run ends, but gameplay stays set until Home clears it, so the
        // two must not be treated as one state.
        Assert.True(game.Controller.gameplay);
        // The cast drops the fraction, so a distance of 10.9 would be stored as 10.
        Assert.Equal((int)finalScore, Settings.GetInt("Highscore"));
        Assert.Equal("OnGameFinished", events[^1]);

        // Home clears the run.
        game.Buttons.OnClickGPHome();
        Assert.False(game.Controller.gameplay);
        Assert.False(game.Controller.initialized);
        // OnGameFinished stands twice at the end: once for giving up and once more for Home.
        Assert.Equal(new[] { "OnGameFinished", "OnPlay", "OnPlayerUsedSaveMe", "OnGameFinished", "OnGameFinished" }, events);
    }

    [Fact]
    public void Save_mes_after_the_first_free_one_cost_two_three_four_bills_stored_bills_first()
    {
        var game = new HeadlessGame(seedSettings: () =>
        {
            // Marks the free save-me as used, so the first crash already has a price.
            Settings.SetString("UsedSaveMe", "True");
            Settings.SetInt("Bill", 7);
        });
        game.StartRun();
        // Together with the 7 stored bills the player has 12, enough for the three prices, which
        // add up to 9.
        game.Run.bill = 5;

        var prices = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            game.Crash();
            game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
            // The price has to be read before the purchase, because a paid save-me raises the next
            // one.
            prices.Add(game.Controller.GetSaveMeCost());
            game.Buttons.OnClickGPSaveMe();
            Assert.False(game.Gui.panelSaveMe);
        }

        Assert.Equal(new[] { 2, 3, 4 }, prices);
        // 9 bills: the 7 stored ones first, then 2 of the run's 5.
        Assert.Equal(0, Settings.GetInt("Bill"));
        Assert.Equal(3, game.Run.bill);
    }

    [Fact]
    public void A_save_me_the_bills_do_not_cover_keeps_the_panel_open_on_a_phone()
    {
        // The free save-me is used up and no bills are seeded, so the price of 2 cannot be paid.
        var game = new HeadlessGame(seedSettings: () => Settings.SetString("UsedSaveMe", "True"));
        game.StartRun();
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");

        game.Buttons.OnClickGPSaveMe();

        Assert.True(game.Gui.panelSaveMe);
        Assert.True(game.Controller.pauseSaveMe);
        // A refused purchase leaves the car dead and the wait running, so the player can still
        // choose another way out.
        Assert.Equal(0f, game.Run.life);
    }

    [Fact]
    public void The_video_save_me_revives_once_the_video_rewards_and_resets_the_wait()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        Assert.True(game.Gui.saveMeVideoShown);

        game.Buttons.OnClickGPSaveMeVideo();
        // Gives a revive that wrongly ignored the video two frames to show itself before the panel
        // is checked.
        game.Frames(2);
        Assert.True(game.Gui.panelSaveMe); // the video plays first
        Assert.True(game.Controller.pauseSaveMe);
        game.Until(() => !game.Gui.panelSaveMe, 10f, "the video's reward");
        game.Frames(1);

        Assert.False(game.Gui.panelSaveMe);
        Assert.Equal(1f, game.Run.life);
        Assert.False(game.Controller.pauseSaveMe);
        // A revive by video uses up the free save-me as well, so the next one costs bills.
        Assert.Equal("True", Settings.GetString("UsedSaveMe"));
    }

    [Fact]
    public void In_the_tutorial_a_crash_revives_after_two_seconds_without_panel_cost_or_mark()
    {
        var game = new HeadlessGame(tutorialPending: true);
        Assert.True(game.Controller.tutorial);
        game.StartRun();

        game.Crash();
        game.Seconds(2.1f);

        Assert.False(game.Gui.panelSaveMe);
        Assert.Equal(1f, game.Run.life);
        // The tutorial's revive is not counted, so it does not raise later prices.
        Assert.Equal(0, game.Run.saveMeCount);
        Assert.False(Settings.HasKey("UsedSaveMe"));
        // The distance is still zero after more than two seconds, so tutorial driving adds nothing
        // to the score.
        Assert.Equal(0f, game.Run.distance);
    }

    /// <summary>
    /// With FirstPlay at True the counts 7, 0 and 1 all become 3: they are overwritten, not topped
    /// up, and the 7 goes down. At False the stored counts are kept.
    /// </summary>
    [Theory]
    [InlineData("True", 3, 3, 3)]
    [InlineData("False", 7, 0, 1)]
    public void Until_the_tutorial_is_finished_every_scene_start_leaves_three_of_each_consumable(string firstPlay, int impulses, int shields, int multipliers)
    {
        var game = new HeadlessGame(seedSettings: () =>
        {
            Settings.SetString("FirstPlay", firstPlay);
            Settings.SetInt("Impulse", 7);
            Settings.SetInt("Shield", 0);
            Settings.SetInt("FullMultiply", 1);
        });

        var shop = Getaway.Interface.ShopCharacter.instance!;
        Assert.Equal((impulses, shields, multipliers), (shop.impulsesOwned, shop.shieldsOwned, shop.fullMultiplysOwned));
        // The stored number is checked as well as the one in memory, so the reset is known to
        // reach the settings.
        Assert.Equal(impulses, Settings.GetInt("Impulse"));
        // Building the game is what starts the scene and sets the shop instance; nothing more is
        // called on it.
        _ = game;
    }

    [Fact]
    public void A_video_reward_that_comes_after_the_player_gave_up_revives_nothing()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGPSaveMeVideo();
        game.Buttons.OnClickGameOver(); // a second tap lands before the video covers the panel
        // Gives the video's reward something to arrive after: the run has ended and its score
        // panel is open.
        game.Until(() => game.Gui.panelScore, 15f, "the score panel");
        game.Seconds(8f); // the video runs out and rewards

        Assert.False(game.Run.isPlaying);
        Assert.True(game.Run.life <= 0f);
        game.Buttons.OnClickGPHome();
        game.Seconds(1f);
        // The checks after Home make sure that a late reward does not bring the play screen back
        // over the menu either.
        Assert.True(game.Gui.panelIni);
        Assert.False(game.Run.isPlaying);
        Assert.False(game.Gui.panelPlay);
    }

    [Theory]
    [InlineData(0.5f)] // still blinking from the revive
    [InlineData(3f)]
    public void A_crash_soon_after_a_paid_revive_opens_the_save_me_panel_again(float afterRevive)
    {
        var game = new HeadlessGame(seedSettings: () => GameData.SaveBill(100));
        game.StartRun();
        game.Seconds(1f);
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 4f, "the first save-me panel");
        game.Buttons.OnClickGPSaveMe();
        game.Seconds(afterRevive);
        // The car must be alive again first, otherwise the panel below could be put down to the
        // first crash.
        Assert.True(game.Run.life > 0f);

        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 4f, "the save-me panel after the second crash");
    }

    [Fact]
    public void Ending_a_run_leaves_gameplay_set_until_the_run_is_cleared()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGameOver();
        game.Seconds(1f);

        Assert.True(game.Controller.gameplay);
        Assert.True(game.Gui.panelScore);
        // Sampled with the score panel open, to show that raceTime goes on when the run itself is
        // over.
        float raceTime = game.Controller.raceTime;
        game.Seconds(0.5f);
        Assert.True(game.Controller.raceTime > raceTime, "the race clock runs in the end-of-run screens");

        game.Buttons.OnClickPlay();
        Assert.False(game.Gui.panelScore);
        game.Until(() => game.Controller.initialized, 20f, "the next run");
        // Playing again from the score panel counts as a second race, even though Home was not
        // pressed in between.
        Assert.Equal(2, Settings.GetInt("Races"));
        // Compared to one decimal, which leaves room for a tiny distance covered by the time the
        // run counts as initialized.
        Assert.Equal(0f, game.Run.distance, 1);
    }
}
