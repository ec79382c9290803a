/*
 * Plays the tutorial in a headless game, by key taps and screen taps, from a pending tutorial that
 * starts its run unaided. One test follows the step number and the shown text through the two lane
 * steps; the other goes on through the double tap to the shield and checks that it lasts past the
 * roadblock. The order of the inputs matters, since they answer the tutorial step by step.
 */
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

        // One tap to the right leaves the step at 1; it takes the second to reach 2.
        game.TapKey(Key.D);
        Assert.Equal(1, game.Controller.tutorialStep);
        game.TapKey(Key.D);
        Assert.Equal(2, game.Controller.tutorialStep);
        game.Seconds(0.6f);
        Assert.Equal("Double tap for a nitro boost", game.Gui.tutorialText);
    }

    [Fact]
    public void A_shield_grabbed_at_once_still_holds_when_the_car_reaches_the_roadblock_after_it()
    {
        var game = new HeadlessGame(tutorialPending: true);
        game.Until(() => game.Controller.initialized, 20f, "the tutorial run starting by itself");
        game.Seconds(0.6f);
        game.TapKey(Key.A, 0.6f);
        game.TapKey(Key.D, 0.3f);
        game.TapKey(Key.D, 0.6f);
        game.Tap();
        game.Frames(3);
        game.Tap();
        game.Seconds(0.6f);
        game.TapKey(Key.A, 0.3f); // the shield lies in the middle lane
        int shieldStep = game.Controller.GetTutorialStepInd("shield");
        game.Until(() => game.Controller.tutorialStep > shieldStep, 10f, "the shield picked up");

        var player = game.Controller.player!;
        // The roadblock counts as passed 40 units beyond the pick-up; the loop checks the shield
        // frame by frame and gives up after 15 game seconds.
        float roadblockPassed = player.Transform.Position.Z + 40f;
        for (float waited = 0f; player.Transform.Position.Z < roadblockPassed; waited += HeadlessGame.FrameTime)
        {
            Assert.True(waited < 15f, "the car did not get past the roadblock");
            Assert.False(player.ObstacleNear(), $"the shield was gone before the roadblock at z {player.Transform.Position.Z:0}");
            game.Frames(1);
        }
    }
}
