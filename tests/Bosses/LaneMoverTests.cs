/*
 * Checks the lane arithmetic of a boss's mover without starting a game: a bare World and one
 * component are enough. Position bounds decide when a change stops and straightens, and a
 * MovementDirection turns two lanes into a single step.
 */
using Getaway.Runner;

namespace Tests.Bosses;

public class LaneMoverTests
{
    static MovementController Mover(string lane, float x)
    {
        var mover = new World().CreateObject("boss").AddComponent<MovementController>();
        mover.currentLane = LaneOf(lane);
        mover.Transform.Position = new Vector3(x, 0f, 0f);
        return mover;
    }

    static LanePosition LaneOf(string name) => name switch
    {
        "left" => LanePosition.left,
        "right" => LanePosition.right,
        _ => LanePosition.middle,
    };

    /// <summary>
    /// Moving and turning end at different points. Near the middle, 0.25 is close enough to stop
    /// but still turned, while 0.15 is straight. Toward the right, moving ends at 1.8; toward the
    /// left, turning ends at -0.9 while moving goes on.
    /// </summary>
    [Theory]
    // target lane, boss x, still has to move, still turned toward the lane
    [InlineData("middle", 0.25f, false, true)]
    [InlineData("middle", -0.26f, true, true)]
    [InlineData("middle", 0.15f, false, false)]
    [InlineData("right", 1.79f, true, false)]
    [InlineData("right", 1.8f, false, false)]
    [InlineData("left", -0.89f, true, true)]
    [InlineData("left", -0.9f, true, false)]
    public void A_lane_change_ends_and_straightens_at_the_lane_bounds(string lane, float x, bool move, bool rotate)
    {
        var mover = Mover(lane, x);

        Assert.Equal(move, mover.hasToMove());
        Assert.Equal(rotate, mover.hasToRotate());
    }

    [Theory]
    // from, toward, lane reached by one request
    [InlineData("left", "right", "middle")]
    [InlineData("middle", "right", "right")]
    [InlineData("right", "left", "middle")]
    [InlineData("middle", "middle", "middle")]
    public void One_request_moves_one_lane_toward_the_target(string from, string target, string reached)
    {
        // The direction holds only a side, so left to right gives one step and stops at the
        // middle.
        var direction = MovementDirection.From(LaneOf(from)).To(LaneOf(target));

        Assert.Same(LaneOf(reached), LaneOf(from).LaneOn(direction));
    }

    [Fact]
    public void A_vehicle_lane_of_none_counts_as_beyond_the_right()
    {
        Assert.Same(MovementDirection.right, MovementDirection.From(LanePosition.right).To(Controller.Position.Null));
    }
}
