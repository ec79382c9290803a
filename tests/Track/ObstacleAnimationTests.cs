/*
 * Checks that an obstacle's wheels start only near the player and keep their speed when stopped,
 * and that the death label carries the right pattern number. The animation tests build a runner
 * game, place an obstacle at a set distance from the player and call StartAnimation by hand. The
 * label test needs only a bare world, since the label is built from the obstacle's own fields.
 */
using Getaway.Runner;
using Getaway.Track;
using Tests.Runner;
using Tests.Support;

namespace Tests.Track;

/// <summary>The moving obstacles' wheel animation, started only near the player, and the death analytics label.</summary>
public class ObstacleAnimationTests
{
    /// <summary>
    /// The distance runs along Z from where the player stands at the call. The closing frame passes
    /// before a test sets speedMoveAnim, so set the speeds after this returns and before
    /// StartAnimation.
    /// </summary>
    static Obstacle WithWheels(RunnerGame runner, float aheadOfPlayer, int wheelCount)
    {
        var game = runner.Game;
        var z = game.Controller.player!.Transform.Position.Z + aheadOfPlayer;
        var obstacle = ObstacleBoxes.Place<Obstacle>(game.World, new Vector3(0f, 0.5f, z), Vector3.One);
        for (int i = 0; i < wheelCount; i++)
        {
            var wheel = game.World.CreateObject("Wheel", obstacle.Transform);
            wheel.AddComponent<WheelRotation>();
            // Inactive wheels still belong to the obstacle and turn once shown.
            if (i == 1) wheel.SetActive(false);
        }
        game.Frames(1);
        return obstacle;
    }

    [Theory]
    // ahead, speedMove, wheels -> wheel factor after the start (the sign follows the driving direction)
    [InlineData(10f, 2f, 2, 1.5f)]
    [InlineData(-10f, -2f, 2, -1.5f)]
    [InlineData(29f, 0f, 1, 1.5f)]
    [InlineData(32f, 2f, 2, 0f)]
    [InlineData(-45f, 2f, 2, 0f)]
    public void Wheels_turn_only_within_range_of_the_player(float ahead, float speedMove, int wheelCount, float factor)
    {
        var game = new RunnerGame();
        var obstacle = WithWheels(game, ahead, wheelCount);
        obstacle.speedMove = speedMove;
        obstacle.speedMoveAnim = 1.5f;

        obstacle.StartAnimation();

        // With two wheels the second is inactive, so a full count shows that hidden wheels are
        // gathered too.
        Assert.Equal(wheelCount, obstacle.wheels.Count);
        bool turning = factor != 0f;
        Assert.All(obstacle.wheels, w => Assert.Equal(turning, w.rotate));
        if (!turning) return;
        // At -10 with speedMove -2 each wheel gets -1.5, while GetAnimationSpeed gives only the
        // size, 1.5.
        Assert.All(obstacle.wheels, w => Assert.Equal(factor, w.GetSpeed()));
        Assert.Equal(MathF.Abs(factor), obstacle.GetAnimationSpeed());
    }

    [Fact]
    public void Stopping_halts_every_wheel_keeping_its_speed_and_an_obstacle_without_wheels_reads_zero()
    {
        var game = new RunnerGame();
        var obstacle = WithWheels(game, 5f, 2);
        obstacle.speedMoveAnim = 1.5f;
        obstacle.StartAnimation();
        obstacle.StopAnimation();
        Assert.All(obstacle.wheels, w => Assert.False(w.rotate));
        Assert.Equal(1.5f, obstacle.GetAnimationSpeed());

        var bare = WithWheels(game, 5f, 0);
        bare.StartAnimation();
        Assert.Equal(0f, bare.GetAnimationSpeed());
    }

    /// <summary>
    /// Index 0 is a real pattern and gives P0, while -1 gives P*. Boss and Cruce give P* even with
    /// an index of 4 or 2.
    /// </summary>
    [Theory]
    [InlineData("Barrier", 4, "P4_Barrier")]
    [InlineData("Barrier", 0, "P0_Barrier")]
    [InlineData("Barrier", -1, "P*_Barrier")]
    [InlineData("Boss", 4, "P*_Boss")]
    [InlineData("Cruce", 2, "P*_Cruce")]
    public void Death_label_names_the_pattern_unless_no_pattern_placed_the_obstacle(string name, int pattern, string label)
    {
        var world = new World();
        var obstacle = ObstacleBoxes.Place<Obstacle>(world, Vector3.Zero, Vector3.One);
        obstacle.analyticsName = name;
        obstacle.currentPatternIndex = pattern;
        Assert.Equal(label, obstacle.getDeadEventLabel());
    }
}
