using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Support;

namespace Tests.Police;

public class CrossingTests
{
    /// <summary>A police car ahead driving in the middle lane with a crossing street ahead of it, whose one car the test places.</summary>
    sealed class Approach
    {
        public readonly PoliceGame P = new();
        public readonly ControllerEnemyRandom Police;
        public readonly Building Crossing;
        public readonly CrossMovingObstacle Car;

        public Approach(float crossingAhead, Controller.Position lane = Controller.Position.Middle)
        {
            P.Controller.newEnemyOdds = 0;
            // Past the moment the fleet is parked for the run, so no parking moves the staged car.
            P.Game.Seconds(P.Controller.initEnemyRandomTime + 0.5f);
            P.Controller.enemyStayTime = 0f;
            // The player keeps to the left lane, out of the way of what the test stages.
            P.Player.positionStand = Controller.Position.Left;
            P.Player.Transform.Position = P.Player.Transform.Position with { X = P.Player.GetCurrentLaneX() };
            PatternSystem.Instance!.item_Obstacle_Active.Clear();
            foreach (var other in P.Fleet.randomEnemies) other.Disable();
            P.XL.Disable();
            Police = P.Stage(P.Car(0), lane, P.Player.Transform.Position.Z + 20f);
            Police.randomMoves = false;
            Police.reachingPlayer = false;
            Police.EnableUpdateAction();
            Crossing = P.PlaceCrossing(3f, Police.GetBoxMax().Z + crossingAhead);
            Car = (CrossMovingObstacle)Crossing.items[0];
            Police.crossRoad = Crossing;
        }

        /// <summary>The car stands still at world x, for good, as a crashed-into or passed crossing's cars do.</summary>
        public void CarStandsAt(float x)
        {
            Car.ResetCrossMovingItem();
            Car.Transform.Position = Car.Transform.Position with { X = x };
        }

        public float GapToCrossing => Crossing.GetCrossMin().Z - Police.GetBoxMax().Z;
    }

    [Fact]
    public void A_police_car_halts_short_of_a_crossing_car_standing_in_its_lane_goes_round_it_and_crosses_untouched()
    {
        var a = new Approach(12f, Controller.Position.Right);
        a.Police.crossMaxWait = 10f;
        a.CarStandsAt(1.0f); // across its lane and the middle one
        float closestWhileHalted = float.MaxValue;
        for (int f = 0; f < 360 && a.Police.GetBoxMin().Z <= a.Crossing.GetCrossMax().Z; f++)
        {
            a.P.Game.Frames(1);
            if (a.Police.IsWaitingAtCross && a.Police.speedMove == 0f) closestWhileHalted = MathF.Min(closestWhileHalted, a.GapToCrossing);
        }

        Assert.InRange(closestWhileHalted, 0f, a.Police.crossStopGap + 0.1f);
        Assert.True(a.Police.running, "the police car crashed");
        Assert.False(a.Crossing.crashed);
        Assert.True(a.Police.GetBoxMin().Z > a.Crossing.GetCrossMax().Z, "the police car has not crossed");
        a.P.Game.Frames(1);
        Assert.Null(a.Police.crossRoad);
    }

    [Fact]
    public void A_car_still_coming_from_afar_is_waited_for_no_longer_than_the_longest_wait()
    {
        var a = new Approach(12f, Controller.Position.Right);
        a.P.Controller.nearCrossStop = false; // the cars never halt for anyone
        a.Police.crossMaxWait = 1f;
        a.Car.speedMove = 2f;
        a.Car.Transform.Position = a.Car.Transform.Position with { X = -7f };
        float firstHold = 0f;
        for (int f = 0; f < 240 && (firstHold == 0f || a.Police.IsWaitingAtCross); f++)
        {
            a.P.Game.Frames(1);
            if (a.Police.IsWaitingAtCross) firstHold += HeadlessGameFrame;
        }
        Assert.InRange(firstHold, 0.9f, 1.1f);
    }

