/*
 * Tests the rules of the run's own state: bonus score, coins, pause and the side-hit recovery.
 * Each test boots a headless game and starts a run first, because the player and the follower are
 * taken from the controller of a started run. The tests then write the multipliers or flags
 * directly and call a single method, so that no pickup has to be driven to.
 */
using Getaway.Core;
using Tests.Support;

namespace Tests.Core;

public class GameAttributeTests
{
    /// <summary>
    /// The result is bonus * (scoreMultiply * multiplyValue + fullMultiply), where a power-up that
    /// is off drops out. The last row gives 100 * (3 * 2 + 2) = 800.
    /// </summary>
    [Theory]
    // scoreMultiply, multiply power-up value (0 = off), full multiplier value (0 = off), bonus, expected
    [InlineData(1, 0, 0, 100f, 100f)]
    [InlineData(3, 2, 0, 100f, 600f)]
    [InlineData(3, 0, 2, 100f, 500f)]
    [InlineData(3, 2, 2, 100f, 800f)]
    public void Bonus_score_multiplies_the_mission_factor_before_adding_the_full_multiplier(int scoreMultiply, int multiplyValue, int fullMultiply, float bonus, float expected)
    {
        var game = new HeadlessGame();
        game.StartRun();
        var player = game.Controller.player!;
        Missions.Instance!.scoreMultiply = scoreMultiply;
        player.isMultiply = multiplyValue > 0;
        game.Run.multiplyValue = multiplyValue;
        player.isFullMultiply = fullMultiply > 0;
        game.Controller.raceMultiplyValue = fullMultiply;
        // The run's score is held in distance, so it is cleared to leave the bonus as the whole
        // result.
        game.Run.distance = 0f;

        game.Run.ScoreAdd(bonus, "RAMP\n+");

        Assert.Equal(expected, game.Run.distance);
        Assert.Equal("RAMP\n+" + expected, game.Gui.popUpText);
    }

    [Fact]
    public void A_bonus_that_would_reach_the_ceiling_is_dropped_whole_and_the_tutorial_gives_none()
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Run.distance = game.Controller.scoreMax - 50f;
        game.Gui.popUpText = null;

        // Landing exactly on scoreMax already counts as reaching it: nothing is added, not even a
        // part, and no pop-up is shown.
        game.Run.ScoreAdd(50f, "+");
        Assert.Equal(game.Controller.scoreMax - 50f, game.Run.distance);
        Assert.Null(game.Gui.popUpText);

        // Far below the ceiling again, so only the tutorial flag can be what stops this bonus.
        game.Run.distance = 0f;
        game.Controller.tutorial = true;
        game.Run.ScoreAdd(50f, "+");
        Assert.Equal(0f, game.Run.distance);
    }

    /// <summary>
    /// In the last row 2.9 is cut to 2 first, then 2 * 3 * 2 = 12; cutting after the multiplication
    /// would give 17.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1f, 1)]
    [InlineData(true, 1, 1f, 2)]
    [InlineData(true, 3, 2.9f, 12)]
    public void Coins_are_truncated_then_multiplied_by_the_coin_factor_and_double_coins(bool doubleCoins, int coinFactor, float amount, int expected)
    {
        var game = new HeadlessGame();
        game.StartRun();
        game.Controller.coinsx2 = doubleCoins;
        game.Controller.coinMultiplyValue = coinFactor;

        game.Run.AddCoins(amount);

        Assert.Equal(expected, game.Run.coin);
    }

    [Fact]
    public void Pause_without_listeners_still_sets_the_flag_and_resume_clears_it()
    {
        var game = new HeadlessGame();
        game.StartRun();

        game.Run.Pause();
        Assert.True(game.Run.pause);
        Assert.False(game.Controller.PlayerIsRunning());

        game.Run.Resume();
        Assert.False(game.Run.pause);
        Assert.True(game.Controller.PlayerIsRunning());
    }

    [Fact]
    public void Every_run_opens_with_a_side_hit_recovery_that_ends_when_the_follower_drops_back()
    {
        var game = new HeadlessGame();
        game.StartRun();
        Assert.Equal(1f, game.Run.sideHit);
        Assert.True(game.Controller.enemyFollow!.running);

        // Two seconds beyond the reset time leave room for the follower to drop back.
        game.Seconds(game.Run.starterFirstSideHitCounterReset + 2f);

        Assert.Equal(game.Run.sideHitMax, game.Run.sideHit);
        Assert.False(game.Controller.enemyFollow.running);
    }
}
