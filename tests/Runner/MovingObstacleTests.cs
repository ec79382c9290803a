/*
 * Checks how a MovingObstacle drives toward the player: when it starts, how fast it goes, what
 * stops it and what it only knocks away. Oncoming builds a car in a RunnerGame, gives it a speed
 * bound and enables it. The tests then step the frame loop, switch the run's flags and read
 * movingItem and the car's Z. Toward the player means falling Z, so speeds are negative.
 */
using Getaway.Core;
using Getaway.Track;
using Tests.Support;

namespace Tests.Runner;

public class MovingObstacleTests
{
    const float StartZ = 90f;

    /// <summary>A car standing in the left lane far ahead, authored to drive back toward the player.</summary>
    static MovingObstacle Oncoming(RunnerGame r, float speedMove = -4f)
    {
        var car = ObstacleBoxes.Place<MovingObstacle>(r.Game.World, new Vector3(-1.8f, 0.6f, StartZ), new Vector3(1.4f, 1.2f, 2.6f));
        car.speedMove = speedMove;
        // Steps the world, so a test that needs the run stopped must clear isPlaying before
        // calling this helper.
        r.Game.Frames(1);
        car.Enable();
        return car;
    }

    [Fact]
    public void It_drives_toward_the_player_at_a_speed_drawn_within_its_bound_and_stops_for_good_when_play_ends()
    {
        var r = new RunnerGame();
        var car = Oncoming(r);
        Assert.True(car.movingItem);
        // Both bounds are negative: speedMove is the fastest allowed speed and -MinSpeed the
        // slowest, so the draw can't give a car that stands still or backs away.
        Assert.InRange(car.randSpeed, -4f, -MovingObstacle.MinSpeed);
        Assert.Contains(car.GameObject, PatternSystem.Instance!.item_Obstacle_Active);

        r.Game.Seconds(1f);
        // No frame has run since Enable, so one second moves the car by exactly one randSpeed: a
        // draw of -3 puts it at 87.
        Assert.Equal(StartZ + car.randSpeed, car.Transform.Position.Z, 1);

        r.Game.Run.isPlaying = false;
        // One frame with play off must be enough to stop it. Play is then switched back on to show
        // that the car does not resume.
        r.Game.Frames(1);
        r.Game.Run.isPlaying = true;
        float stoppedAt = car.Transform.Position.Z;
        r.Game.Seconds(0.5f);
        Assert.False(car.movingItem);
        Assert.Equal(stoppedAt, car.Transform.Position.Z);
    }

    [Fact]
    public void It_stands_until_the_run_plays_and_stands_still_while_the_run_is_paused()
    {
        var r = new RunnerGame();
        r.Game.Run.isPlaying = false;
        var car = Oncoming(r);
        r.Game.Frames(3);
        Assert.False(car.movingItem);

        r.Game.Run.isPlaying = true;
        r.Game.Frames(1);
        Assert.True(car.movingItem);
        r.Game.Run.pause = true;
        float z = car.Transform.Position.Z;
        r.Game.Frames(10);
        Assert.Equal(z, car.Transform.Position.Z);
        // Unlike the end of play, a pause leaves movingItem set, so the car can drive on
        // afterwards.
        Assert.True(car.movingItem);
    }

    [Theory]
    [InlineData(Item.TypeItem.Obstacle, true)]
    [InlineData(Item.TypeItem.Obstacle_Barricade, true)]
    [InlineData(Item.TypeItem.Moving_Obstacle, true)]
    [InlineData(Item.TypeItem.Cross_Moving_Obstacle, true)]
    [InlineData(Item.TypeItem.Vertical_Obstacle, true)]
    [InlineData(Item.TypeItem.TunnelWall, true)]
    [InlineData(Item.TypeItem.Coin, false)]
    [InlineData(Item.TypeItem.Bill, false)]
    [InlineData(Item.TypeItem.Vertical_Coins, false)]
    public void It_stops_at_the_solid_kinds_and_drives_on_through_the_others(Item.TypeItem kind, bool stops)
    {
        var r = new RunnerGame();
        var thing = ObstacleBoxes.Place<Obstacle>(r.Game.World, new Vector3(-1.8f, 0.5f, StartZ - 4f), Vector3.One);
        r.Game.Frames(1);
        // The same Obstacle is used for each case and only its itemType changes, so the kind alone
        // decides the outcome.
        thing.itemType = kind;
        var car = Oncoming(r);
        r.Game.Seconds(4f);

        Assert.Equal(!stops, car.movingItem);
        // The thing stands at Z 86. A stopped car stays above that, while one driving on must have
        // passed it within the 4 s.
        Assert.Equal(stops, car.Transform.Position.Z > StartZ - 4f);
    }

    [Fact]
    public void It_launches_a_cone_in_its_way_as_a_tumbling_body_and_drives_on()
    {
        var r = new RunnerGame();
        var cone = ObstacleBoxes.Place<Throw>(r.Game.World, new Vector3(-1.8f, 0.45f, StartZ - 4f), new Vector3(0.6f, 0.9f, 0.6f));
        var car = Oncoming(r);
        r.Game.Seconds(4f);

        Assert.True(car.movingItem);
        // The cone itself is parked off the road; what tumbles is its copy, held in clon.
        Assert.Equal(Item.ParkedPosition, cone.Transform.Position);
        Assert.False(cone.clon!.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void It_stops_when_the_player_runs_into_it()
    {
        var r = new RunnerGame();
        var car = Oncoming(r);
        r.Game.Run.ageless = true; // the contact itself, not the crash, is under test
        car.ItemGet(r.Car);
        Assert.False(car.movingItem);
    }
}
