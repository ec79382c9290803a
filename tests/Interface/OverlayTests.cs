/*
 * Tests the dialog, the wait overlay and the blur behind them. Dialog is driven through static
 * calls whose effects are read from the game's Gui, so a HeadlessGame has to exist before a dialog
 * is created. Answers come back through OnComplete on the object that Create returns. The clock
 * test needs no game and steps a GUIWait directly.
 */
using Getaway.Interface;
using Tests.Support;

namespace Tests.Interface;

/// <summary>The dialog's answers and button layout, the wait overlay's life and clock, the blur rule.</summary>
public class OverlayTests
{
    [Theory]
    [InlineData("BUY", "CANCEL", true, true)]
    [InlineData("BUY", "CANCEL", false, false)]
    [InlineData(null, null, true, true)]
    public void The_dialog_answers_each_listener_once_and_closes(string? yes, string? no, bool tapYes, bool answer)
    {
        var game = new HeadlessGame();
        var gui = game.Gui;
        // The overload without button texts gives a dialog with a single OK button and hides the
        // no button.
        var dialog = yes == null ? Dialog.Create("Title", "Message") : Dialog.Create("Title", "Message", yes, no!);
        var heard = new List<bool>();
        // The same handler is added twice, so exactly two entries show that both subscriptions
        // were called and neither was called again.
        dialog.OnComplete += heard.Add;
        dialog.OnComplete += heard.Add;
        Assert.Equal("BuyDialog", gui.GetActivePanelName());
        Assert.Equal(yes ?? "OK", gui.dialogYes);
        Assert.Equal(no != null, gui.dialogNoShown);

        if (tapYes) Dialog.OnDialogDone();
        else Dialog.OnDialogCancel();

        Assert.Equal(new[] { answer, answer }, heard);
        Assert.False(gui.IsPanelDialog());
        Assert.False(gui.IsBlurEnabled());
    }

    [Fact]
    public void A_second_create_drops_the_first_callers_listener()
    {
        var game = new HeadlessGame();
        int first = 0;
        Dialog.Create("A", "a", "yes", "no").OnComplete += _ => first++;
        // Create starts a new question, so the answer to B must not reach the handler that was
        // waiting for A.
        Dialog.Create("B", "b");
        Dialog.OnDialogDone();
        Assert.Equal(0, first);
    }

    [Fact]
    public void A_one_button_dialog_centres_yes_and_the_next_two_button_one_restores_it()
    {
        var game = new HeadlessGame();
        var gui = game.Gui;
        Dialog.Create("T", "M");
        // The left edge mirrors the right anchor and goes one unit further: an anchor of 100 gives
        // a button from -101 to 100. The next dialog must set both edges again, or its yes button
        // would keep this width.
        Assert.Equal((-gui.dialogYesAnchorRight - 1, gui.dialogYesAnchorRight), (gui.dialogYesLeft, gui.dialogYesRight));
        Assert.False(gui.dialogNoShown);
        Dialog.Create("T", "M", "YES", "NO");
        Assert.Equal((gui.dialogYesAnchorLeft, gui.dialogYesAnchorRight), (gui.dialogYesLeft, gui.dialogYesRight));
        Assert.True(gui.dialogNoShown);
    }

    [Fact]
    public void Blur_follows_the_dialog_within_one_fixed_step()
    {
        var game = new HeadlessGame();
        var gui = game.Gui;
        Dialog.Create("T", "M");
        game.Frames(1);
        Assert.True(gui.IsBlurEnabled());
        Dialog.OnDialogDone();
        game.Frames(1);
        Assert.False(gui.IsBlurEnabled());
    }

    [Fact]
    public void The_wait_overlay_stays_until_closed_or_everything_hides()
    {
        var game = new HeadlessGame();
        var gui = game.Gui;
        gui.OpenPanelWait();
        Assert.True(gui.IsBlurEnabled());
        Assert.Equal(1f, gui.guiWait.ClockFill);
        // Five seconds without an answer show that the overlay has no timeout in that span; it
        // takes an explicit close, or a change to the main menu as below.
        game.Seconds(5f);
        Assert.Equal("Waiting", gui.GetActivePanelName());
        gui.ClosePanelWait();
        Assert.False(gui.IsPanelWait());

        gui.OpenPanelWait();
        gui.OpenPanelIni();
        Assert.False(gui.IsPanelWait());
    }

    [Fact]
    public void The_wait_clock_sweeps_in_about_a_hundred_and_twenty_frames_each_way()
    {
        var wait = new GUIWait();
        wait.OpenPanelWait(new BlurController());
        int down = StepsUntil(wait, true);
        Assert.InRange(down, 120, 121);
        // The step that flips the direction also leaves the clock one clockDelta away from the end
        // it reached. The way back therefore starts one step in, and its range begins at 119
        // instead of 120.
        Assert.Equal(wait.clockDelta, wait.clockT);
        int up = StepsUntil(wait, false);
        Assert.InRange(up, 119, 121);
        Assert.Equal(wait.clockDuration - wait.clockDelta, wait.clockT);
    }

    /// <summary>
    /// Counts steps until the direction has the wanted value, and gives 0 if it already has. The
    /// limit of 1000 turns a clock that does not flip into a failed range check instead of an
    /// endless loop.
    /// </summary>
    static int StepsUntil(GUIWait wait, bool inverted)
    {
        int steps = 0;
        while (wait.clockInverted != inverted && steps < 1000) { wait.StepClock(); steps++; }
        return steps;
    }
}
