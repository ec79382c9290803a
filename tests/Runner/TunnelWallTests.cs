/*
 * Places one TunnelWall in front of a held car or beside it, calls its hit handler directly and
 * compares life, bounce and shield with the row's expected outcome.
 */
using Getaway.Track;

namespace Tests.Runner;

public class TunnelWallTests
{
    // Car front at z 11.55 (box 3.1 long at z 10): a wall starting at 12 is met head-on, one from 9 beside the car.
    [Theory]
    [InlineData(12f, false, false, false, 0f, false, false)]
    [InlineData(12f, true, false, false, 1f, true, false)]
    [InlineData(12f, false, true, false, 1f, true, false)]
    [InlineData(12f, false, false, true, 1f, true, false)]
    [InlineData(12f, true, false, true, 1f, true, true)]
    [InlineData(9f, false, false, true, 1f, true, true)]
    public void A_tunnel_wall_kills_only_head_on_outside_the_tunnel_and_otherwise_bounces(
        float wallStart, bool inTunnel, bool nitro, bool shield, float lifeAfter, bool bounced, bool shieldAfter)
    {
        var r = new RunnerGame();
        // The 32-long box is centred 16 past wallStart and so begins exactly there: 12 gives z 12
        // to 44.
        var wall = r.Place<TunnelWall>(new Vector3(0f, 2.5f, wallStart + 16f), new Vector3(1.8f, 5f, 32f));
        r.Hold(new Vector3(0f, 0.1f, 10f));
        r.Game.Run.pause = false;
        var car = r.Car;
        car.isTunnel = inTunnel;
        car.sprintTime = nitro ? 1f : 0f;
        car.isShield = shield;
        r.Game.Controller.raceShieldHits = 1;

        // The call returns false in the fatal row too, so the outcome is read from the state it
        // leaves.
        Assert.False(wall.HitObstaclePlayer(car));
        Assert.Equal(lifeAfter, r.Game.Run.life);
        Assert.Equal(bounced, car.sideHit);
        Assert.Equal(shieldAfter, car.isShield);
    }
}
