using Getaway.Core;
using Tests.Support;

namespace Tests.Core;

public class TutorialRunTests
{
    [Fact]
    public void A_pending_tutorial_starts_its_run_at_once_and_the_lane_markers_do_the_first_two_steps()
    {
        var game = new HeadlessGame(tutorialPending: true);
        game.Until(() => game.Controller.initialized, 20f, "the tutorial run starting by itself");
        Assert.True(game.Controller.tutorial);
        Assert.False(game.Gui.panelIni);
        game.Seconds(0.6f);
        Assert.Equal("Swipe left to change lane", game.Gui.tutorialText);

        game.TapKey(Key.A);
        Assert.Equal(1, game.Controller.tutorialStep);

        game.TapKey(Key.D);
        Assert.Equal(1, game.Controller.tutorialStep);
        game.TapKey(Key.D);
        Assert.Equal(2, game.Controller.tutorialStep);
        game.Seconds(0.6f);
        Assert.Equal("Double tap for a nitro boost", game.Gui.tutorialText);
    }
}
