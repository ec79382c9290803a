/*
 * Checks props that react to the player's car by how far ahead of it they lie. HeldRun pins the
 * car at a known z, and the tests place props relative to it, so distances are exact. Props are
 * built hidden, configured and then shown, because showing runs the enable step that resets them.
 * Several tests hide and show the same prop again to prove that reset.
 */
using Getaway.Track;
using Tests.Runner;

namespace Tests.Track;

/// <summary>The props that act as the player's car comes up to them: fireworks, a football, pop-ups.</summary>
public class LivePropTests
{
    const float PlayerZ = 100f;

    static RunnerGame HeldRun()
    {
        var r = new RunnerGame();
        r.Hold(new Vector3(0f, 0f, PlayerZ));
        return r;
    }

    /// <summary>A prop object, made hidden so that showing it runs its enable step.</summary>
    static GameObject Prop(World world, Vector3 at)
    {
        var obj = world.CreateObject("Prop");
        obj.SetActive(false);
        obj.Transform.Position = at;
        return obj;
    }

    [Theory]
    // object ahead of the player, distance -> within
    [InlineData(10f, 30f, true)]
    [InlineData(30f, 30f, true)]
    [InlineData(30.5f, 30f, false)]
    [InlineData(0f, 30f, false)]    // level with the car: no longer ahead
    [InlineData(-5f, 30f, false)]
    public void The_player_is_within_reach_only_while_the_object_lies_ahead(float ahead, float d, bool within)
    {
        var r = HeldRun();
        var obj = r.Game.World.CreateObject("Sign");
        // The 3 to the side does not count: at 30 ahead the straight distance is about 30.15, yet
        // the row expects it within 30.
        obj.Transform.Position = new Vector3(3f, 0f, PlayerZ + ahead);
        Assert.Equal(within, PlayerReach.IsWithin(obj.Transform, d));
    }

    static FireWork Firework(World world, float odds, float ahead)
    {
        var obj = Prop(world, new Vector3(4f, 0f, PlayerZ + ahead));
        var firework = obj.AddComponent<FireWork>();
        firework.launchingOdds = odds;
        // Equal limits take the chance out of the height, so the burst's position can be worked
        // out.
        firework.minHeight = firework.maxHeight = 2f;
        firework.rocketSpeed = 10f;
        firework.colors = new[] { new Color(1f, 0.2f, 0.2f) };
        // Rocket and burst are made under the firework's own transform, so their local positions
        // are measured from it.
        firework.rocket = FireworkLooks.Rocket(world, obj.Transform);
        firework.explossion = FireworkLooks.Burst(world, obj.Transform);
        return firework;
    }

    [Theory]
    // odds, ahead of the player -> bursts
    [InlineData(1f, 20f, true)]
    [InlineData(0f, 20f, false)]
    [InlineData(1f, 40f, false)]    // beyond its 30
    public void A_firework_goes_off_at_most_once_each_time_it_is_shown(float odds, float ahead, bool bursts)
    {
        var r = HeldRun();
        var firework = Firework(r.Game.World, odds, ahead);
        var burst = firework.explossion!.GameObject;
        // Later showings prove that hiding and showing readies the firework again, with the burst
        // hidden and the rocket back at its base.
        for (int showing = 0; showing < 3; showing++)
        {
            firework.GameObject.SetActive(true);
            Assert.False(burst.ActiveSelf);
            Assert.Equal(Vector3.Zero, firework.rocket!.Transform.LocalPosition);
            // Long enough for the whole flight: 2 up at speed 10 takes 0.2 s, and a second of
            // coasting adds 10, so it bursts at 12 after about 1.2 s.
            r.Game.Seconds(1.5f);
            Assert.Equal(bursts, burst.ActiveSelf);
            if (bursts)
            {
                // Climbed to 2, then coasted on for a second.
                Assert.Equal(12f, burst.Transform.LocalPosition.Y, 0);
                Assert.Equal(firework.rocket.StartColor, firework.explossion.StartColor);
                // Put out by hand while the firework is still shown and in reach: a second launch
                // in the same showing would light it again.
                burst.SetActive(false);
                r.Game.Seconds(1.5f);
                Assert.False(burst.ActiveSelf);
            }
            firework.GameObject.SetActive(false);
        }
    }

