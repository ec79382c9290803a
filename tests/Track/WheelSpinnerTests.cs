using Getaway.Track;
using Getaway.Runner;
using Tests.Runner;
using Tests.Support;

namespace Tests.Track;

/// <summary>The wheel spinner: a fixed phase step every second frame, only near the player's car.</summary>
public class WheelSpinnerTests
{
    static WheelRotation Wheel(World world, Vector3 at, Vector3 restEuler = default)
    {
        var obj = world.CreateObject("Wheel");
        obj.Transform.Position = at;
        obj.Transform.LocalEulerAngles = restEuler;
        return obj.AddComponent<WheelRotation>();
    }

    static void AssertTurnedTo(WheelRotation wheel, float degrees) =>
        Assert.True(MathF.Abs(Quaternion.Dot(wheel.Transform.LocalRotation, Rotations.Euler(degrees, 0f, 0f))) > 0.99999f,
            $"expected {degrees} degrees about x, found {wheel.Transform.LocalEulerAngles}");

    [Theory]
    // speed factor, phase before, frames -> phase after, angle about the axle
    [InlineData(1f, 0f, 1, 0f, 0f)]         // odd frames do nothing
    [InlineData(1f, 0f, 2, 0.07f, 25.2f)]
    [InlineData(1f, 0f, 30, 1.05f, 360f)]   // fifteenth update: a whole turn
    [InlineData(1f, 0f, 32, 0f, 0f)]        // sixteenth: the phase starts over
    [InlineData(-1f, 0f, 2, 0.07f, 334.8f)] // backwards at the same rate
    [InlineData(-2f, 0f, 2, 0.14f, 309.6f)]
    [InlineData(0f, 0.5f, 6, 0.5f, 180f)]   // a stopped factor holds the phase, shown the backward way
    [InlineData(0.5f, 0f, 4, 0.07f, 25.2f)]
    public void Every_second_frame_the_phase_steps_by_its_speed(float factor, float phase, int frames, float phaseAfter, float angle)
    {
        var game = new HeadlessGame();
        Assert.Null(game.Controller.player);
        var wheel = Wheel(game.World, new Vector3(40f, 0f, 500f));
        wheel.t = phase;
        wheel.EnableRotation(factor);
        game.Frames(frames);
        Assert.Equal(phaseAfter, wheel.t, 4);
        if (frames > 1) AssertTurnedTo(wheel, angle);
        Assert.Equal(factor, wheel.GetSpeed());
    }

    [Theory]
    // frames standing still, frames turning -> phase: the beat of every second frame runs on while it stands
    [InlineData(3, 1, 0.07f)]
    [InlineData(4, 1, 0f)]
    [InlineData(5, 3, 0.14f)]
    [InlineData(8, 4, 0.14f)]
    public void A_wheel_started_after_standing_still_keeps_its_every_second_frame_beat(int still, int turning, float phase)
    {
        var game = new HeadlessGame();
        var wheel = Wheel(game.World, new Vector3(40f, 0f, 500f));
        game.Frames(still);
        wheel.EnableRotation(1f);
        game.Frames(turning);
        Assert.Equal(phase, wheel.t, 4);
    }

    [Theory]
    // wheel from the player (x absolute, z along the road) -> turns
    [InlineData(5.6f, 0f, true)]
    [InlineData(-5.6f, 24.9f, true)]
    [InlineData(5.7f, 0f, false)]
    [InlineData(-5.7f, 0f, false)]
    [InlineData(0f, 25f, false)]
    [InlineData(0f, -25f, false)]
    [InlineData(0f, -24.9f, true)]
    public void With_a_player_only_wheels_near_it_on_the_road_turn(float x, float dz, bool turns)
    {
        var r = new RunnerGame();
        r.Hold(new Vector3(0f, 0f, 100f));
        var wheel = Wheel(r.Game.World, new Vector3(x, 0.3f, 100f + dz));
        wheel.EnableRotation(1f);
        r.Game.Frames(4);
        Assert.Equal(turns ? 0.14f : 0f, wheel.t, 4);
    }

    [Fact]
    public void A_stopped_wheel_keeps_its_angle_and_a_started_one_turns_about_its_axle()
    {
        var game = new HeadlessGame();
        // Laid on its side like our wheel meshes: the cylinder's axis along the car's x.
        var wheel = Wheel(game.World, Vector3.Zero, new Vector3(0f, 0f, 90f));
        game.Frames(4);
        Assert.Equal(0f, wheel.t);

        wheel.EnableRotation(1f);
        game.Frames(10);
        var axle = Vector3.Transform(Vector3.UnitY, wheel.Transform.LocalRotation);
        Assert.Equal(1f, MathF.Abs(axle.X), 4);
        Assert.Equal(0f, MathF.Abs(Vector3.Dot(Vector3.Transform(Vector3.UnitX, wheel.Transform.LocalRotation), Vector3.UnitX)), 4);

        wheel.DisableRotation();
        var held = wheel.Transform.LocalRotation;
        game.Frames(6);
        Assert.Equal(held, wheel.Transform.LocalRotation);
        Assert.Equal(0.35f, wheel.t, 4);
    }
}

/// <summary>The shipped cars that drive about carry spinners on their four wheels, which their move animation starts.</summary>
public class DrivingCarWheelTests
{
    [Theory]
    [InlineData("OncomingCar", -1f)]
    [InlineData("CrossCar", 1f)]
    public void A_driving_car_turns_its_four_wheels_its_own_way(string template, float sign)
    {
        var r = new RunnerGame();
        r.Hold(new Vector3(0f, 0f, 100f));
        var ps = PatternSystem.Instance!;
        var car = r.Game.World.Instantiate(ps.item_Pref.First(t => t.Name == template), new Vector3(0f, 0f, 110f), Quaternion.Identity);
        r.Game.Frames(1);
        var obstacle = car.GetComponent<ObstacleType>()!;
        obstacle.StartAnimation();
        Assert.Equal(4, obstacle.wheels.Count);
        Assert.All(obstacle.wheels, w => Assert.Equal(sign, MathF.Sign(w.GetSpeed())));
        r.Game.Frames(4);
        Assert.All(obstacle.wheels, w => Assert.True(w.t > 0f));
    }
}
