using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using static Getaway.Runner.Controller;

namespace Tests.Police;

public class LaneDecisionTests
{
    const float CarZ = 80f; // front at 81.55, well ahead of the player

    static (PoliceGame g, ControllerEnemyRandom car) Staged(Position lane)
    {
        var g = new PoliceGame();
        g.Freeze();
        return (g, g.Stage(g.Car(0), lane, CarZ));
    }

    static Vector3 At(Position lane, float zAheadOfFront) =>
        new(lane switch { Position.Left => -1.8f, Position.Right => 1.8f, _ => 0f }, 0.5f, CarZ + 1.55f + zAheadOfFront + 0.5f);

    static readonly Vector3 Crate = new(1.5f, 1f, 1f);

    [Theory]
    [InlineData(Item.TypeItem.Obstacle_Barricade, DirectionInput.Left)]
    [InlineData(Item.TypeItem.Vertical_Coins, DirectionInput.Null)]
    public void A_car_in_the_right_lane_moves_round_a_barricade_but_not_round_coins(Item.TypeItem kind, DirectionInput expected)
    {
        var (g, car) = Staged(Position.Right);
        car.randomMoves = false;
        g.PlaceKind(kind, At(Position.Right, 2f), Crate);
        car.IAInput();
        Assert.Equal(expected, car.directInput);
    }

    [Fact]
    public void A_car_in_the_middle_tries_left_first_then_right_first()
    {
        var (g, car) = Staged(Position.Middle);
        g.PlaceKind(Item.TypeItem.Obstacle_Barricade, At(Position.Middle, 2f), Crate);
        car.IAInput();
        Assert.Equal(DirectionInput.Left, car.directInput);
        car.IAInput();
        Assert.Equal(DirectionInput.Right, car.directInput);
    }

    // The middle lane is blocked further on: beyond 3.33 units the car plans a double move, nearer it waits.
    [Theory]
    [InlineData(4f, DirectionInput.Left, DirectionInput.Left)]
    [InlineData(3f, DirectionInput.Null, DirectionInput.Null)]
    public void A_middle_obstacle_further_on_sends_the_car_across_two_lanes(float middleGap, DirectionInput now, DirectionInput queued)
    {
        var (g, car) = Staged(Position.Right);
        g.PlaceKind(Item.TypeItem.Obstacle_Barricade, At(Position.Right, 1f), Crate);
        g.PlaceKind(Item.TypeItem.Obstacle_Barricade, At(Position.Middle, middleGap), Crate);
        car.IAInput();
        Assert.Equal(now, car.directInput);
        Assert.Equal(queued, car.directInputNext);
    }

    [Fact]
    public void The_queued_second_move_is_dropped_when_the_far_lane_has_something_beside_the_car()
    {
        var (g, car) = Staged(Position.Middle);
        car.directInputNext = DirectionInput.Left;
        g.PlaceKind(Item.TypeItem.Obstacle_Barricade, new Vector3(-1.8f, 0.5f, CarZ), Crate);
        car.IAInput();
        Assert.Equal(DirectionInput.Null, car.directInput);
        Assert.Equal(DirectionInput.Null, car.directInputNext);
    }

    [Fact]
    public void A_running_police_car_beside_occupies_the_lane_and_a_crashed_one_is_an_obstacle()
    {
        var (g, car) = Staged(Position.Right);
        var other = g.Stage(g.Car(1), Position.Middle, CarZ + 0.5f);
        var middle = new Vector3(0f, 0f, CarZ);
        Assert.False(car.CheckSideObstacle(middle));
        Assert.True(car.CheckCharacter(middle, Position.Middle, car.distCheckCharacter));
        other.running = false;
        Assert.True(car.CheckSideObstacle(middle));
        Assert.False(car.CheckCharacter(middle, Position.Middle, car.distCheckCharacter));
    }

    [Fact]
    public void With_nothing_ahead_or_behind_and_random_moves_off_the_car_keeps_its_lane()
    {
        var (g, car) = Staged(Position.Middle);
        car.randomMoves = false;
        for (int i = 0; i < 2000; i++)
        {
            car.IAInput();
            Assert.Equal(DirectionInput.Null, car.directInput);
        }
    }

