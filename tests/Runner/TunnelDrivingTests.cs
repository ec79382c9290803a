/*
 * Drives the car through tunnel patterns that TunnelRoad lays on the road ahead, and checks where
 * it enters and leaves, how a walled lane throws it back and which swipes work inside. Each test
 * starts a run, lays the patterns, then steps the game with Until while its callback records what
 * happens. The positions are compared with the mouth and far end worked out from LayAhead.
 */
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

/// <summary>The real car driven by the frame loop through authored tunnel patterns laid ahead of it.</summary>
public class TunnelDrivingTests
{
    /// <summary>
    /// Each row holds the entrance pattern, the matching exit pattern and the kind the car must
    /// report while inside.
    /// </summary>
    public static TheoryData<string, string, Item.TypeItem> Tunnels => new()
    {
        { "tunnel-entrance", "tunnel-exit", Item.TypeItem.TunnelEntrance },
        { "tunnel2l-entrance", "tunnel2l-exit", Item.TypeItem.TunnelEntrance2L },
        { "tunnel2r-entrance", "tunnel2r-exit", Item.TypeItem.TunnelEntrance2R },
    };

    [Theory, MemberData(nameof(Tunnels))]
    public void The_car_enters_at_the_mouth_and_leaves_at_the_far_end(string entrance, string exit, Item.TypeItem kind)
    {
        var r = TunnelRoad.Start();
        var car = r.Car;
        // The value from LayAhead is used as the middle of a pattern reaching 16 each way: the
        // mouth lies 16 before it, and the far end 16 past that of the exit.
        float mouth = TunnelRoad.LayAhead(r, 1, entrance) - 16f;
        float end = TunnelRoad.LayAhead(r, 2, exit) + 16f;
        float? entered = null, left = null;
        int raised = 0;
        // The event comes again on later frames, so ??= keeps only the position of the first one.
        car.OnEnterTunnel += () => { raised++; entered ??= car.GetBoxMax().Z; };
        r.Game.Until(() =>
        {
            // Looks for the first step outside after having been inside. The front of the car's
            // box is measured, as on entering.
            if (entered != null && !car.isTunnel) left ??= car.GetBoxMax().Z;
            if (car.isTunnel) Assert.Equal(kind, car.tunnelType);
            // Runs on 6 past the far end, so the exit is seen before the wait is over.
            return car.Transform.Position.Z > end + 6f;
        }, 15f, "the car driving through the tunnel");

        Assert.NotNull(entered);
        Assert.InRange(entered!.Value, mouth - 2f, mouth);
        Assert.True(raised > 1, "the event repeats while the car is in the mouth");
        Assert.NotNull(left);
        Assert.InRange(left!.Value, end - 1f, end + 2f);
        Assert.False(car.isTunnel);
        Assert.Equal(1f, r.Game.Run.life);
    }

    [Theory]
    [InlineData("tunnel2l-entrance", Controller.Position.Right, 1.8f)]
    [InlineData("tunnel2r-entrance", Controller.Position.Left, -1.8f)]
    public void The_walled_lane_of_a_two_lane_tunnel_bounces_the_car_into_the_tunnel(string entrance, Controller.Position walled, float x)
    {
        var r = TunnelRoad.Start();
        var car = r.Car;
        TunnelRoad.PutInLane(r, x);
        Assert.Equal(walled, car.positionStand);
        float mouth = TunnelRoad.LayAhead(r, 1, entrance) - 16f;
        bool hitWall = false;
        r.Game.Until(() =>
        {
            // Collected over all steps, because obstacleHit need not still name the wall when the
            // wait ends.
            hitWall |= car.obstacleHit?.GetComponent<Item>()?.itemType == Item.TypeItem.TunnelWall;
            return car.Transform.Position.Z > mouth + 12f;
        }, 10f, "the car passing the mouth");

        Assert.True(hitWall, "the car never touched the wall");
        Assert.Equal(1f, r.Game.Run.life);
        // The bounce costs no life and leaves the car in the middle lane, which is open in both
        // two-lane tunnels.
        Assert.Equal(Controller.Position.Middle, car.positionStand);
        Assert.InRange(car.Transform.Position.X, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData("tunnel2l-entrance", 60f, Controller.Position.Middle, 0f)]
    [InlineData("tunnel2l-entrance", -60f, Controller.Position.Left, -1.8f)]
    [InlineData("tunnel2r-entrance", -60f, Controller.Position.Middle, 0f)]
    [InlineData("tunnel2r-entrance", 60f, Controller.Position.Right, 1.8f)]
    public void A_swipe_inside_a_two_lane_tunnel_follows_its_lane_rules(string entrance, float swipe, Controller.Position lane, float x)
    {
        var r = TunnelRoad.Start();
        var car = r.Car;
        float mouth = TunnelRoad.LayAhead(r, 1, entrance) - 16f;
        // Swipes only once the car is 4 past the mouth, so the lane rules of the tunnel already
        // apply.
        r.Game.Until(() => car.Transform.Position.Z > mouth + 4f, 10f, "the car driving into the tunnel");
        Assert.True(car.isTunnel);

        r.Press(270f);
        // Positive swipes go right: 270 to 330. In tunnel2l the right lane is walled, so that
        // swipe leaves the car in the middle, while 270 to 210 takes it left. In tunnel2r it is
        // the other way round.
        r.MoveTo(270f + swipe);
        r.Release();
        // Gives the lane change time to finish, as X must then be within 0.01 of the lane.
        r.Game.Seconds(0.6f);

        Assert.Equal(lane, car.positionStand);
        Assert.InRange(car.Transform.Position.X, x - 0.01f, x + 0.01f);
        Assert.Equal(1f, r.Game.Run.life);
    }
}
