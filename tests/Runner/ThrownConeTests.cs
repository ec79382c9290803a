/*
 * Checks how cones are thrown off the road. MoveItem parks the cone and sends off a copy, and the
 * controller passed to it decides whether that copy flies by script or tumbles as a body. ItemGet
 * is the contact with the player, which ignores repeated hits for a second. The last test lets the
 * frame loop drive the car into a cone to see that the run loses nothing by it.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Police;
using Tests.Support;

namespace Tests.Runner;

public class ThrownConeTests
{
    public enum Thrower { Player, Traffic, PoliceReaching, PoliceNotReaching }

    /// <summary>A cone whose "ThrowModel" part is the cone itself, above a foot that stays out of the copy.</summary>
    static Throw Cone(World world, Vector3 at)
    {
        var cone = ObstacleBoxes.Place<Throw>(world, at, new Vector3(0.6f, 0.9f, 0.6f));
        world.CreateObject("Foot", cone.Transform);
        var model = world.CreateObject("Model", cone.Transform);
        model.Tag = "ThrowModel";
        world.CreateObject("Top", model.Transform);
        return cone;
    }

    [Theory]
    [InlineData(Thrower.Player, false, 5f)]
    [InlineData(Thrower.Traffic, true, 30f)]
    [InlineData(Thrower.PoliceReaching, true, 30f)]
    [InlineData(Thrower.PoliceNotReaching, false, 5f)]
    public void A_cone_leaves_the_road_and_its_copy_flies_as_the_thrower_decides(Thrower thrower, bool tumbles, float lifetime)
    {
        var p = new PoliceGame();
        var cone = Cone(p.Game.World, new Vector3(0f, 0.45f, 40f));
        p.Game.Frames(1);
        var police = p.Car(0);
        police.reachingPlayer = thrower == Thrower.PoliceReaching;
        // Traffic has no controller and passes null. Both police cases pass the same car and
        // differ only in reachingPlayer.
        Controller? by = thrower switch { Thrower.Player => p.Player, Thrower.Traffic => null, _ => police };
        cone.MoveItem(new Vector3(0.5f, 0f, 1f), by);

        var copy = cone.clon!;
        Assert.Equal(Item.ParkedPosition, cone.Transform.Position);
        Assert.Equal(tumbles, copy.GetComponent<RigidBody>() is { Enabled: true, IsKinematic: false });
        // A scripted flight throws only the cone; a tumble throws the whole object.
        Assert.Equal(tumbles, copy.Transform.Find("Foot") != null);
        Assert.NotNull(copy.Transform.FindDeep("Top"));
        if (!tumbles)
        {
            // The push had 0.5 sideways and is cut to 0.1, so the cone flies mostly forward.
            Assert.Equal(0.1f, cone.throwDir.X, 4); // clamped sideways
            float z = copy.Transform.Position.Z;
            p.Game.Frames(5);
            Assert.True(copy.Transform.Position.Z > z);
        }
        // Checks the lifetime from both sides: still out about half a second before its end, back
        // in the pool about half a second after.
        p.Game.Seconds(lifetime - 0.5f);
        Assert.True(copy.ActiveSelf);
        p.Game.Seconds(1f);
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_head_on_hit_throws_it_aside_and_a_second_hit_within_a_second_throws_nothing()
    {
        var r = new RunnerGame();
        var sides = new HashSet<float>();
        // The side is drawn at random for a push with no sideways part. If both are equally
        // likely, 16 cones all going one way happens about once in 33,000 runs.
        for (int i = 0; i < 16; i++)
        {
            var cone = Cone(r.Game.World, new Vector3(0f, 0.45f, 40f + i));
            r.Game.Frames(1);
            cone.MoveItem(new Vector3(0f, 0f, 1f), r.Car);
            Assert.NotEqual(0f, cone.throwDir.X);
            sides.Add(MathF.Sign(cone.throwDir.X));
        }
        Assert.Equal(2, sides.Count);

        var hit = Cone(r.Game.World, new Vector3(0f, 0.45f, 70f));
        r.Game.Frames(1);
        hit.ItemGet(r.Car);
        float first = hit.throwTime;
        r.Game.Seconds(0.5f);
        hit.ItemGet(r.Car);
        Assert.Equal(first, hit.throwTime);
        r.Game.Seconds(0.6f);
        // This comes 1.1 s after the first hit but only 0.6 s after the ignored one, so an ignored
        // hit must not restart the wait.
        hit.ItemGet(r.Car);
        Assert.True(hit.throwTime > first);
    }

    [Fact]
    public void The_player_running_through_cones_keeps_life_side_hits_and_speed()
    {
        var r = new RunnerGame();
        var run = r.Game.Run;
        float life = run.life, side = run.sideHit, speed = run.speed;
        // Placed 3 ahead in the car's own lane, so one second of driving reaches it.
        var cone = Cone(r.Game.World, r.Car.Transform.Position + new Vector3(0f, 0.45f, 3f));
        r.Game.Seconds(1f);

        Assert.Equal(Item.ParkedPosition, cone.Transform.Position);
        Assert.Equal((life, side), (run.life, run.sideHit));
        Assert.True(run.speed >= speed);
    }
}
