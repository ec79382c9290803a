using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Runner;

/// <summary>The crash flight as real rigid-body motion against the road, and its end at revive or give-up.</summary>
public class CrashFlightTests
{
    /// <summary>What the wreck did between the crash and the moment it lay still.</summary>
    sealed record Flight(Obstacle Obstacle, float StartZ, float TopY, float FurthestTilt, bool Rested, Vector3 RestPosition, float RestBoxBottom);

    static Flight CrashHeadOn(RunnerGame r)
    {
        var car = r.Car;
        float z = car.Transform.Position.Z;
        // The follower, thrown forward when the player dies, would land on the wreck: keep it out of this flight.
        r.Game.Controller.enemyFollow!.Transform.Position -= new Vector3(0f, 0f, 30f);
        var obstacle = r.Place<Obstacle>(new Vector3(0f, 0.5f, z + 6f), new Vector3(1.5f, 1f, 1f));
        r.Game.Until(car.PhysicsEnabled, 3f, "the front crash");
        float startZ = car.Transform.Position.Z, topY = float.MinValue, tilt = 0f;
        bool rested = false;
        for (int frame = 0; frame < 240 && !rested; frame++)
        {
            r.Game.Frames(1);
            topY = MathF.Max(topY, car.Transform.Position.Y);
            tilt = MathF.Max(tilt, MathF.Acos(Math.Clamp(Vector3.Dot(car.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI);
            rested = frame > 30 && car.body!.Velocity.Length() < 0.01f && car.body.AngularVelocity.Length() < 0.01f;
        }
        return new Flight(obstacle, startZ, topY, tilt, rested, car.Transform.Position, car.GetBoxMin().Y);
    }

    [Fact]
    public void A_front_crash_throws_the_car_up_and_back_tumbling_and_it_comes_to_rest_on_the_road()
    {
        var r = new RunnerGame();
        var flight = CrashHeadOn(r);
        Assert.True(flight.TopY > 1f, $"thrown only {flight.TopY} high");
        Assert.True(flight.FurthestTilt > 90f, $"tilted only {flight.FurthestTilt} degrees");
        Assert.True(flight.Rested, "the wreck never came to rest");
        // Away from the obstacle it hit, lying on the road (not sunk into it, not fallen through).
        Assert.True(flight.RestPosition.Z < flight.StartZ - 0.5f);
        Assert.InRange(flight.RestBoxBottom, -0.05f, 0.05f);
        Assert.False(r.Car.box!.IsTrigger);
    }

    [Fact]
    public void Revive_and_give_up_end_the_flight_kinematic_with_a_trigger_box()
    {
        var r = new RunnerGame();
        var flight = CrashHeadOn(r);
        flight.Obstacle.HideObj(); // out of the way of the revived car
        r.Game.Seconds(2.1f);
        Assert.True(r.Game.Gui.panelSaveMe);
        r.Game.Buttons.OnClickGPSaveMe();
        var car = r.Car;
        var start = r.Game.Controller.posStartSaveMe;
        Assert.False(car.PhysicsEnabled());
        Assert.True(car.body!.IsKinematic);
        Assert.True(car.box!.IsTrigger);
        Assert.Equal(new Vector3(start.X, 0.1f, start.Z), car.Transform.Position);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.9999f);
        // It stays where it was put: no leftover velocity or spin carries it off.
        r.Game.Frames(10);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.9999f);
        Assert.InRange(car.Transform.Position.Y, -0.01f, 0.11f);

        r.Game.Seconds(2f);
        r.Game.Run.life = 0f;
        r.Game.Seconds(2.1f);
        Assert.True(car.PhysicsEnabled());
        r.Game.Buttons.OnClickGameOver();
        r.Game.Frames(1);
        Assert.False(car.PhysicsEnabled());
        Assert.True(car.box.IsTrigger);
    }
}
