/*
 * Covers crates and coin bags that drop onto the road: when race time admits one, how it hovers
 * and falls, and what happens on landing or pick-up. The two admission rules are tested as plain
 * functions of time. The other tests set raceTime, place an item, run a frame, and then let the
 * car drive towards it or hand it a car directly. Race time has to be set before Enable, since
 * that is when a crate is admitted or refused.
 */
using Getaway.Core;
using Getaway.Track;
using Tests.Support;

namespace Tests.Runner;

public class FallingItemTests
{
    [Theory]
    [InlineData(59.9f, -10f, false)] // not before the first gate time
    [InlineData(60f, -10f, true)]    // the run-start value lets the first one in at 60 s
    [InlineData(75f, 60f, false)]    // 15 s after the last is still too soon
    [InlineData(75.1f, 60f, true)]
    [InlineData(180f, 170f, false)]  // the gap holds up to 180 s
    [InlineData(180.5f, 180f, true)] // past it any later floor may carry one
    [InlineData(200f, 200f, false)]  // but not a second on the same floor
    public void Falling_obstacles_are_admitted_from_60_s_at_least_15_s_apart_until_180_s(float t, float last, bool admitted) =>
        Assert.Equal(admitted, VerticalObstacle.Allowed(t, last, 60f, 15f, 180f));

    /// <summary>
    /// The start value -40 satisfies the gap at once (70 + 40 = 110 s), so the 70 s gate alone
    /// decides the first two rows. The gap itself is strict: 130 - 70 = 60 is refused and 60.1 is
    /// admitted.
    /// </summary>
    [Theory]
    [InlineData(69.9f, -40f, false)]
    [InlineData(70f, -40f, true)]
    [InlineData(130f, 70f, false)]
    [InlineData(130.1f, 70f, true)]
    [InlineData(400f, 340.5f, false)] // no late rush for bags
    public void Coin_bags_are_admitted_from_70_s_at_least_60_s_apart(float t, float last, bool admitted) =>
        Assert.Equal(admitted, VerticalCoins.Allowed(t, last, 70f, 60f));

    /// <summary>
    /// Builds an item ahead of the car with a child renderer, so a test can see whether it is
    /// drawn, and runs one frame before Enable. The caller must have set raceTime already, and
    /// anything attached to the returned item arrives after Enable.
    /// </summary>
    static T Drop<T>(RunnerGame r, float aheadOfCar) where T : FallingItem, new()
    {
        var item = ObstacleBoxes.Place<T>(r.Game.World, r.Car.Transform.Position + new Vector3(0f, 0.7f, aheadOfCar), new Vector3(1.2f, 1.4f, 1.2f));
        item.speedMove = 20f;
        r.Game.World.CreateObject("Look", item.Transform).AddComponent<MeshRenderer>();
        r.Game.Frames(1);
        item.Enable();
        return item;
    }

    [Fact]
    public void A_crate_refused_by_race_time_stays_hidden_and_an_admitted_one_hovers_until_the_player_is_45_units_behind()
    {
        var r = new RunnerGame();
        var c = r.Game.Controller;
        c.raceTime = 30f;
        var early = Drop<VerticalObstacle>(r, 80f);
        Assert.False(early.GameObject.ActiveSelf);
        Assert.False(early.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Enabled);

        c.raceTime = 61f;
        var crate = Drop<VerticalObstacle>(r, 80f);
        crate.textureVerticalCrashing = r.Game.World.CreateObject("Scorch", crate.Transform);
        // Admission records the race time for the next gap check. The range leaves room for the
        // frame that Drop runs, which adds about 0.017 s.
        Assert.InRange(c.verticalObstacleTime, 61f, 61.1f);
        Assert.Contains(crate.GameObject, PatternSystem.Instance!.item_Obstacle_Active);
        Assert.Equal(FallingItem.LaunchHeight, crate.Transform.Position.Y);

        r.Game.Until(() => crate.Transform.Position.Y < FallingItem.LaunchHeight, 20f, "the crate starts to fall");
        // The fall is noticed on the first frame below LaunchHeight, by which time the car may
        // have moved a little past the 45 unit mark, hence the one unit range.
        Assert.InRange(crate.Transform.Position.Z - r.Car.Transform.Position.Z, 44f, 45f);
        r.Game.Until(() => !crate.verticalMovingItem, 5f, "the crate lands");
        Assert.Equal(0f, crate.Transform.Position.Y);
        Assert.True(crate.textureVerticalCrashing.ActiveSelf);
        Assert.Equal(0.01f, crate.textureVerticalCrashing.Transform.Position.Y, 4);
        Assert.True(crate.Transform.Position.Z > r.Car.Transform.Position.Z); // down in front of the car
    }

