/*
 * Checks that the HUD follows the state held by the interface controller and the player's car. The
 * tests build a HeadlessGame, find widgets by their path under the controller's transform, change
 * a flag or start an effect, let frames pass and then read the widget back. The Flags table feeds
 * one theory that tries both values of its flags, while TimedPowerUps feeds another that follows a
 * time bar from start to end. The remaining tests cover the pause button during the tutorial and
 * the life of a pop-up. A widget must be read after at least one frame, because the change reaches
 * it during the frame update.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Tests.Support;

namespace Tests.Core;

/// <summary>The HUD stand-in shows exactly what the interface controller's flags say.</summary>
public class HudTests
{
    /// <summary>
    /// Pairs a way of writing one flag (Set) with a way of reading its effect on the widget at path
    /// Widget (Reads). OnSaveMe tells the test that the save-me panel has to be opened by a crash
    /// before the widget can be read as active.
    /// </summary>
    public sealed record Flag(string Name, string Widget, bool OnSaveMe, Action<GUIController, bool> Set, Func<GameObject, bool> Reads)
    {
        /// <summary>
        /// The text a record generates would include the delegates, so returning the name alone
        /// keeps the theory's case labels readable.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Reads the state through the parents too, so a widget under a hidden panel counts as not
    /// shown.
    /// </summary>
    static bool Shown(GameObject o) => o.ActiveInHierarchy;

    /// <summary>
    /// The enabled row switches the button on before setting its flag and reads Interactable
    /// instead of visibility, so the two pause flags are told apart.
    /// </summary>
    static readonly Flag[] Flags =
    {
        new("pause button shown", "Hud/Pause", false, (g, on) => g.pauseButtonShown = on, Shown),
        new("pause button enabled", "Hud/Pause", false, (g, on) => { g.pauseButtonShown = true; g.pauseButtonEnabled = on; },
            o => o.GetComponent<Button>()!.Interactable),
        new("consumables button", "Hud/Consumables", false, (g, on) => g.consumiblesButtonShown = on, Shown),
        new("score multiplier", "Hud/ScoreX2", false, (g, on) => g.scoreX2Shown = on, Shown),
        new("save-me give up", "SaveMe/GiveUp", true, (g, on) => g.saveMeGiveUpShown = on, Shown),
        new("save-me video", "SaveMe/Video", true, (g, on) => g.saveMeVideoShown = on, Shown),
    };

    public static TheoryData<Flag, bool> FlagCases()
    {
        var cases = new TheoryData<Flag, bool>();
        foreach (var flag in Flags)
        {
            cases.Add(flag, true);
            cases.Add(flag, false);
        }
        return cases;
    }

    [Theory, MemberData(nameof(FlagCases))]
    public void Each_widget_follows_its_flag_both_ways(Flag flag, bool on)
    {
        var game = new HeadlessGame();
        game.StartRun();
        if (flag.OnSaveMe)
        {
            game.Crash();
            // The panel opens some time after the crash, so the test waits for it instead of
            // reading a save-me widget under a closed panel.
            game.Until(() => game.Gui.panelSaveMe, 10f, "the save-me panel opening");
        }
        var widget = game.Gui.Transform.Find(flag.Widget)!.GameObject;

        // The opposite value goes in first, so the final check cannot pass just because the widget
        // already had the wanted state. With on = true the widget must go to false and then to
        // true.
        flag.Set(game.Gui, !on);
        game.Frames(1);
        Assert.Equal(!on, flag.Reads(widget));
        flag.Set(game.Gui, on);
        game.Frames(1);
        Assert.Equal(on, flag.Reads(widget));
    }

    [Fact]
    public void The_tutorial_has_no_pause_button_and_its_key_does_nothing_until_the_tutorial_ends()
    {
        var game = new HeadlessGame(tutorialPending: true);
        game.Until(() => game.Controller.initialized && game.Run.isPlaying, 20f, "the tutorial run starting");
        var pause = game.Gui.Transform.Find("Hud/Pause")!.GameObject;
        // The HUD itself is visible here, so the hidden pause button below is a state of its own
        // and not the effect of a hidden parent.
        Assert.True(game.Gui.Transform.Find("Hud")!.GameObject.ActiveInHierarchy);
        Assert.False(pause.ActiveInHierarchy);

        game.TapKey(Key.P);
        Assert.False(game.Run.pause);

        game.Gui.OnTutorialFinished();
        game.Frames(1);
        Assert.True(pause.ActiveInHierarchy);
        game.TapKey(Key.P);
        Assert.True(game.Run.pause);
    }

    [Fact]
    public void A_pop_up_rises_and_fades_out_within_a_second_and_the_same_text_again_shows_again()
    {
        var game = new HeadlessGame();
        game.StartRun();
        var popUp = game.Gui.Transform.Find("PopUp")!;
        var label = popUp.GameObject.GetComponent<Label>()!;

        game.Gui.TextAdd("RAMP\n+50", false);
        game.Frames(2);
        Assert.True(popUp.GameObject.ActiveInHierarchy);
        Assert.Equal("RAMP\n+50", label.Text);
        float y = popUp.LocalPosition.Y;
        // Two frames and 0.7 s put the reading at about 0.73 s, inside the fade. The 0.4 s that
        // follow bring it to about 1.13 s, past the end.
        game.Seconds(0.7f);
        Assert.True(popUp.LocalPosition.Y > y);
        Assert.InRange(label.Alpha, 0.01f, 0.99f);
        game.Seconds(0.4f);
        Assert.False(popUp.GameObject.ActiveInHierarchy);

        game.Gui.TextAdd("RAMP\n+50", false);
        game.Frames(2);
        Assert.True(popUp.GameObject.ActiveInHierarchy);
        // Full alpha shows that the repeated text restarted the fade instead of continuing from
        // the faded state.
        Assert.Equal(1f, label.Alpha);
    }

    public static TheoryData<string, Action<Controller>> TimedPowerUps => new()
    {
        { "NITRO", c => c.Sprint(2f, 3f) },
        { "MAGNET", c => c.Magnet(3f) },
        { "SCORE X2", c => c.Multiply(3f) },
        { "COINS X2", c => c.CoinMultiply(3f) },
        { "BILLS X2", c => c.BillMultiply(3f) },
        { "SHIELD", c => c.StartTemporaryShield(3f) },
    };

    [Theory, MemberData(nameof(TimedPowerUps))]
    public void A_timed_power_up_runs_its_time_bar_down_on_the_hud_until_it_ends(string name, Action<Controller> start)
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.ageless = true;
        var car = game.Controller.player!;
        // Single throws when no power-up, or more than one, carries this HUD name, so a renamed
        // entry fails here at once.
        var powerUp = Controller.TimedPowerUp.All.Single(p => p.HudName == name);
        var bar = game.Gui.Transform.Find(powerUp == Controller.TimedPowerUp.Nitro ? "PowerUps/NitroBar" : "PowerUps/BoosterBar")!;
        var fill = bar.Find("Fill")!.GameObject.GetComponent<ProgressBar>()!;

        start(car);
        game.Seconds(0.5f);
        Assert.True(bar.GameObject.ActiveInHierarchy);
        float early = fill.Value;
        // After 0.5 s of 3 s about 0.83 of the time is left, which lies inside the range.
        Assert.InRange(early, 0.7f, 0.95f);
        Assert.Equal(powerUp.HasTimeBar ? 1 : 0, car.NumItemsWithTimeBarActive());
        game.Seconds(1f);
        // One more second takes about a third off the bar, well over the 0.2 asked for.
        Assert.True(fill.Value < early - 0.2f);

        // The total is now about 3.5 s, past the 3 s the effect was started with.
        game.Seconds(2f);
        Assert.False(bar.GameObject.ActiveInHierarchy);
        Assert.Equal(0, car.NumItemsWithTimeBarActive());
        Assert.False(powerUp.IsRunning(car));
    }
}
