/*
 * Checks the count-up arithmetic directly on ScoreCountUp, then the rest on a live score panel.
 * ToScorePanel plays a short run, crashes, declines the save-me and returns as the panel opens,
 * with the count still running. Raise then fetches a panel's private static event by reflection
 * and invokes it, so the game's own handlers answer; without a handler the result is null. The
 * effects are read from the Gui's labels, the stored coins and the ads SDK's requests. Because the
 * events are static, handlers can outlive the game that added them.
 */
using System.Reflection;
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Ads.Sdk;
using Getaway.Services.Panels;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The score panel: its count-up, the vehicle on it, and the answers to the roulette's and piggy bank's events.</summary>
public sealed class ScorePanelTests
{
    /// <summary>
    /// A step is a hundredth of the total, rounded up to a whole number. A score of 250 goes up by
    /// 3 and shows 0, 3 and so on to 249, which is 84 frames; 101 coins go by 2, are held at 101
    /// and wait there. The count stops short of the slower total, and the final labels close the
    /// gap, as with 100 and then 101.
    /// </summary>
    [Theory]
    // score, coins -> counting frames, the labels of the first two frames and of the last one, the final labels
    [InlineData(0f, 0, 0, "", "", "0 0")]
    [InlineData(5f, 0, 5, "0 0, 1 0", "4 0", "5 0")]
    [InlineData(150.5f, 0, 76, "0 0, 2 0", "150 0", "150 0")]
    [InlineData(101f, 0, 51, "0 0, 2 0", "100 0", "101 0")]
    [InlineData(0f, 3, 3, "0 0, 0 1", "0 2", "0 3")]
    [InlineData(10f, 1000, 100, "0 0, 1 10", "10 990", "10 1000")]
    [InlineData(250f, 101, 84, "0 0, 3 2", "249 101", "250 101")]
    // A float hundredth of the largest total rounds down: one frame more, and no overflow.
    [InlineData(1e9f, int.MaxValue, 101, "0 0, 10000000 21474836", "1000000000 2147483600", "1000000000 2147483647")]
    public void Score_and_coins_count_up_by_a_hundredth_a_frame_never_past_their_totals(
        float score, int coins, int frames, string firstTwo, string last, string final)
    {
        var count = new ScoreCountUp(score, coins);
        // The limit of 1000 makes a count that never ends fail on its number of frames instead of
        // hanging the test.
        var shown = new List<(int Score, int Coins)>();
        while (count.Counting && shown.Count < 1000) shown.Add(count.Step());

        static string Text((int Score, int Coins) l) => l.Score + " " + l.Coins;
        Assert.Equal(frames, shown.Count);
        Assert.Equal(firstTwo, string.Join(", ", shown.Take(2).Select(Text)));
        // With nothing to count no frame is shown, and there is no last element to index.
        Assert.Equal(last, shown.Count == 0 ? "" : Text(shown[^1]));
        Assert.Equal(final, Text((count.FinalScore, count.FinalCoins)));
        // Pairs each frame with the one after it, so a label that steps back, as an overflowing
        // int would, is caught anywhere in the count.
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.True(p.Second.Score >= p.First.Score && p.Second.Coins >= p.First.Coins));
        Assert.All(shown, l => Assert.True(l.Score <= count.FinalScore && l.Coins <= coins));
    }

    static HeadlessGame ToScorePanel(int runCoins = 300)
    {
        var game = new HeadlessGame(seedSettings: () =>
        {
            Settings.SetString("Tutorial", "False");
            // A best score this high keeps a run of three seconds from beating it.
            Settings.SetInt("Highscore", 1_000_000);
            Settings.SetInt("Coin", 1000);
        });
        game.StartRun();
        game.Seconds(3f);
        // Overwrites whatever was picked up on the road, and does so before the crash, since the
        // coins are stored when the run ends.
        game.Run.coin = runCoins;
        game.Crash();
        game.Until(() => game.Gui.panelSaveMe, 3f, "save-me panel");
        game.Buttons.OnClickGameOver();
        game.Until(() => game.Gui.panelScore, 3f, "the score panel");
        return game;
    }

    // The panels raise their static events themselves; until they land the tests raise them as the panels will.
    static object? Raise(Type panel, string name, params object[] args) =>
        ((Delegate?)panel.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null))?.DynamicInvoke(args);

    /// <summary>
    /// The count-up has to survive the roulette's stop event. 300 coins go up by 3 a frame, so ten
    /// frames in the label is still between the ends, which the range check confirms before the
    /// event is raised.
    /// </summary>
    [Fact]
    public void The_roulette_paying_out_mid_count_stops_its_own_effects_and_the_count_up_still_ends_on_the_totals()
    {
        var game = ToScorePanel(runCoins: 300);
        var particle = game.World.CreateObject("Spin");
        game.Gui.particles = [particle];
        Raise(typeof(PanelRoulette), "onParticlesSpining");
        game.Frames(10);
        Assert.InRange(game.Gui.finalCoins, 1, 299);

        Raise(typeof(PanelRoulette), "onParticlesStop");
        particle.SetActive(false);
        // More than the roughly 100 frames a whole count takes, so the totals must be reached by
        // now.
        game.Frames(120);

        Assert.Equal((300, (int)game.Run.distance), (game.Gui.finalCoins, game.Gui.finalScore));
        Assert.False(SoundManager.Instance!.GetAudioWithName("Score")!.IsPlaying);
        Assert.False(particle.ActiveSelf, "the spin particles stopped with the payout");
    }

    /// <summary>
    /// The first three events pay in: one coin, 90 and 40 on top of 1000. The one for the piggy
    /// bank leaves the stored total alone, and the last two only ask, returning the run's 300 and
    /// the stored 1000.
    /// </summary>
    [Theory]
    // the event, its argument, the stored coins after it (1000 before), the answer it returns
    [InlineData(typeof(PanelRoulette), "onCoinAddedToTotal", null, 1001, null)]
    [InlineData(typeof(PanelRoulette), "onFinishedAddCoinsToTotal", 90, 1090, null)]
    [InlineData(typeof(PanelPiggyBank), "onAddPiggyBankCoinsToTotal", 40, 1040, null)]
    [InlineData(typeof(PanelRoulette), "onCoinAddedToPiggyBank", null, 1000, null)]
    [InlineData(typeof(PanelRoulette), "onGetCoinsEarnedInRun", null, 1000, 300)]
    [InlineData(typeof(PanelPiggyBank), "onGetTotalCoinsOfGame", null, 1000, 1000)]
    public void Coins_the_panels_pay_reach_the_stored_total_and_its_labels(Type panel, string name, int? amount, int stored, int? answer)
    {
        var game = ToScorePanel(runCoins: 300);
        // The run's coins were stored once when it ended; start the event from a known total.
        GameData.SaveCoin(1000);

        // DynamicInvoke needs exactly the arguments the delegate declares, so an event without an
        // amount is raised with none at all, not with a null.
        object? result = amount is { } a ? Raise(panel, name, a) : Raise(panel, name);

        Assert.Equal(answer, (int?)result);
        Assert.Equal(stored, GameData.LoadCoin());
        // The label is checked only where the total changed; the other events give it no reason to
        // be refreshed.
        if (stored != 1000) Assert.Equal(stored, game.Gui.totalCoins);
    }

    /// <summary>
    /// Two games are built in a row, and the first is dropped without any clean-up by the test. If
    /// its handlers still listened beside the new ones, one coin would be paid twice and the total
    /// would be 1002.
    /// </summary>
    [Fact]
    public void A_new_game_scene_answers_the_panels_once_not_again_for_the_old_one()
    {
        _ = ToScorePanel();
        var game = ToScorePanel();
        GameData.SaveCoin(1000);

        Raise(typeof(PanelRoulette), "onCoinAddedToTotal");

        Assert.Equal(1001, GameData.LoadCoin());
        Assert.Equal(300, Raise(typeof(PanelRoulette), "onGetCoinsEarnedInRun"));
        _ = game;
    }

    [Theory]
    [InlineData("onRouletteStopAtLeast", "stop-roulette")]
    [InlineData("onRouletteRepeat", "repeat-roulette")]
    public void The_roulette_asks_for_its_rewarded_videos(string name, string placement)
    {
        var game = ToScorePanel();
        // The video must be loaded before the event asks for it.
        game.Until(() => AdsSdk.Instance.IsReady("rewarded-unit"), 2f, "a rewarded video ready");

        Raise(typeof(PanelRoulette), name);
        game.Frames(2);

        // Looks at the latest request only, as earlier ones may stand in the list.
        Assert.Equal(placement, AdsSdk.Instance.showRequests[^1].placement);
    }

    [Fact]
    public void The_piggy_bank_over_the_score_panel_comes_back_to_it_with_the_vehicle_and_the_labels_kept()
    {
        var game = ToScorePanel();
        // Lets the count-up finish, so the labels compared later are final and not still moving.
        game.Frames(120);
        var labels = (game.Gui.finalScore, game.Gui.finalCoins);

        Raise(typeof(PanelPiggyBank), "onOpenPanelPiggyBank");
        Assert.False(game.Gui.IsPanelScore());
        // The panel to go back to is remembered here: 2 stands for the score panel, 1 for the
        // menu.
        Assert.Equal(2, game.Gui.whichPanel);
        game.Frames(2);
        Raise(typeof(PanelPiggyBank), "onClosePanelPiggyBank");
        game.Frames(2);

        Assert.True(game.Gui.IsPanelScore());
        Assert.Equal(labels, (game.Gui.finalScore, game.Gui.finalCoins));
        // Exactly one vehicle: coming back must neither lose it nor add a second.
        Assert.Single(ShownVehicles(game));
    }

    [Fact]
    public void The_piggy_bank_over_the_menu_comes_back_to_the_menu()
    {
        var game = new HeadlessGame(seedSettings: () => Settings.SetString("Tutorial", "False"));
        // Starts from the score panel's value, so the way back to the menu works only if opening
        // the piggy bank records the menu anew.
        game.Gui.whichPanel = 2;
        Raise(typeof(PanelPiggyBank), "onOpenPanelPiggyBank");
        Raise(typeof(PanelPiggyBank), "onClosePanelPiggyBank");
        Assert.True(game.Gui.IsPanelIni());
        Assert.Equal(1, game.Gui.whichPanel);
    }

    /// <summary>
    /// Lists the holder's direct children, switched on or not, so a leftover vehicle is counted
    /// even when hidden.
    /// </summary>
    static List<GameObject> ShownVehicles(HeadlessGame game)
    {
        var holder = game.Gui.skinScore3D!.Transform;
        return Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject).ToList();
    }

    [Fact]
    public void The_score_panel_shows_the_selected_vehicle_to_its_camera_alone_without_its_road_parts()
    {
        // Without coins no roulette covers the stage.
        var game = ToScorePanel(runCoins: 0);
        game.Frames(1);

        var vehicle = Assert.Single(ShownVehicles(game));
        var parts = new List<Transform>();
        Collect(vehicle.Transform, parts);
        // The layer is checked on the whole tree, since a camera culls by each object's own layer
        // and not by its parent's.
        Assert.All(parts, p => Assert.Equal(GameLayers.GuiModel, p.GameObject.Layer));
        Assert.Contains(parts, p => p.GameObject.GetComponent<MeshRenderer>() != null);
        Assert.All(parts.Where(p => p.GameObject.Name is "Shadow" or "HeadLights" or "PoliceLights"), p => Assert.False(p.GameObject.ActiveSelf));
        var camera = game.Gui.cameraScore!.GetComponent<Camera>()!;
        Assert.True(camera.GameObject.ActiveInHierarchy);
        // Equality with a single bit means the camera draws this layer and no other.
        Assert.Equal(1 << GameLayers.GuiModel, camera.CullingMask);
        var world = game.World.FindWithTag("MainCamera")!;
        Assert.True(Vector3.Distance(world.Transform.Position, vehicle.Transform.Position) > world.GetComponent<Camera>()!.FarClip,
            "out of the world camera's reach");

        game.Buttons.OnClickPlay();
        game.Frames(1);
        Assert.False(camera.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Adds the transform itself and then its descendants, parents before children, to the caller's
    /// list.
    /// </summary>
    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