    [Fact]
    public void The_falling_smoke_pauses_on_request_plays_on_at_the_next_frame_of_the_fall_and_stops_emitting_near_the_road()
    {
        var r = new RunnerGame();
        r.Game.Controller.raceTime = 61f;
        var smoke = r.Game.World.CreateObject("Smoke");
        var own = smoke.AddComponent<ParticleEmitter>();
        var puff = r.Game.World.CreateObject("Puff", smoke.Transform).AddComponent<ParticleEmitter>();
        var crate = ObstacleBoxes.Place<VerticalObstacle>(r.Game.World, r.Car.Transform.Position + new Vector3(0f, 0.7f, 80f), new Vector3(1.2f, 1.4f, 1.2f));
        // Drop is not used here because it would call Enable before the smoke is attached, and the
        // emitter list is expected to be filled as soon as Enable returns.
        smoke.Transform.SetParent(crate.Transform, keepWorldPose: false);
        crate.particlesVerticalFalling = smoke;
        crate.speedMove = 20f;
        r.Game.Frames(1);
        crate.Enable();
        // The child's emitter is listed before the smoke object's own.
        Assert.Equal(new[] { puff, own }, crate.fallingParticles);
        Assert.All(crate.fallingParticles!, e => Assert.True(e.Emitting));

        crate.PauseFallingParticles();
        Assert.True(crate.fallingParticlesPause);
        Assert.All(crate.fallingParticles!, e => Assert.True(e.IsPaused));
        r.Game.Frames(1);
        Assert.False(crate.fallingParticlesPause);
        Assert.All(crate.fallingParticles!, e => Assert.False(e.IsPaused));

        r.Game.Until(() => !crate.verticalMovingItem, 20f, "the crate lands");
        Assert.All(crate.fallingParticles!, e => Assert.False(e.Emitting));
    }

    [Fact]
    public void A_bag_waits_for_50_units_settles_gently_and_pays_the_player_with_the_coin_multipliers()
    {
        var r = new RunnerGame();
        var c = r.Game.Controller;
        c.raceTime = 71f;
        var bag = Drop<VerticalCoins>(r, 90f);
        bag.itemValue = 25;
        r.Game.Until(() => bag.Transform.Position.Y < FallingItem.LaunchHeight, 20f, "the bag starts to fall");
        Assert.InRange(bag.Transform.Position.Z - r.Car.Transform.Position.Z, 49f, 50f);
        // The bag was last seen at LaunchHeight, so this difference is the drop of its first
        // falling frame, the step that the eased one is compared with.
        float fullStep = FallingItem.LaunchHeight - bag.Transform.Position.Y, lastStep = 0f, y = bag.Transform.Position.Y;
        while (bag.verticalMovingItem && bag.Transform.Position.Y > 0.05f)
        {
            r.Game.Frames(1);
            lastStep = y - bag.Transform.Position.Y;
            y = bag.Transform.Position.Y;
        }
        Assert.InRange(lastStep, 0.09f, 0.12f); // eased to about 0.1 a frame
        Assert.True(fullStep > 3f * lastStep);

        // The two multipliers stack: 25 x 2 x 2 = 100 coins, which the pop-up and the run's total
        // must both show.
        c.coinMultiplyValue = 2;
        c.coinsx2 = true;
        int coins = r.Game.Run.coin;
        bag.ItemGet(r.Car);
        Assert.Equal("COINS\n+100", r.Game.Gui.popUpText);
        Assert.Equal(coins + 100, r.Game.Run.coin);
        Assert.Equal(Item.ParkedPosition, bag.Transform.Position);
    }

    [Fact]
    public void A_bag_touched_by_a_police_car_pays_nothing_and_stays()
    {
        var p = new Tests.Police.PoliceGame();
        p.Game.Controller.raceTime = 71f;
        var bag = ObstacleBoxes.Place<VerticalCoins>(p.Game.World, new Vector3(0f, 0.7f, 60f), Vector3.One);
        bag.itemValue = 25;
        p.Game.Frames(1);
        // Read after the setup frame, so the comparison covers just the ItemGet call.
        int coins = p.Game.Run.coin;
        bag.ItemGet(p.Car(0));
        Assert.Equal(coins, p.Game.Run.coin);
        // A bag that has been taken moves to ParkedPosition, so being elsewhere shows that the
        // police car left it in place.
        Assert.NotEqual(Item.ParkedPosition, bag.Transform.Position);
    }
}
