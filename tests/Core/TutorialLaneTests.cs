using Getaway.Runner;
using Tests.Runner;

namespace Tests.Core;

public class TutorialLaneTests
{
    // The first step wants the left lane, the second anything but the left; later steps want no lane.
    [Theory]
    [InlineData(0, Controller.Position.Left, true)]
    [InlineData(0, Controller.Position.Middle, false)]
    [InlineData(0, Controller.Position.Right, false)]
    [InlineData(1, Controller.Position.Left, false)]
    [InlineData(1, Controller.Position.Middle, true)]
    [InlineData(1, Controller.Position.Right, true)]
    [InlineData(2, Controller.Position.Left, false)]
    [InlineData(9999999, Controller.Position.Middle, false)]
    public void The_player_is_in_the_right_lane_for_the_lane_steps_only(int step, Controller.Position lane, bool correct)
    {
        var r = new RunnerGame();
        r.Game.Controller.tutorialStep = step;
        r.Car.positionStand = lane;
        Assert.Equal(correct, r.Game.Controller.IsInCorrectTutorialLane());
    }
}