    static SoccerBall Ball(World world, Vector3 at, float distance)
    {
        var obj = Prop(world, at);
        // The rest marker is an object of its own, not a child of the ball, so it stays put when
        // the ball is moved or kicked.
        var rest = world.CreateObject("BallRest");
        rest.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 2f;
        body.IsKinematic = true;
        var ball = obj.AddComponent<SoccerBall>();
        ball.distanceToPlayerForThrowing = distance;
        ball.force = new Vector3(8f, 4f, 2f);
        ball.startPosition = rest.Transform;
        // Shown last, once the body, the reach and the rest marker are set, because enabling puts
        // the ball at rest from them.
        obj.SetActive(true);
        return ball;
    }

    [Theory]
    // ball's x -> its sideways speed after the kick (force x 8 over mass 2)
    [InlineData(-3.5f, 4f)]
    [InlineData(0f, 4f)]
    [InlineData(3.5f, -4f)]
    public void The_ball_is_kicked_toward_the_middle_of_the_road(float x, float vx)
    {
        var r = HeldRun();
        var ball = Ball(r.Game.World, new Vector3(x, 2f, PlayerZ + 10f), 15f);
        // At 10 ahead the ball is already inside its reach of 15, so a single frame brings the
        // kick.
        r.Game.Frames(1);
        Assert.True(ball.throwed);
        Assert.False(ball.ballRigidbody!.IsKinematic);
        Assert.True(ball.ballRigidbody.UseGravity);
        // A force of 8 over a mass of 2 gives 4, turned negative for a ball right of the middle;
        // one decimal leaves room for the physics step.
        Assert.Equal(vx, ball.ballRigidbody.Velocity.X, 1);
    }

    [Fact]
    public void The_ball_waits_out_of_reach_and_is_back_at_rest_each_time_it_is_shown()
    {
        var r = HeldRun();
        var ball = Ball(r.Game.World, new Vector3(3.5f, 0.2f, PlayerZ + 20f), 15f);
        r.Game.Frames(3);
        Assert.False(ball.throwed);
        Assert.True(ball.ballRigidbody!.IsKinematic);

        // Moves the ball from 20 ahead to 10, inside its reach, while its rest marker stays at 20.
        ball.Transform.Position = new Vector3(3.5f, 0.2f, PlayerZ + 10f);
        r.Game.Frames(20);
        Assert.True(ball.throwed);
        Assert.NotEqual(new Vector3(3.5f, 0.2f, PlayerZ + 10f), ball.Transform.Position);

        ball.GameObject.SetActive(false);
        ball.GameObject.SetActive(true);
        Assert.False(ball.throwed);
        Assert.True(ball.ballRigidbody.IsKinematic);
        // Back at the marker's 20, not at the 10 it was kicked from, and with the body kinematic
        // again so that it stays there.
        Assert.Equal(new Vector3(3.5f, 0.2f, PlayerZ + 20f), ball.Transform.Position);
    }

    [Fact]
    public void Pop_up_props_show_once_the_player_is_near_and_stay_until_shown_again()
    {
        var r = HeldRun();
        var world = r.Game.World;
        var holder = Prop(world, new Vector3(4f, 0f, PlayerZ + 40f));
        var targets = new[] { world.CreateObject("FlamingoA"), world.CreateObject("FlamingoB") };
        var near = holder.AddComponent<EnableWhenPlayerIsNear>();
        near.distanceToPlayerForThrowing = 30f;
        near.targetObjects = targets;
        // The second round begins with the targets still up from the first, so it proves that
        // showing the holder hides them again.
        for (int showing = 0; showing < 2; showing++)
        {
            // Set out of reach before the holder is shown, 40 against a reach of 30, so that
            // nothing pops up during the first three frames.
            holder.Transform.Position = new Vector3(4f, 0f, PlayerZ + 40f);
            holder.SetActive(true);
            r.Game.Frames(3);
            Assert.DoesNotContain(targets, t => t.ActiveSelf);

            holder.Transform.Position = new Vector3(4f, 0f, PlayerZ + 20f);
            r.Game.Frames(3);
            Assert.All(targets, t => Assert.True(t.ActiveSelf));

            // Passed: they stay up.
            holder.Transform.Position = new Vector3(4f, 0f, PlayerZ - 20f);
            r.Game.Frames(3);
            Assert.All(targets, t => Assert.True(t.ActiveSelf));
            holder.SetActive(false);
        }
    }
}
