/*
 * Checks what happens when an obstacle is knocked away: the obstacle is parked, and a pooled copy,
 * kept in clon, flies in its place and later returns to the pool. Some tests go through
 * HitObstaclePlayer, which decides between crash, bounce and reward; others call ThrowClon
 * directly to choose the flight. A copy flies either by script or as a physics body, and because
 * copies are reused, each throw has to clear what the last one left on it.
 */
using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

public class ObstacleThrowTests
{
    [Fact]
    public void A_nitro_smash_leaves_a_flying_copy_towards_the_camera_gone_after_2_s()
    {
        var r = new RunnerGame();
        var obstacle = r.Place<Obstacle>(new Vector3(0f, 0.5f, 30f), new Vector3(1.5f, 1f, 1f));
        // The visible part is a child, so the copy must carry over child renderers to look like
        // the obstacle.
        var look = r.Game.World.CreateObject("Body", obstacle.Transform);
        look.AddComponent<MeshRenderer>();
        r.Hold(new Vector3(0f, 0.1f, 28f));
        r.Game.Run.pause = false;
        r.Car.sprintTime = 5f;
        obstacle.HitObstaclePlayer(r.Car);

        var copy = obstacle.clon!;
        Assert.Equal(Item.ParkedPosition, obstacle.Transform.Position);
        Assert.Equal(GameLayers.Throw, copy.Layer);
        Assert.NotNull(copy.Transform.Find("Body")?.GameObject.GetComponent<MeshRenderer>());
        // Read once, so both distances are measured to the same point even if the camera moves
        // meanwhile.
        var camera = CameraFollow.instace!.Transform.Position;
        float before = Vector3.Distance(copy.Transform.Position, camera);
        r.Game.Frames(10);
        Assert.True(Vector3.Distance(copy.Transform.Position, camera) < before);
        r.Game.Seconds(2f);
        Assert.False(copy.ActiveSelf); // back in the pool
    }

    [Fact]
    public void A_thrown_copy_with_physics_falls_as_a_body_and_turns_solid_after_1_s()
    {
        var r = new RunnerGame();
        var obstacle = r.Place<Obstacle>(new Vector3(0f, 6f, 30f), new Vector3(1f, 1f, 1f));
        // The fifth argument is the lifetime in seconds and the last one asks for physics. With 5
        // s the copy is still out at 3.1 s and gone at 5.1 s.
        obstacle.ThrowClon(obstacle, new Vector3(0f, 1f, 1f), 2f, 0f, 5f, true);
        var copy = obstacle.clon!;
        var body = copy.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        // As a trigger it can't push anything during the first second; it turns solid only after
        // that.
        Assert.True(copy.GetComponent<BoxCollider>()!.IsTrigger);
        r.Game.Seconds(1.1f);
        Assert.False(copy.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(copy.Transform.Position.Z > 30.5f);
        r.Game.Seconds(2f);
        Assert.InRange(copy.Transform.Position.Y, -0.6f, 0.6f); // come down onto the road
        r.Game.Seconds(2f);
        Assert.False(copy.ActiveSelf); // back in the pool
    }

    [Fact]
    public void A_copy_reused_from_the_pool_wears_only_the_new_look_and_keeps_no_motion()
    {
        var r = new RunnerGame();
        var first = r.Place<Obstacle>(new Vector3(0f, 6f, 30f), new Vector3(1f, 1f, 1f));
        r.Game.World.CreateObject("Wheel", first.Transform).AddComponent<MeshRenderer>();
        // A lifetime of 1 s sends the copy back to the pool before the second throw needs one.
        first.ThrowClon(first, new Vector3(0f, 1f, 1f), 20f, 5f, 1f, true);
        var copy = first.clon!;
        r.Game.Seconds(1.1f);
        Assert.False(copy.ActiveSelf);

        var second = r.Place<Obstacle>(new Vector3(1.8f, 0.5f, 40f), new Vector3(1f, 1f, 1f));
        var bodyLook = r.Game.World.CreateObject("Body", second.Transform);
        bodyLook.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        bodyLook.AddComponent<MeshRenderer>();
        second.ThrowClon(second, new Vector3(0f, 0f, -1f), 80f, 0f, 2f, false);

        // Getting the very same object back is what gives the checks below their meaning: a fresh
        // copy would have no old wheel or motion to lose.
        Assert.Same(copy, second.clon);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(1.8f, 0.5f, 40f), copy.Transform.Position);
        Assert.Null(copy.Transform.Find("Wheel"));
        // The part keeps its offset from the parent: 0.5 + 0.25 = 0.75 high.
        Assert.Equal(new Vector3(1.8f, 0.75f, 40f), copy.Transform.Find("Body")!.Position);
        // The first throw used the body and the collider. A scripted throw must switch both off,
        // or physics would move the copy as well.
        Assert.False(copy.GetComponent<RigidBody>()!.Enabled);
        Assert.False(copy.GetComponent<BoxCollider>()!.Enabled);
        r.Game.Frames(1);
        Assert.True(copy.Transform.Position.Z < 40f); // only the scripted flight moves it
        Assert.Equal(1.8f, copy.Transform.Position.X, 3);

        // The first obstacle's flight is over: the copy it once had is no longer its to move.
        var z = copy.Transform.Position.Z;
        // Calls the flight step of the first obstacle by hand; the copy now belongs to the second
        // and must stay put.
        first.ThrowingClon();
        Assert.Equal(z, copy.Transform.Position.Z);
    }

    // A police car standing as an obstacle 2 ahead of the car's front.
    [Theory]
    [InlineData(false, false, false, 0f, 0, false)] // stopped car met head-on: deadly
    [InlineData(true, false, false, 1f, 0, true)]   // running car: only a bounce
    [InlineData(false, true, false, 1f, 10, false)] // nitro: knocked away for the reward
    [InlineData(false, false, true, 1f, 10, false)] // landing on it: the reward
    public void A_police_car_met_as_an_obstacle(bool running, bool nitro, bool above, float lifeAfter, int coins, bool bounce)
    {
        var r = new RunnerGame();
        var police = r.Place<Enemy>(new Vector3(0f, 0.5f, 14f), new Vector3(1.4f, 1f, 3f));
        police.GameObject.Tag = "Enemy";
        police.GameObject.AddComponent<ControllerEnemyRandom>().running = running;
        // The box is 1 high around Y 0.5, so 1.05 holds the car just over its top; otherwise the
        // car stands on the road behind it.
        r.Hold(new Vector3(0f, above ? 1.05f : 0.1f, above ? 14f : 10.5f));
        r.Car.isGrounded = !above;
        r.Game.Run.pause = false;
        if (nitro) r.Car.sprintTime = 5f;
        int before = r.Game.Run.coin;
        // Called directly with no frame in between, so changes in life and coins come from this
        // hit alone.
        police.HitObstaclePlayer(r.Car);
        Assert.Equal(lifeAfter, r.Game.Run.life);
        Assert.Equal(before + coins, r.Game.Run.coin);
        Assert.Equal(bounce, r.Car.sideHit);
    }
}
