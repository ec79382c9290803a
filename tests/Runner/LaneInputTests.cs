/*
 * Turns touches and keys into lane changes and nitro, and checks both the chosen lane and the
 * sideways slide that follows. The touch tests drive whole frames through RunnerGame's press, move
 * and release helpers, so distance per frame matters as well as total distance. The lane machine
 * tests skip the input layer: they write the car's lane, tunnel and direction fields and call
 * CheckLane themselves. In both, positionStand changes at once while the car's x catches up over
 * later frames.
 */
using Getaway.Runner;
using Getaway.Track;
using Getaway.Core;
namespace Tests.Runner;

public class LaneInputTests
{
    [Theory]
    [InlineData(15f, Controller.Position.Middle)]
    [InlineData(15.5f, Controller.Position.Right)]
    [InlineData(16f, Controller.Position.Right)]
    [InlineData(-15f, Controller.Position.Middle)]
    [InlineData(-16f, Controller.Position.Left)]
    public void A_swipe_is_a_move_of_more_than_15_px_between_two_frames(float dx, Controller.Position lane)
    {
        var r = new RunnerGame();
        r.Press(200f);
        r.MoveTo(200f + dx);
        r.Release();
        Assert.Equal(lane, r.Car.positionStand);
    }

    [Fact]
    public void A_slow_drag_far_across_the_screen_changes_nothing()
    {
        var r = new RunnerGame();
        r.Press(100f);
        // The finger covers 100 px in all, but each step is 5 px, under the 15 px a swipe needs
        // between two frames.
        for (int i = 1; i <= 20; i++) r.MoveTo(100f + 5f * i);
        r.Release();
        Assert.Equal(Controller.Position.Middle, r.Car.positionStand);
    }

    [Fact]
    public void One_touch_changes_lane_once_however_far_it_goes_and_the_car_is_there_in_a_fifth_of_a_second()
    {
        var r = new RunnerGame();
        r.Press(100f);
        r.MoveTo(130f);
        Assert.Equal(Controller.Position.Right, r.Car.positionStand);
        for (int i = 0; i < 10; i++) r.MoveTo(160f + 30f * i);
        Assert.Equal(Controller.Position.Right, r.Car.positionStand);
        r.Release();
        r.Game.Frames(3);
        Assert.Equal(1.8f, r.Car.Transform.Position.X);

        r.Press(300f);
        r.MoveTo(260f);
        // A lane is 1.8 wide and the slide runs at 9 units a second, so it takes 0.2 s or 12
        // frames. After 9 frames the car must still be between lanes, and after 13 it must be on 0
        // exactly.
        r.Game.Frames(9);
        Assert.InRange(r.Car.Transform.Position.X, 0.1f, 1.7f);
        r.Game.Frames(4);
        Assert.Equal(0f, r.Car.Transform.Position.X);
    }

    [Theory]
    [InlineData(-40f, 0)]
    [InlineData(40f, 2)]
    public void A_lane_change_ends_on_the_x_of_the_road_lane_the_items_are_laid_on(float dx, int circulable)
    {
        var r = new RunnerGame();
        r.Press(200f);
        r.MoveTo(200f + dx);
        r.Release();
        r.Game.Frames(20);
        float roadX = RoadLane.CirculablePositions[circulable].Position.X;
        // Compared without tolerance: the slide must finish on the lane's own x, not merely near
        // it.
        Assert.Equal(roadX, r.Car.Transform.Position.X);
        Assert.Equal(roadX, r.Car.GetCurrentLaneX());
    }