    [Fact]
    public void A_car_standing_in_the_lane_is_never_driven_into_however_long_it_stands()
    {
        var a = new Approach(12f, Controller.Position.Middle);
        a.Police.crossMaxWait = 0.5f;
        a.CarStandsAt(0f);
        a.P.Game.Seconds(4f);
        Assert.True(a.Police.running, "the police car crashed");
        Assert.False(a.Crossing.crashed);
    }

    [Fact]
    public void A_police_car_keeps_to_the_nearer_crossing_when_the_next_one_is_near_as_well()
    {
        var a = new Approach(12f, Controller.Position.Middle);
        a.CarStandsAt(0f);
        // The next street's car is still on its way in, far off the road: that crossing has no
        // reason to hold the police car back, and it must not make it forget the nearer one.
        var next = a.P.PlaceCrossing(-12f, a.Crossing.GetCrossMax().Z + 20f);
        a.P.Game.Seconds(4f);
        Assert.True(a.Police.running, "the police car crashed");
        Assert.False(a.Crossing.crashed);
        Assert.Same(a.Crossing, a.Police.crossRoad);
        Assert.True(next.buildingActive);
    }

    const float HeadlessGameFrame = Tests.Support.HeadlessGame.FrameTime;

    [Fact]
    public void Far_from_the_crossing_a_police_car_keeps_its_speed()
    {
        var a = new Approach(40f);
        a.CarStandsAt(0f);
        a.P.Game.Frames(5);
        Assert.False(a.Police.IsWaitingAtCross);
    }

    // The police car's lane is the middle one, x from -0.7 to 0.7; the crossing car heads right
    // (its box runs 1.3 ahead of its pivot and 1.3 behind); a cruising step of 0.06 a frame is
    // 3.6 units a second, against the police car's 45 units to the far side at its own speed.
    [Theory]
    [InlineData(0f, false, 0f, ControllerEnemyRandom.CrossWay.Standing)]
    [InlineData(0f, true, 0.06f, ControllerEnemyRandom.CrossWay.Driving)]
    [InlineData(-2.2f, false, 0f, ControllerEnemyRandom.CrossWay.Clear)]     // standing beside the lane, its front on the border
    [InlineData(-2.2f, true, 0f, ControllerEnemyRandom.CrossWay.Driving)]    // driving, its front 0.35 short of the lane
    [InlineData(-5.5f, true, 0f, ControllerEnemyRandom.CrossWay.Clear)]      // beyond the clear gap, and not on its way
    [InlineData(-5.5f, true, 0.06f, ControllerEnemyRandom.CrossWay.Coming)]  // beyond the clear gap, but there before the police car is across
    [InlineData(2.5f, true, 0.06f, ControllerEnemyRandom.CrossWay.Clear)]    // driving away, past the lane
    public void The_way_is_shut_by_a_crossing_car_in_the_lane_or_one_that_would_reach_it_first(float carX, bool driving, float step, ControllerEnemyRandom.CrossWay way)
    {
        var a = new Approach(40f);
        a.P.Freeze();
        a.Car.Transform.Position = a.Car.Transform.Position with { X = carX };
        a.Car.crossMovingItem = driving;
        a.Car.crossStopped = !driving;
        a.Car.iniBrake = new Vector3(step, 0f, 0f);
        Assert.Equal(way, a.Police.CrossWayAhead());
    }

    [Fact]
    public void A_crossing_stopped_by_a_police_car_ahead_tells_the_car_it_must_slow_for_it()
    {
        var a = new Approach(12f);
        a.Police.crossRoad = null;
        a.P.Game.Controller.nearCrossDistBefore = 20f;
        a.P.Game.Frames(1);
        Assert.Same(a.Crossing, a.Police.crossRoad);
    }

