/*
 * Runs a whole HeadlessGame, opens popups through Dialog.Create or Message.Create, and answers
 * them with taps at screen positions, so layering and hit testing are checked together with the
 * answer. The view is looked up in the World after two frames have passed. Bridge is static and
 * outlives each game, so Dispose resets it.
 */
using Getaway.Interface;
using Tests.Support;
using Vandrel;
using Vandrel.Desktop;
using Dialog = Vandrel.Dialog;

namespace Tests.Services;

/// <summary>The native popups as the window shows them: over everything, blurred behind, answered by the button the player taps.</summary>
public sealed class NativePopupTests : IDisposable
{
    public void Dispose() => Bridge.ResetForTests();

    static NativePopupView View(HeadlessGame game) => game.World.FindComponent<NativePopupView>()!;

    /// <summary>
    /// Taps the widget's centre by position instead of calling the button, so anything lying over
    /// it would take the tap.
    /// </summary>
    static void TapOn(HeadlessGame game, Widget widget)
    {
        var at = widget.Rect.Center;
        game.TapAt(at.X, at.Y);
    }

    [Theory]
    // button, answer heard
    [InlineData("yes", true)]
    [InlineData("no", false)]
    public void A_tapped_button_answers_the_dialog_and_nothing_under_the_popup_hears_the_tap(string button, bool heard)
    {
        var game = new HeadlessGame();
        game.Seconds(0.5f);
        var answers = new List<bool>();
        Dialog.Create("Sign in", "Sign in to see the ranking?", "YES", "NO").OnComplete += answers.Add;
        game.Frames(2);
        var view = View(game);
        // Exactly one active blur layer may exist. It has to lie under the popup, and no layer may
        // lie above the popup.
        var blur = game.World.Rendering.GuiRoots.Single(r => r.Blur && r.IsActiveAndEnabled);
        Assert.True(blur.Depth < NativePopupView.Depth && game.World.Rendering.GuiRoots.All(r => r.Depth <= NativePopupView.Depth));
        string screen = game.Gui.GetActivePanelName();

        // The menu's follow button lies under the popup's veil: the tap goes nowhere.
        var log = new List<string>();
        // Listens only around this one tap, so earlier log lines cannot affect the check.
        void Logged(string text, string stack, LogLevel level) => log.Add(text);
        Log.MessageLogged += Logged;
        game.TapAt(95f, SocialButtonsView.Row);
        Log.MessageLogged -= Logged;
        Assert.DoesNotContain(log, line => line.StartsWith("AAA SocialRewardController - open"));
        Assert.Empty(answers);
        Assert.Equal(screen, game.Gui.GetActivePanelName());
        TapOn(game, button == "yes" ? view.YesButton : view.NoButton);

        Assert.Equal([heard], answers);
        Assert.Null(Bridge.Native.Popups.Showing);
        // Looks only from just under the popup's depth upwards, so blur layers further down do not
        // count.
        Assert.DoesNotContain(game.World.Rendering.GuiRoots, r => r.Blur && r.Depth >= NativePopupView.Depth - 1f);
    }

    [Fact]
    public void A_message_shows_one_centred_ok_button()
    {
        var game = new HeadlessGame();
        bool closed = false;
        Message.Create("Store unreachable", "Try again later").OnComplete += () => closed = true;
        game.Frames(2);
        var view = View(game);

        // A message uses the same view as a dialog, with the second button switched off.
        Assert.False(view.NoButton.GameObject.ActiveInHierarchy);
        Assert.Equal(270f, view.YesButton.Rect.Center.X, 1f);
        TapOn(game, view.YesButton);
        Assert.True(closed);
    }
}
