using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;

namespace Tests.Police;

public class SpawnTests
{
    public enum Blocker { Crate, Container, CoinColumn, Barricade, CrossTraffic }

    // One blocker 1 long centred at z 100 in the right lane (z 99.5 to 100.5); the car is 3.1 long.
    [Theory]
    [InlineData(Blocker.Crate, 68.6f, false)]      // 10 car lengths before it
    [InlineData(Blocker.Crate, 68.4f, true)]
    [InlineData(Blocker.Crate, 115.9f, false)]     // 5 car lengths after it
    [InlineData(Blocker.Crate, 116.1f, true)]
    [InlineData(Blocker.Container, 37.6f, false)]  // 20 car lengths either side
    [InlineData(Blocker.Container, 37.4f, true)]
    [InlineData(Blocker.Container, 162.4f, false)]
    [InlineData(Blocker.Container, 162.6f, true)]
    [InlineData(Blocker.CoinColumn, 100f, true)]   // coins never block
    [InlineData(Blocker.Barricade, 90f, false)]
    [InlineData(Blocker.CrossTraffic, 29.6f, false)] // crossing margins: 60 + 10 before, 0 + 10 after
    [InlineData(Blocker.CrossTraffic, 29.4f, true)]
    [InlineData(Blocker.CrossTraffic, 110.4f, false)]
    [InlineData(Blocker.CrossTraffic, 110.6f, true)]
    public void A_spawn_place_is_refused_near_a_blocking_obstacle(Blocker blocker, float z, bool valid)
    {
        var g = new PoliceGame();
        g.Freeze();
        var centre = new Vector3(1.8f, 0.5f, 100f);
        var size = new Vector3(1.5f, 1f, 1f);
        switch (blocker)
        {
            case Blocker.Crate: g.Place<Obstacle>(centre, size); break;
            case Blocker.Container: g.Place<Obstacle>(centre, size, container: true); break;
            case Blocker.CoinColumn: g.PlaceKind(Item.TypeItem.Vertical_Coins, centre, size); break;
            case Blocker.Barricade: g.Place<Barricade>(centre, size); break;
            case Blocker.CrossTraffic: g.PlaceKind(Item.TypeItem.Cross_Moving_Obstacle, centre, size); break;
        }
        Assert.Equal(valid, g.Car(0).ValidatePos(new Vector3(1.8f, 0f, z)));
        Assert.True(g.Car(0).ValidatePos(new Vector3(0f, 0f, z)));
    }

    // A crossing from z 98 to 102 whose car still drives far off the road; the car is put with its
    // front the given way short of the crossing's near edge (negative: into the crossing), or its
    // back the given way past the far edge. The police car halts 2.5 short of a crossing.
    [Theory]
    [InlineData(2.6f, false, true)]
    [InlineData(2.4f, false, false)]
    [InlineData(-2f, false, false)]
    [InlineData(-0.1f, true, false)]
    [InlineData(0.1f, true, true)]
    public void A_spawn_place_at_or_inside_a_crossing_is_refused_in_every_lane(float gap, bool pastFarEdge, bool valid)
    {
        var g = new PoliceGame();
        g.Freeze();
        var crossing = g.PlaceCrossing(-12f, 100f);
        var car = g.Car(0);
        float back = car.GetBoxMin().Z - car.Transform.Position.Z;
        float front = car.GetBoxMax().Z - car.Transform.Position.Z;
        float z = pastFarEdge ? crossing.GetCrossMax().Z + gap - back : crossing.GetCrossMin().Z - gap - front;
        foreach (float x in new[] { -1.8f, 0f, 1.8f })
            Assert.True(valid == car.ValidatePos(new Vector3(x, 0f, z)), $"lane x {x}");
    }

    // Another police car at z 100 (box 98.45 to 101.55), running or parked, keeps one car length clear.
    [Theory]
    [InlineData(false, 95.4f, false)]
    [InlineData(false, 95.3f, true)]
    [InlineData(true, 104.6f, false)]
    [InlineData(true, 104.7f, true)]
    public void Police_cars_keep_a_car_length_apart(bool otherRunning, float z, bool valid)
    {
        var g = new PoliceGame();
        g.Freeze();
        var other = g.Stage(g.Car(1), Controller.Position.Right, 100f);
        other.running = otherRunning;
        Assert.Equal(valid, g.Car(0).ValidatePos(new Vector3(1.8f, 0f, z)));
    }

    [Fact]
    public void A_car_still_in_its_crash_flight_is_not_available_until_recycled()
    {
        var g = new PoliceGame();
        var car = g.Stage(g.Car(0), Controller.Position.Left, g.Player.Transform.Position.Z + 30f);
        car.Stop();
        Assert.True(car.PhysicsEnabled());
        Assert.False(car.isAvailable());
        Assert.False(car.Run());
        car.Transform.Position = new Vector3(-1.8f, 0f, g.Controller.cameraFol!.Transform.Position.Z - 6f);
        g.Game.Frames(1);
        Assert.False(car.PhysicsEnabled());
        Assert.True(car.isAvailable());
    }
}