    /// <summary>
    /// A player who does nothing keeps to the middle lane. Over whole runs of several seeds it never
    /// meets a crossing car, since a lane is always left open and that lane is the middle one, and
    /// no police car ahead runs into one: any such contact crashes its crossing. Nor does a police
    /// car pass through one far ahead, where a contact crashes nothing but is still seen.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(17)]
    public void With_no_input_neither_the_player_nor_a_police_car_ever_runs_into_the_crossing_traffic(int seed)
    {
        var game = new HeadlessGame(seed: seed);
        game.StartRun();
        var crashes = new List<string>();
        var crashed = new HashSet<Building>();
        var touching = new HashSet<(ControllerEnemyRandom, CrossMovingObstacle)>();
        var touches = new List<string>();
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            // The player drives through whatever it meets, so the run goes on.
            game.Run.ageless = true;
            game.Frames(1);
            foreach (var crossing in PatternSystem.Instance!.building_Script)
                if (!crossing.crashed) crashed.Remove(crossing);
                else if (crashed.Add(crossing)) crashes.Add($"{game.Controller.raceTime:0.0} s");
            var now = PoliceInCrossingCars(game.Controller).ToHashSet();
            foreach (var (police, _) in now.Except(touching))
                touches.Add($"{game.Controller.raceTime:0.0} s, {police.Transform.Position.Z - game.Controller.player!.Transform.Position.Z:0} ahead");
            touching = now;
        }
        Assert.True(crashes.Count == 0, "crossing cars run into at " + string.Join(", ", crashes));
        Assert.True(touches.Count == 0, "a police car passed through a crossing car at " + string.Join("; ", touches));
    }

    /// <summary>Running police cars whose box overlaps a crossing car's; overlaps of float noise at a shared face are no contact.</summary>
    static IEnumerable<(ControllerEnemyRandom, CrossMovingObstacle)> PoliceInCrossingCars(GameController run)
    {
        const float Noise = 0.01f;
        var police = run.enemyRandom.Append(run.enemyRandomXL).OfType<ControllerEnemyRandom>().Where(p => p.IsRunning());
        foreach (var car in police)
            foreach (var crossing in PatternSystem.Instance!.building_Script)
            {
                if (!crossing.buildingActive || crossing.typeBuilding != Building.TypeBuilding.Cross) continue;
                foreach (var item in crossing.items)
                    if (item is CrossMovingObstacle { itemActive: true } other
                        && Overlap(car.GetBoxMin().X, car.GetBoxMax().X, other.GetBoxMin().X, other.GetBoxMax().X) > Noise
                        && Overlap(car.GetBoxMin().Z, car.GetBoxMax().Z, other.GetBoxMin().Z, other.GetBoxMax().Z) > Noise)
                        yield return (car, other);
            }
    }

    static float Overlap(float aMin, float aMax, float bMin, float bMax) => MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin);
}

public class PoliceCrossingDataTests
{
    [Theory]
    [InlineData("{ \"slowDistance\": -1 }", "slowDistance")]
    [InlineData("{ \"maxWait\": 11 }", "maxWait")]
    [InlineData("{ \"slowDistance\": 2, \"stopGap\": 3 }", "stopGap")]
    public void A_value_out_of_its_range_is_refused_naming_the_field(string json, string field)
    {
        var def = DataAssets.ParseJson<PoliceCrossingDef>(json, PoliceCrossingDef.File);
        var e = Assert.Throws<AssetException>(() => PoliceCrossingDef.Check(def));
        Assert.Contains(PoliceCrossingDef.File, e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void The_shipped_values_reach_every_police_car_ahead()
    {
        var shipped = PoliceCrossingDef.Load();
        var p = new PoliceGame();
        foreach (var car in p.Fleet.randomEnemies.Append(p.XL))
        {
            Assert.Equal(shipped.slowDistance, car.crossSlowDistance);
            Assert.Equal(shipped.maxWait, car.crossMaxWait);
        }
    }
}
