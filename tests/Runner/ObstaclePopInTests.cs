/*
 * Checks the pop-in of an obstacle: in the tutorial it grows to its rest scale over ten frames
 * after Enable, elsewhere it has that scale at once. Place gives each obstacle the same uneven
 * scale, and TutorialRun waits until the tutorial run has started.
 */
using Getaway.Track;
using Tests.Support;

namespace Tests.Runner;

public class ObstaclePopInTests
{
    /// <summary>
    /// Three different values, none of them zero, so a scale reset to one or copied from a single
    /// axis would fail the comparison.
    /// </summary>
    static readonly Vector3 Rest = new(1f, 2f, 0.5f);

    static Obstacle Place(HeadlessGame game)
    {
        var obstacle = ObstacleBoxes.Place<Obstacle>(game.World, new Vector3(4f, 0.5f, 200f), Vector3.One);
        obstacle.Transform.LocalScale = Rest;
        game.Frames(1);
        return obstacle;
    }

    static HeadlessGame TutorialRun()
    {
        var game = new HeadlessGame(tutorialPending: true);
        game.Until(() => game.Controller.initialized, 20f, "the tutorial run starting");
        return game;
    }

    [Fact]
    public void In_the_tutorial_an_obstacle_grows_from_nothing_to_its_rest_scale_in_ten_frames()
    {
        var game = TutorialRun();
        var obstacle = Place(game);
        obstacle.Enable();
        Assert.Equal(Vector3.Zero, obstacle.Transform.LocalScale);
        game.Frames(5);
        // Five of ten frames give half the scale: 2 x 0.5 = 1 on Y.
        Assert.Equal(Rest.Y * 0.5f, obstacle.Transform.LocalScale.Y, 3);
        game.Frames(5);
        Assert.Equal(Rest, obstacle.Transform.LocalScale);
        game.Frames(3);
        Assert.Equal(Rest, obstacle.Transform.LocalScale);
    }

    [Fact]
    public void Shown_again_in_the_middle_of_its_pop_in_it_still_grows_to_its_full_rest_scale()
    {
        var game = TutorialRun();
        var obstacle = Place(game);
        obstacle.Enable();
        game.Frames(4);
        // Hidden while only partly grown. The second Enable must not take that smaller scale as
        // the rest scale.
        obstacle.Disable();
        obstacle.Enable();
        game.Frames(12);
        Assert.Equal(Rest, obstacle.Transform.LocalScale);
    }

    [Fact]
    public void Outside_the_tutorial_an_obstacle_stands_at_its_rest_scale_at_once()
    {
        var game = new HeadlessGame();
        game.StartRun();
        var obstacle = Place(game);
        obstacle.Enable();
        Assert.Equal(Rest, obstacle.Transform.LocalScale);
    }
}
