/*
 * Checks pausing and resuming through the same button handlers the screens use, with the
 * constructor putting the game into a run first. Resuming brings the HUD back at once, but the run
 * itself stays paused until the countdown and a further 0.8 s grace have passed. The consumables
 * panel also pauses the run, but closing it skips both waits. Time moves only when a test advances
 * the game, so the checks can sit just before and just after a limit.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>Pause opens its panel over a stopped run; resume brings the HUD back and the run goes on after the countdown and its grace.</summary>
public sealed class PauseResumeTests
{
    readonly HeadlessGame game = new();
    GUIController Gui => game.Gui;

    public PauseResumeTests()
    {
        game.StartRun();
        game.Run.ageless = true;
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(1.5f)]
    [InlineData(0f)]
    public void The_run_stays_paused_for_the_countdown_plus_0_8_s_after_resume(float count)
    {
        game.Controller.resumeTime = count;
        game.Buttons.OnClickGPPause();
        Assert.True(Gui.IsPanelPause());
        Assert.True(game.Run.pause);

        game.Buttons.OnClickGPResume();
        Assert.False(Gui.IsPanelPause());
        Assert.True(Gui.IsPanelPlay());
        Assert.True(Gui.IsCountDownEnabled());
        // For a count of 3 this stops at 3.75 s, still paused, and the next 0.1 s passes the limit
        // of 3.8 s. With a count of 0 the grace alone still holds the run for 0.8 s.
        game.Seconds(count + GUIController.ResumeGrace - 0.05f);
        Assert.True(game.Run.pause);
        game.Seconds(0.1f);
        Assert.False(game.Run.pause);
        Assert.False(Gui.IsResuming());
        Assert.False(Gui.IsCountDownEnabled());
    }

    [Fact]
    public void Pausing_during_the_countdown_cancels_it_and_a_second_resume_starts_a_fresh_one()
    {
        game.Buttons.OnClickGPPause();
        game.Buttons.OnClickGPResume();
        game.Seconds(2.5f);
        game.Buttons.OnClickGPPause();
        Assert.False(Gui.IsCountDownEnabled());
        Assert.False(Gui.IsResuming());
        Assert.True(Gui.IsPanelPause());

        // The first countdown had run for 2.5 s, so had it survived the second pause it would have
        // ended within these 2 s. The new one starts from the beginning: still paused after 3.7 s,
        // running by 3.9 s.
        game.Seconds(2f);
        Assert.True(game.Run.pause);
        game.Buttons.OnClickGPResume();
        game.Seconds(3.7f);
        Assert.True(game.Run.pause);
        game.Seconds(0.2f);
        Assert.False(game.Run.pause);
    }

    [Fact]
    public void Ending_play_during_the_countdown_hides_it()
    {
        game.Buttons.OnClickGPPause();
        game.Buttons.OnClickGPResume();
        game.Seconds(1f);
        Gui.StopPlaying();
        Assert.False(Gui.IsCountDownEnabled());
    }

    /// <summary>
    /// The time left is rounded up: 3 - 1.01 = 1.99 shows 2, and 0.01 still shows 1. From the end
    /// of the countdown on it is 0, never negative, and that covers the grace as well.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 3)]
    [InlineData(3f, 0.5f, 3)]
    [InlineData(3f, 1.01f, 2)]
    [InlineData(3f, 2.99f, 1)]
    [InlineData(3f, 3f, 0)]
    [InlineData(3f, 3.7f, 0)]
    [InlineData(0f, 0f, 0)]
    public void The_countdown_shows_the_whole_seconds_left_then_go(float countDown, float elapsed, int shown) =>
        Assert.Equal(shown, GUIController.CountDownNumber(countDown, elapsed));

    [Fact]
    public void The_consumables_button_goes_after_5_s_greys_out_while_paused_and_goes_at_once_on_death()
    {
        Gui.ShowConsumiblesBtt();
        game.Run.Pause();
        game.Frames(2);
        Assert.True(Gui.consumiblesButtonShown);
        Assert.False(Gui.consumiblesButtonEnabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Gui.consumiblesButtonColor);
        game.Run.Resume();
        // The checks at 4.5 s and 5.5 s after resuming lie on either side of the button's 5 s.
        game.Seconds(4.5f);
        Assert.True(Gui.consumiblesButtonShown);
        Assert.True(Gui.consumiblesButtonEnabled);
        game.Seconds(1f);
        Assert.False(Gui.consumiblesButtonShown);

        Gui.ShowConsumiblesBtt();
        // The button has just been shown again, so its disappearance after two frames comes from
        // the lost life and not from its timer.
        game.Run.life = 0f;
        game.Frames(2);
        Assert.False(Gui.consumiblesButtonShown);
    }

    [Fact]
    public void The_consumables_panel_pauses_the_run_and_closing_it_resumes_at_once()
    {
        // The pause button is enabled first, so finding it disabled afterwards can be put down to
        // the panel opening.
        Gui.EnablePauseBtt();
        game.Buttons.OnClickGPOpenConsumibles();
        Assert.True(Gui.IsPanelConsumibles());
        Assert.True(game.Run.pause);
        Assert.False(Gui.pauseButtonEnabled);

        game.Buttons.OnClickGPCloseConsumibles();
        Assert.False(game.Run.pause);
        Assert.True(Gui.pauseButtonEnabled);
        Assert.False(Gui.IsCountDownEnabled());
    }

    [Fact]
    public void The_pause_panels_sound_switch_flips_the_stored_flag_and_a_second_tap_restores_both()
    {
        game.Buttons.OnClickGPPause();
        game.Frames(1);
        var caption = game.Gui.Transform.Find("Pause/Card/Sound/Text")!.GameObject.GetComponent<Label>()!;
        // The starting flag and caption are read instead of assumed, so the test holds whichever
        // way the sound was set.
        bool start = GameData.LoadSound();
        string shown = caption.Text;

        game.Buttons.OnClickSound();
        game.Frames(1);
        Assert.Equal(!start, GameData.LoadSound());
        Assert.Equal(!start, Gui.soundOn);
        Assert.NotEqual(shown, caption.Text);

        game.Buttons.OnClickSound();
        game.Frames(1);
        Assert.Equal(start, GameData.LoadSound());
        Assert.Equal(shown, caption.Text);
    }
}
