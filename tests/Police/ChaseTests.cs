/*
 * Checks what ends a police car's run: being rammed, knocked aside by a sprinting player, wrecked
 * after the player's death, left behind the camera, or cleared with the run. Each test builds its
 * own PoliceGame, so nothing carries over between them. Most put a car at a chosen lane and z with
 * Stage, advance the game with Frames, Seconds or Until, then read the car's state. Until takes a
 * time limit and a description of what it waits for.
 */
using Getaway.Core;
using Getaway.Runner;
using static Getaway.Runner.Controller;

namespace Tests.Police;

public class ChaseTests
{
    // Running into a car ahead (it would swerve from a player closing in slowly) crashes it and pays; the XL car pays more.
    [Theory]
    [InlineData(false, 500f, 10)]
    [InlineData(true, 1000f, 100)]
    public void Ramming_a_police_car_crashes_it_and_pays(bool xl, float score, int coins)
    {
        var g = new PoliceGame();
        g.Game.Until(() => g.Controller.enemyRandInitialized, 5f, "the police cars ahead being prepared");
        var run = g.Game.Run;
        var player = g.Player;
        // Both baselines are read after the wait above, so distance or coins gained during it
        // don't count towards the reward.
        float distance = run.distance;
        int coin = run.coin;
        var car = g.Stage(xl ? g.XL : g.Car(2), player.positionStand, player.Transform.Position.Z + 2.5f);
        g.Game.Until(() => !car.running, 3f, "the police car being rammed");
        g.Game.Frames(2);
        Assert.Equal(1f, run.life);
        Assert.True(car.stopByPlayer);
        Assert.True(car.PhysicsEnabled());
        Assert.Equal(coin + coins, run.coin);
        // The score reward lands in run.distance and is checked only as a lower bound, while the
        // coins must match exactly.
        Assert.True(run.distance - distance >= score, $"score rose by {run.distance - distance}");
        g.Game.Seconds(1.5f);
        Assert.All(car.giveCoin, piece => Assert.False(piece.ActiveSelf));
    }

    [Fact]
    public void A_sprinting_player_knocks_a_car_aside_without_its_crash_flight_and_the_next_crash_throws_it()
    {
        var g = new PoliceGame();
        // No frame is stepped in this test: EnemyHit and Stop are called by hand, so each state
        // below comes from that call alone.
        g.Game.Run.pause = true;
        var car = g.Stage(g.Car(0), Position.Middle, 80f);
        g.Player.sprintTime = 3f;
        car.EnemyHit(g.Player.GameObject);
        Assert.False(car.running);
        Assert.False(car.PhysicsEnabled());
        Assert.True(car.deadPhysics);
        // The car is already not running here, yet Stop still switches its physics on after a hit
        // that had left it off.
        car.Stop();
        Assert.True(car.PhysicsEnabled());
    }

    [Fact]
    public void When_the_player_dies_the_cars_ahead_skid_towards_the_centre_and_crash_and_the_follower_is_thrown()
    {
        var g = new PoliceGame();
        g.Game.Seconds(1f);
        var car = g.Stage(g.Car(0), Position.Left, g.Player.Transform.Position.Z + 20f);
        car.reachingPlayer = false;
        car.speedMove = 10f;
        car.EnableUpdateAction();
        g.Game.Crash();
        // A moment after the player's crash the car must still run at its set speed of 10, which
        // proves that the skid comes before its own crash.
        g.Game.Seconds(0.05f);
        Assert.True(car.running);
        Assert.Equal(10f, car.speedMove);
        g.Game.Until(() => !car.running, 2f, "the police car crashing after its skid");
        // The sign matters: a car from the left lane must end with a positive angle. The
        // follower's angle below is taken without its sign, so it may turn either way.
        Assert.InRange(car.angleSkid, 30f, 59f);
        Assert.True(car.PhysicsEnabled());
        g.Game.Until(() => g.Follower.PhysicsEnabled(), 2f, "the follower being thrown");
        Assert.InRange(MathF.Abs(g.Follower.angleSkid), 5f, 9f);
    }

    [Fact]
    public void A_car_behind_the_camera_is_recycled()
    {
        var g = new PoliceGame();
        var car = g.Stage(g.Car(0), Position.Left, g.Controller.cameraFol!.Transform.Position.Z - 5.5f);
        g.Game.Frames(1);
        Assert.False(car.running);
        // Physics still being off tells recycling apart from a crash, which also ends running but
        // turns physics on.
        Assert.False(car.PhysicsEnabled());
        Assert.True(car.isAvailable());
    }

    [Fact]
    public void Police_cars_appear_ahead_during_a_run_and_are_parked_when_it_is_cleared()
    {
        var g = new PoliceGame();
        g.Game.Run.ageless = true;
        g.Game.Until(() => g.Car(0).running, 10f, "a police car ahead");
        float dz = g.Car(0).Transform.Position.Z - g.Player.Transform.Position.Z;
        Assert.InRange(dz, 40f, 55.1f);
        Assert.True(g.Car(0).policeLights!.ActiveSelf);
        g.Controller.EndPlaying();
        g.Game.Frames(1);
        Assert.All(g.Fleet.randomEnemies, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.False(g.Follower.GameObject.ActiveSelf);
    }
}
