/*
 * Follows the tutorial's hints from step to step in a game started on a fresh save. The
 * constructor waits until the tutorial run is playing; a test then either plays on with keys or
 * uses SkipTo to jump to a step. Hints are looked up by step id, and the helpers compare the hint
 * object, the dark back and the text. A new step shows its hint half a second after the one before
 * is done, which is why the waits come in pairs such as 0.4 s and 0.2 s. Some tests call
 * TutorialGUIStep directly to count its calls without running frames.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Runner;
using Tests.Support;

namespace Tests.Core;

/// <summary>The tutorial's hints on a fresh save: which one shows, when, how it moves, and what it hides.</summary>
public class TutorialHintTests
{
    /// <summary>
    /// xUnit builds a new instance per test, so each one starts with its own tutorial at the first
    /// step.
    /// </summary>
    readonly HeadlessGame game = new(tutorialPending: true);

    public TutorialHintTests() => game.Until(() => game.Controller.initialized && game.Run.isPlaying, 20f, "the tutorial run starting");

    GameController Tutorial => game.Controller;
    GameController.TutorialStep Step(string id) => Tutorial.tutorialSteps[Tutorial.GetTutorialStepInd(id)];
    Sprite Hint(string id) => Step(id).gui!.GetComponent<Sprite>()!;
    /// <summary>
    /// Looks at the parents too, so a hint under a hidden overlay does not count as shown. A step
    /// without a hint object gives false.
    /// </summary>
    bool Shown(string id) => Step(id).gui is { } hint && hint.ActiveInHierarchy;
    /// <summary>
    /// Looks at the hint's own switch alone, so a hint left on inside a hidden overlay is still
    /// found.
    /// </summary>
    bool AnyHintShown => Tutorial.tutorialSteps.Any(s => s.gui is { } hint && hint.ActiveSelf);
    GameObject Overlay => game.Gui.Transform.Find("Tutorial")!.GameObject;

    /// <summary>Marks every step before this one done, as if the player had just done the last of them.</summary>
    void SkipTo(string id)
    {
        int index = Tutorial.GetTutorialStepInd(id);
        for (int i = 0; i < index; i++) Tutorial.tutorialSteps[i].SetDone(true);
        // The two opening flags are set by hand, because the play that would set them is skipped.
        Tutorial.inStep1 = Tutorial.inStep2 = true;
        Tutorial.tutorialStep = index;
        // Sets the moment of the last step to now, so the half-second wait starts afresh from this
        // call.
        Tutorial.tutorialStepDoneTime = Tutorial.raceTime;
    }

    /// <summary>
    /// Checks the three parts separately, since a hint can go while its back or text stays.
    /// </summary>
    void AssertNothingShown()
    {
        Assert.False(AnyHintShown);
        Assert.False(game.Gui.tutorialBackShown);
        Assert.Equal("", game.Gui.tutorialText);
    }

    [Fact]
    public void No_hint_nags_a_car_that_already_heads_for_the_lane_it_asks_for()
    {
        // Just past the half-second wait, so the first hint is up.
        game.Seconds(0.6f);
        Assert.True(Shown("left"));
        Assert.True(game.Gui.tutorialBackShown);

        // Sets the lane the car is heading for without moving it, so the hint must go by the
        // target lane and not by where the car is.
        Tutorial.player!.positionStand = Controller.Position.Left;
        game.Frames(1);

        AssertNothingShown();
    }

    [Fact]
    public void The_next_hint_and_its_text_wait_half_a_second_after_a_step_is_done()
    {
        game.Seconds(0.6f);
        Tutorial.PassFirstStep();
        Tutorial.player!.positionStand = Controller.Position.Left;

        // The readings at 0.4 s and 0.6 s lie on both sides of the half second.
        game.Seconds(0.4f);
        AssertNothingShown();

        game.Seconds(0.2f);
        Assert.True(Shown("right"));
        Assert.Equal(Step("right").text, game.Gui.tutorialText);
    }

    [Theory]
    [InlineData("left", -5f)]
    [InlineData("right", 5f)]
    public void A_lane_hint_slides_toward_its_lane_from_its_start_and_starts_over_past_the_bound(string id, float step)
    {
        SkipTo(id);
        // A done time before the start of the race clock makes the wait count as over, so the
        // first direct call already moves the hint.
        Tutorial.tutorialStepDoneTime = -1f;
        var hint = Hint(id);
        // The hint travels between -o and o - w, measured at its left edge. The left hint starts
        // at o - w and goes down, the right one starts at -o and goes up, so both cover 2 * o - w.
        float o = Tutorial.tutorialGUIoffset, w = hint.Width, start = step < 0f ? o - w : -o;
        float Left() => hint.Anchor!.Left!.Value.Absolute;

        Tutorial.TutorialGUIStep(Step(id));
        Assert.Equal(start + step, Left(), 3);
        // The right edge stays one width from the left one, so the hint moves without being
        // stretched.
        Assert.Equal(start + step + w, hint.Anchor!.Right!.Value.Absolute, 3);

        int frames = 1;
        // Runs on while the edge is still on or inside the bound, so it stops at the first
        // position beyond it.
        while (step < 0f ? Left() >= -o : Left() <= o - w)
        {
            Tutorial.TutorialGUIStep(Step(id));
            frames++;
            Assert.True(frames < 1000, "the hint never reached its bound");
        }
        // The call after the bound was passed puts the hint back at its start and does not take a
        // step as well.
        Tutorial.TutorialGUIStep(Step(id));

        Assert.Equal(start, Left(), 3);
        // The bound has to be passed, not just reached: a travel of 100 takes 20 steps to arrive
        // and a 21st to go beyond.
        Assert.Equal((int)((2 * o - w) / 5f) + 1, frames);
    }

    [Fact]
    public void The_nitro_hint_blinks_while_its_text_stays()
    {
        SkipTo("nitro");
        Tutorial.tutorialStepDoneTime = -1f;
        var shown = new List<bool>();
        for (int i = 0; i < 21; i++)
        {
            Tutorial.TutorialGUIStep(Step("nitro"));
            shown.Add(Step("nitro").gui!.ActiveSelf);
            Assert.Equal(Step("nitro").text, game.Gui.tutorialText);
        }

        // One blink lasts 21 calls, with the hint on for the first 14 and off for the last 7.
        Assert.Equal(Enumerable.Repeat(true, 14).Concat(Enumerable.Repeat(false, 7)), shown);
    }

    [Fact]
    public void Nothing_shows_after_the_last_step()
    {
        game.Seconds(0.6f);
        // Makes sure there was a text to clear, so the empty state at the end means something.
        Assert.NotEqual("", game.Gui.tutorialText);

        SkipTo("enemy");
        Tutorial.TutorialStepDone("enemy", "SlideHit");
        game.Seconds(1f);

        AssertNothingShown();
    }

    [Fact]
    public void The_shield_step_shows_its_text_half_a_second_after_the_step_before()
    {
        SkipTo("shield");
        game.Seconds(0.4f);
        Assert.Equal("", game.Gui.tutorialText);

        game.Seconds(0.2f);
        Assert.Equal(Step("shield").text, game.Gui.tutorialText);
        Assert.True(game.Gui.tutorialBackShown);
    }

    [Fact]
    public void A_car_left_in_the_middle_lane_during_the_right_step_gets_its_hint_back_within_two_seconds()
    {
        game.Seconds(0.6f);
        game.TapKey(Key.A, 0.6f);
        // The first step is done, so the hint for the right lane is the one now due.
        Assert.Equal(1, Tutorial.tutorialStep);
        game.TapKey(Key.D, 0.1f); // one swipe of the two: the middle lane

        // Seconds since the hint and its text were last seen together.
        float silent = 0f;
        for (int i = 0; i < 60 * 10; i++)
        {
            game.Frames(1);
            // Either part missing counts as silence, and showing both again sets the count back to
            // zero.
            silent = Shown("right") && game.Gui.tutorialText == Step("right").text ? 0f : silent + HeadlessGame.FrameTime;
            Assert.True(silent <= 2f, $"the right step waited {silent:0.0} s with no hint");
        }
        // Reaching the middle lane must not complete the step, otherwise the loop would have been
        // watching another one.
        Assert.Equal(1, Tutorial.tutorialStep);
        Assert.Equal(Controller.Position.Middle, Tutorial.player!.positionStand);
    }

    [Fact]
    public void The_ramming_step_holds_the_steering_until_the_police_car_ahead_has_settled_then_points_at_it()
    {
        SkipTo("enemy");
        var fleet = EnemyManager.Instance!;
        var police = fleet.randomEnemies[0];
        var car = Tutorial.player!;
        // The police car counts as settled once it has been set up, is running and is no longer
        // closing in on the player.
        bool Settled() => Tutorial.enemyRandInitialized && police.IsRunning() && !police.IsReachingPlayer();

        game.Frames(1);
        int heldFrames = 0;
        // Waits frame by frame for up to 30 s, because the checks inside must hold on each frame
        // before the car has settled.
        for (int i = 0; i < 60 * 30 && !Settled(); i++)
        {
            Assert.False(car.keyInput || car.touchInput, "the car could steer before the police car settled");
            Assert.False(Shown("enemy"));
            // The text says what is coming from half a second after the step before; the arrow waits for the car.
            if (heldFrames > 30) Assert.Equal(Step("enemy").text, game.Gui.tutorialText);
            game.Frames(1);
            heldFrames++;
        }
        Assert.True(Settled(), "no police car settled ahead in 30 s");
        // More than a second of holding shows that the loop really ran and that its checks were
        // made.
        Assert.True(heldFrames > 60);

        game.Frames(1);
        Assert.True(car.keyInput && car.touchInput);
        Assert.True(Shown("enemy"));
        Assert.Equal(Step("enemy").text, game.Gui.tutorialText);
        bool policeOnTheRight = police.Transform.Position.X > car.Transform.Position.X;
        // The picture is mirrored when the police car is on the right, so that it points to that
        // side.
        Assert.Equal(policeOnTheRight, Hint("enemy").FlipHorizontally);
        float left = Hint("enemy").Anchor!.Left!.Value.Absolute;
        game.Frames(1);
        // The arrow slides towards the police car by 5 in a single frame, to the right or to the
        // left.
        Assert.Equal(policeOnTheRight ? 5f : -5f, Hint("enemy").Anchor!.Left!.Value.Absolute - left, 3);
    }

    [Fact]
    public void A_car_stopped_by_an_obstacle_in_the_ramming_step_may_still_steer_away()
    {
        void Press(Key key) => game.TapKey(key, 0.6f);
        game.Seconds(0.6f);
        // Left, then twice right, plays through the two lane steps from the first lane to the
        // last; the nitro step is then completed by a direct call.
        Press(Key.A);
        Press(Key.D);
        Press(Key.D);
        Tutorial.TutorialStepDone("nitro", "DoubleTap");
        Press(Key.A); // into the middle lane, where the next obstacle comes
        game.Seconds(2f);
        Tutorial.TutorialStepDone("shield", "Shield");
        Assert.Equal(Tutorial.GetTutorialStepInd("enemy"), Tutorial.tutorialStep);

        var car = Tutorial.player!;
        // A shield missed or run out: the roadblock ahead holds the car.
        game.Until(() =>
        {
            // The shield is taken away before the obstacle is looked for, and again whenever the
            // condition is polled, so one picked up meanwhile does not spoil the wait.
            if (car.isShield) car.CancelShield();
            return car.ObstacleNear();
        }, 20f, "the car slowing for an obstacle in the ramming step");
        // The police car is still closing in, which is the phase where steering is otherwise held,
        // so this is the exception being tested.
        Assert.True(EnemyManager.Instance!.randomEnemies[0].IsReachingPlayer());
        float x = car.Transform.Position.X;

        game.Frames(1);
        Assert.Equal(Tutorial.tutorialObstacleText, game.Gui.tutorialText);
        Press(Key.D);

        // A shift of more than 1 sideways shows a real lane change and not a small drift.
        Assert.True(car.Transform.Position.X > x + 1f, "the car was held in front of the obstacle");
    }

    [Fact]
    public void The_hint_and_its_text_hide_behind_the_pause_panel_and_come_back_on_resume()
    {
        game.Seconds(0.6f);
        Assert.True(Overlay.ActiveSelf);
        Assert.True(Shown("left"));

        game.Buttons.OnClickGPPause();
        game.Frames(1);
        // The whole overlay is switched off, which hides the hint through its parent.
        Assert.False(Overlay.ActiveSelf);
        Assert.False(Shown("left"));

        game.Buttons.OnClickGPResume();
        game.Frames(1);
        // Resuming starts the countdown, so the overlay must stay hidden for now.
        Assert.False(Overlay.ActiveSelf);
        // The countdown of 3 s and the grace of 0.8 s are over after 3.9 s, so the hint is back.
        game.Seconds(3.9f);
        Assert.True(Overlay.ActiveSelf);
        Assert.True(Shown("left"));
    }
}