    /// <summary>
    /// The rows place the distance limit between 49 and 50 px, and the time limit between 15 and 19
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(15, 30f, true)]
    [InlineData(15, 49f, true)]
    [InlineData(15, 50f, false)]
    [InlineData(19, 10f, false)]
    public void A_second_tap_soon_and_near_fires_a_nitro_charge(int framesApart, float distance, bool fires)
    {
        var r = new RunnerGame();
        r.Game.Controller.raceTapTurbo = 1;
        r.Press(200f);
        r.Release();
        // framesApart counts from press to press. The release and the second press take one frame
        // each, so 15 apart means 13 frames of waiting.
        r.Game.Frames(framesApart - 2);
        r.Press(200f + distance);
        Assert.Equal(fires, r.Car.IsSprintActive());
        Assert.Equal(fires ? 0 : 1, r.Game.Controller.raceTapTurbo);
        // The second touch lands up to 50 px from the first, well over the swipe distance, but a
        // jump between separate touches must not count as a swipe.
        Assert.Equal(Controller.Position.Middle, r.Car.positionStand);
    }

    [Fact]
    public void Keys_work_from_the_start_and_a_held_key_changes_lane_once()
    {
        var r = new RunnerGame();
        Assert.True(r.Car.keyInput);
        // Starting on the left leaves two lanes to the right, so a held key that repeated would
        // end in Right instead of Middle.
        r.Car.positionStand = Controller.Position.Left;
        r.Game.Frames(20);
        r.Input.Hold(Key.D);
        r.Game.Frames(30);
        Assert.Equal(Controller.Position.Middle, r.Car.positionStand);
        r.Input.Hold(Key.D, false);
        r.Game.Frames(1);

        r.Game.Controller.raceTapTurbo = 1;
        r.Input.Hold(Key.Q);
        r.Game.Frames(1);
        Assert.True(r.Car.IsSprintActive());
    }

    /// <summary>
    /// Each row gives the starting lane, the tunnel type, the input and the expected lane.
    /// TunnelEntrance2L keeps the car to the left and middle lanes and TunnelEntrance2R to the
    /// middle and right, so a car in the closed lane is moved to the middle even without input.
    /// </summary>
    public static TheoryData<Controller.Position, Item.TypeItem, Controller.DirectionInput, Controller.Position> LaneCases => new()
    {
        { Controller.Position.Middle, Item.TypeItem.Null, Controller.DirectionInput.Left, Controller.Position.Left },
        { Controller.Position.Middle, Item.TypeItem.Null, Controller.DirectionInput.Right, Controller.Position.Right },
        { Controller.Position.Left, Item.TypeItem.Null, Controller.DirectionInput.Left, Controller.Position.Left },
        { Controller.Position.Right, Item.TypeItem.Null, Controller.DirectionInput.Right, Controller.Position.Right },
        { Controller.Position.Left, Item.TypeItem.Null, Controller.DirectionInput.Up, Controller.Position.Left },
        { Controller.Position.Right, Item.TypeItem.TunnelEntrance2L, Controller.DirectionInput.Null, Controller.Position.Middle },
        { Controller.Position.Left, Item.TypeItem.TunnelEntrance2R, Controller.DirectionInput.Null, Controller.Position.Middle },
        { Controller.Position.Middle, Item.TypeItem.TunnelEntrance2R, Controller.DirectionInput.Left, Controller.Position.Middle },
        { Controller.Position.Middle, Item.TypeItem.TunnelEntrance2L, Controller.DirectionInput.Right, Controller.Position.Middle },
        { Controller.Position.Middle, Item.TypeItem.TunnelEntrance2R, Controller.DirectionInput.Right, Controller.Position.Right },
        { Controller.Position.Right, Item.TypeItem.TunnelEntrance2R, Controller.DirectionInput.Null, Controller.Position.Right },
    };

    [Theory]
    [MemberData(nameof(LaneCases))]
    public void The_lane_machine_takes_inputs_that_fit_and_two_lane_tunnels_redirect(Controller.Position from, Item.TypeItem tunnel, Controller.DirectionInput input, Controller.Position to)
    {
        var r = new RunnerGame();
        var car = r.Car;
        car.positionStand = from;
        car.isTunnel = tunnel != Item.TypeItem.Null;
        car.tunnelType = tunnel;
        car.directInput = input;
        car.CheckLane();
        Assert.Equal(to, car.positionStand);
        // The change flag must agree with the lane: an input that is refused, such as Left from
        // the left lane, may not raise it.
        Assert.Equal(from != to, car.changeLaneDetected);
    }

    [Fact]
    public void Reversing_half_way_slides_back_in_the_second_half_at_once()
    {
        var r = new RunnerGame();
        var car = r.Car;
        car.positionStand = Controller.Position.Right;
        var p = car.Transform.Position;
        // Heading right, the car has covered 0.5 of 1.8. The way back to 0 is therefore shorter
        // than half a lane (0.9), which is why the return counts as second half from its start.
        car.Transform.Position = new Vector3(0.5f, p.Y, p.Z);
        car.directInput = Controller.DirectionInput.Left;
        car.CheckLane();
        Assert.Equal(Controller.Position.Middle, car.positionStand);
        car.directInput = Controller.DirectionInput.Null;
        // The first call picks the new lane; this one, with the input cleared, must carry on the
        // slide at 9 units a second to the left.
        car.CheckLane();
        Assert.True(car.changeLane2Half);
        Assert.Equal(-9f, car.direction.X);
    }
}