    // A blocker spanning z 99.5 to 100.5 in the tested lane, against look-ahead windows [start, end].
    [Theory]
    [InlineData(95f, 99.5f, true, false)]   // the window ends exactly at its start: strict, outside
    [InlineData(95f, 99.6f, true, true)]    // it spans the window's end
    [InlineData(99.4f, 105f, true, true)]   // it lies inside the window
    [InlineData(99.6f, 105f, true, false)]  // it spans the start: only another lane counts that
    [InlineData(99.6f, 105f, false, true)]
    [InlineData(99.8f, 100.2f, true, true)]  // it spans the whole window, and so its end
    [InlineData(99.8f, 100.2f, false, true)]
    public void The_look_ahead_window_tests_are_strict(float start, float end, bool ownLane, bool hit)
    {
        var (g, car) = Staged(Position.Right);
        var barricade = g.PlaceKind(Item.TypeItem.Obstacle_Barricade, new Vector3(0f, 0.5f, 100f), Crate);
        var origin = new Vector3(0f, 0f, CarZ);
        Assert.Equal(hit, car.FrontObstacleCondition(origin, new Vector3(0f, 0f, start), new Vector3(0f, 0f, end), barricade, ownLane));
    }

    // A ramp starting at z 99.5 counts only in another lane and only nearer than 5 to the window start.
    [Theory]
    [InlineData(96f, false, true)]
    [InlineData(94.4f, false, false)]
    [InlineData(94.6f, false, true)]
    [InlineData(96f, true, false)]
    public void A_ramp_is_an_obstacle_only_in_another_lane_and_nearer_than_5(float start, bool ownLane, bool hit)
    {
        var (g, car) = Staged(Position.Right);
        var ramp = g.Place<Obstacle>(new Vector3(0f, 0.5f, 100f), Crate, ramp: true);
        Assert.True(ramp.IsRamp);
        var origin = new Vector3(0f, 0f, CarZ);
        Assert.Equal(hit, car.FrontObstacleCondition(origin, new Vector3(0f, 0f, start), new Vector3(0f, 0f, start + 7.5f), ramp, ownLane));
    }

    // Own box z 10 to 13, a gap of 1: near means within 1 ahead or behind, or overlapping; touching is not.
    [Theory]
    [InlineData(13.9f, 17f, true)]
    [InlineData(14f, 17f, false)]
    [InlineData(13f, 17f, false)]
    [InlineData(12.9f, 17f, true)]
    [InlineData(6f, 9.1f, true)]
    [InlineData(6f, 9f, false)]
    public void The_occupied_lane_test_is_strict(float otherMin, float otherMax, bool near)
    {
        var (g, car) = Staged(Position.Right);
        Assert.Equal(near, car.CheckCharacterCondition(g.Player, Position.Right, 1f,
            new Vector3(0f, 0f, 13f), new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, otherMax), new Vector3(0f, 0f, otherMin)));
    }

    [Fact]
    public void The_player_right_behind_blocks_the_car_which_then_moves_aside()
    {
        var (g, car) = Staged(Position.Middle);
        g.Player.positionStand = Position.Middle;
        g.Player.Transform.Position = new Vector3(0f, 0.1f, CarZ - 1.55f - 2f);
        car.reachingPlayerBlocked = true;
        car.speedMove = g.Game.Run.GetSpeedWithoutEffects();
        car.IAInput();
        Assert.Equal(DirectionInput.Left, car.directInput);
        Assert.False(car.reachingPlayerBlocked);
    }

    // A barricade at a gap ahead of the car's front: the own lane looks 5 ahead, another lane 7.5.
    [Theory]
    [InlineData(Position.Right, 2f, true, true)]
    [InlineData(Position.Right, 5.5f, true, false)]
    [InlineData(Position.Middle, 6f, false, true)]
    [InlineData(Position.Middle, 8f, false, false)]
    public void The_front_check_hands_back_the_blocker_itself(Position lane, float gap, bool ownLane, bool found)
    {
        var (g, car) = Staged(Position.Right);
        var barricade = g.PlaceKind(Item.TypeItem.Obstacle_Barricade, At(lane, gap), Crate);
        var ahead = car.CheckFrontObstacle(At(lane, 0f), ownLane);
        Assert.Equal(found ? barricade.Transform : null, ahead);
    }

    // A ramp counts up to twice the look-ahead (10) beyond the front, and only in the lane tested.
    [Theory]
    [InlineData(Position.Right, 9f, true)]
    [InlineData(Position.Right, 10.5f, false)]
    [InlineData(Position.Middle, 2f, false)]
    public void The_ramp_check_hands_back_the_ramp_in_the_tested_lane(Position rampLane, float gap, bool found)
    {
        var (g, car) = Staged(Position.Right);
        var ramp = g.Place<Obstacle>(At(rampLane, gap), Crate, ramp: true);
        Assert.Equal(found ? ramp.Transform : null, car.CheckFrontRamp(At(Position.Right, 0f)));
    }
}
