using Getaway.Core;
using Getaway.Track;
using Tests.Runner;

namespace Tests.Track;

public class CrossTrafficTests
{
    const float Right = 90f, Left = 270f;

    /// <summary>A crossing standing on the right of the road, its cars on the street ahead of the player.</summary>
    sealed class Crossing
    {
        public readonly RunnerGame R = new();
        public readonly Building Building;
        public readonly List<CrossMovingObstacle> Cars = new();

        /// <param name="cars">each car's world x and yaw (90 heads right, 270 left)</param>
        public Crossing(float aheadOfPlayer, int[][] stops, params (float X, float Yaw)[] cars)
        {
            R.Game.Controller.crossStops = stops.Select(s => new GameController.CrossStop { stop = s }).ToArray();
            var world = R.Game.World;
            var root = world.CreateObject("Crossing");
            root.Transform.Position = new Vector3(3f, 0f, R.Car.Transform.Position.Z + aheadOfPlayer);
            world.CreateObject("Min", root.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -2f);
            world.CreateObject("Max", root.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 2f);
            foreach (var (x, yaw) in cars)
            {
                var obj = world.CreateObject("Car", root.Transform);
                obj.Tag = "Item";
                // Each way has its own lane of the street, as the two sides' streets have.
                obj.Transform.Position = new Vector3(x, 0f, root.Transform.Position.Z + (yaw == Left ? 1.8f : 0f));
                obj.Transform.Rotation = Rotations.Euler(new Vector3(0f, yaw, 0f));
                var box = obj.AddComponent<BoxCollider>();
                box.Center = new Vector3(0f, 0.6f, 0f);
                box.Size = new Vector3(1.4f, 1.2f, 2.6f);
                box.IsTrigger = true;
                var car = obj.AddComponent<CrossMovingObstacle>();
                car.speedMove = 3f;
                Cars.Add(car);
            }
            Building = root.AddComponent<Building>();
            Building.typeBuilding = Building.TypeBuilding.Cross;
            R.Game.Frames(1);
            Building.Enable();
            Building.stop = R.Game.Controller.crossStops[0];
        }

        public float Front(int car) => Cars[car].GetCrossItemFront().X;
    }

    const float Reach = 1.3f, Far = 2000f;

    [Theory]
    // heading, its stop border taken by another car, front x -> at stop, way left, front after the test
    [InlineData(Right, false, -0.93f, true, 0f, -0.9f)]   // snapped onto its own border
    [InlineData(Right, false, -3.0f, false, 2.1f, -3.0f)]
    [InlineData(Right, false, 0.0f, false, 1000f, 0.0f)]   // past its border: nothing ahead to stop at
    [InlineData(Left, false, 0.92f, true, 0f, 0.9f)]
    [InlineData(Left, false, 2.0f, false, 1.1f, 2.0f)]
    [InlineData(Right, true, -0.88f, true, 0f, -0.88f)]  // a border short of the drawn stop will do, no snap
    [InlineData(Right, true, -2.0f, false, 1.1f, -2.0f)]
    [InlineData(Right, true, -4.5f, true, 0f, -4.5f)]    // waits before the road
    [InlineData(Left, true, 3.4f, true, 0f, 3.4f)]
    [InlineData(Right, true, 0.88f, false, 1000f, 0.88f)] // past the drawn stop: no border of the road holds it
    [InlineData(Left, true, -0.5f, false, 1000f, -0.5f)]
    [InlineData(Right, true, 3.5f, false, 1000f, 3.5f)]  // astride the far edge: drives on, round to its queue
    public void A_car_halts_on_its_own_stop_border_until_its_direction_is_claimed_then_on_a_border_short_of_that_stop(
        float yaw, bool claimed, float front, bool atStop, float dist, float frontAfter)
    {
        var c = new Crossing(Far, new[] { new[] { 1, 2 } }, (yaw == Right ? front - Reach : front + Reach, yaw));
        c.Building.stopRightDone = c.Building.stopLeftDone = claimed;
        float way = -1f;
        Assert.Equal(atStop, c.Cars[0].IsPositionToStop(ref way));
        Assert.Equal(dist, way, 3);
        Assert.Equal(frontAfter, c.Front(0), 3);
    }

    [Fact]
    public void Without_the_stop_mechanism_no_border_halts_a_car()
    {
        var c = new Crossing(Far, new[] { new[] { 1, 2 } }, (-0.9f - Reach, Right));
        c.R.Game.Controller.nearCrossStop = false;
        float way = 7f;
        Assert.False(c.Cars[0].IsPositionToStop(ref way));
        Assert.Equal(7f, way);
    }

    [Theory]
    // this car's heading, the other's, from this car's front to the other's pivot -> queued
    [InlineData(Right, Right, 1.0f, true)]
    [InlineData(Right, Right, 2.0f, false)]   // a lane's width away or more
    [InlineData(Right, Right, -1.0f, false)]  // behind it
    [InlineData(Right, Left, 1.0f, false)]    // coming the other way
    [InlineData(Left, Left, 1.0f, true)]
    public void A_car_queues_only_behind_a_car_going_its_way_just_ahead(float yaw, float otherYaw, float gap, bool queued)
    {
        float sign = yaw == Right ? 1f : -1f;
        float x = -6f * sign, front = x + sign * Reach;
        var c = new Crossing(Far, new[] { new[] { 1, 2 } }, (x, yaw), (front + sign * gap, otherYaw));
        Assert.Equal(queued, c.Cars[0].CrossItemNear());
    }

    [Fact]
    public void Near_the_player_the_first_car_brakes_onto_its_border_the_next_waits_off_the_road_and_both_stand_for_good_once_passed()
    {
        var c = new Crossing(Far, new[] { new[] { 1, 2 } }, (-6f, Right), (-11f, Right));
        c.R.Game.Controller.nearCrossDistBefore = 2 * Far;
        c.R.Game.Seconds(8f);

        Assert.All(c.Cars, car => Assert.True(car.crossStopped));
        Assert.Equal(-0.9f, c.Front(0), 4);
        Assert.Same(c.Cars[0], c.Building.rightItemToStop);
        Assert.InRange(c.Front(1), -9f, -2.7f);

        var p = c.Building.Transform.Position;
        c.Building.Transform.Position = p with { Z = c.R.Car.Transform.Position.Z - 20f };
        c.R.Game.Frames(2);
        float x0 = c.Cars[0].Transform.Position.X;
        c.R.Game.Seconds(1f);
        Assert.All(c.Cars, car => Assert.False(car.crossMovingItem));
        Assert.Equal(x0, c.Cars[0].Transform.Position.X);
    }

    [Fact]
    public void Far_from_every_vehicle_the_cars_cruise_across_and_wrap_round_behind_their_queue()
    {
        var c = new Crossing(Far, new[] { new[] { 1, 2 } }, (-10f, Right), (3f + 7.95f, Right));
        float x0 = c.Cars[0].Transform.Position.X;
        c.R.Game.Frames(30);

        Assert.True(c.Cars[0].Transform.Position.X - x0 >= 30 * 3f * 0.02f - 1e-3f);
        Assert.False(c.Cars[0].crossStopped);
        Assert.InRange(c.Cars[1].Transform.LocalPosition.X, -13f - Reach - 6f - 0.1f, -13f - Reach - 6f + 30 * 0.1f);
    }

    [Theory]
    // heading, the world x of the queue's last car -> where the car going round lands its front
    [InlineData(Right, -10f, -16.0f)]  // a queue before the road: the wrap gap behind its last car
    [InlineData(Right, 3.5f, -9.1f)]   // its last car has just left the road: the wrap gap before the road
    [InlineData(Left, -3.5f, 9.1f)]
    public void A_car_going_round_lands_behind_its_queue_and_never_on_the_road(float yaw, float last, float front)
    {
        float sign = yaw == Right ? 1f : -1f;
        // Just past its limit: local x is world x less the crossing's 3.
        float past = yaw == Right ? 8.05f + 3f : -15.05f + 3f;
        var c = new Crossing(Far, new[] { new[] { 1, 2 } }, (past, yaw), (last, yaw));
        c.R.Game.Frames(1);
        Assert.InRange(sign * c.Front(0), sign * front, sign * front + 0.2f);
    }

    [Fact]
    public void A_halted_car_keeps_still_while_a_vehicle_is_near_whatever_stop_is_drawn_and_sets_off_anew_once_none_is()
    {
        var c = new Crossing(Far, new[] { new[] { 1, 1 }, new[] { 2, 2 } }, (0.9f - Reach, Right));
        var run = c.R.Game.Controller;
        run.nearCrossDistBefore = 2 * Far;
        // Halted on the border of a stop since drawn anew by another car's restart: the drawn one is -0.9.
        c.Cars[0].crossStopped = true;
        c.R.Game.Frames(30);

        Assert.True(c.Cars[0].crossStopped);
        Assert.Equal(0.9f, c.Front(0), 4);
        Assert.Same(run.crossStops[0], c.Building.stop);

        run.nearCrossDistBefore = 0f;
        c.R.Game.Frames(30);
        Assert.False(c.Cars[0].crossStopped);
        Assert.True(c.Front(0) > 1.5f);
        Assert.Same(run.crossStops[1], c.Building.stop);
    }

    [Theory]
    [InlineData(10f, 5f, 0.5f)]
    [InlineData(10f, 12f, 0f)]
    [InlineData(3f, -1f, 1f)]
    [InlineData(0f, 0f, 1f)]
    public void The_brake_fraction_runs_from_0_to_1_and_is_full_when_braking_began_on_the_border(float initial, float dist, float fraction) =>
        Assert.Equal(fraction, CrossMovingObstacle.BrakeFraction(initial, dist), 4);

    /// <summary>
    /// Each side's street draws its own stop entry: the cars from the left halt on the first index
    /// of one entry, those from the right on the second index of any other. Every pairing must
    /// leave a lane the player's car fits through beside the halted cars' bodies.
    /// </summary>
    [Fact]
    public void Whatever_entry_each_street_draws_the_halted_cars_leave_a_lane_open()
    {
        var game = new RunnerGame();
        var borders = game.Game.Controller.crossBorders;
        var stops = game.Game.Controller.crossStops;
        float carLength = DataAssets.LoadJson<TrackTemplatesFile>(TrackContentLoader.TemplatesFile).items.Single(i => i.name == "CrossCar").box!.size[2];
        float half = game.Car.GetBoxSize().X / 2f;
        float[] lanes = { Getaway.Runner.DriveLanes.Left, Getaway.Runner.DriveLanes.Middle, Getaway.Runner.DriveLanes.Right };
        var shut = new List<string>();
        foreach (var fromLeft in stops)
            foreach (var fromRight in stops)
            {
                float r = borders[fromLeft.stop[0]], l = borders[fromRight.stop[1]];
                bool Open(float x) => x + half <= r - carLength || x - half >= r;
                bool OpenRight(float x) => x - half >= l + carLength || x + half <= l;
                if (!lanes.Any(x => Open(x) && OpenRight(x))) shut.Add($"[{fromLeft.stop[0]}, _] with [_, {fromRight.stop[1]}]");
            }
        Assert.True(shut.Count == 0, "every lane shut by " + string.Join(", ", shut));
    }

    /// <summary>
    /// The player comes near at whatever moment of the traffic: cars in the road then, cars about
    /// to enter it, cars leaving it. Once they have settled, a lane the player's car fits through is
    /// open beside every car that stands in the road.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    public void Whenever_a_vehicle_comes_near_the_cars_that_halt_leave_a_lane_open(int fromLeft, int fromRight)
    {
        const float Queue = Reach + 6f, Step = 0.5f;
        var c = new Crossing(Far, new[] { new[] { fromLeft, fromRight } }, (0f, Right), (0f, Right), (0f, Left), (0f, Left));
        var run = c.R.Game.Controller;
        float half = c.R.Car.GetBoxSize().X / 2f;
        float[] lanes = { Getaway.Runner.DriveLanes.Left, Getaway.Runner.DriveLanes.Middle, Getaway.Runner.DriveLanes.Right };
        var shut = new List<string>();
        for (float phase = 0f; phase < Queue; phase += Step)
        {
            run.nearCrossDistBefore = 0f;
            c.Building.Disable();
            c.Building.Enable();
            float right = 4f - phase, left = -4f + (phase * 3f) % Queue;
            float[] at = { right, right - Queue, left, left + Queue };
            for (int i = 0; i < at.Length; i++) c.Cars[i].Transform.Position = c.Cars[i].Transform.Position with { X = at[i] };
            run.nearCrossDistBefore = 2 * Far;
            c.R.Game.Seconds(6f);
            bool Open(float lane) => c.Cars.All(car => car.GetBoxMax().X <= lane - half || car.GetBoxMin().X >= lane + half);
            if (!lanes.Any(Open)) shut.Add($"{phase:0.0}: " + string.Join(" ", c.Cars.Select(car => $"{car.GetBoxMin().X:0.0}..{car.GetBoxMax().X:0.0}")));
        }
        Assert.True(shut.Count == 0, "every lane shut at phases " + string.Join("; ", shut));
    }

    [Fact]
    public void A_crossing_left_behind_the_player_takes_no_crash_and_one_ahead_does()
    {
        foreach (var (ahead, crashes) in new[] { (20f, true), (-30f, false) })
        {
            var c = new Crossing(ahead, new[] { new[] { 1, 2 } }, (0f, Right));
            c.Cars[0].ItemGet(c.R.Game.Controller.enemyFollow!);
            Assert.Equal(crashes, c.Building.crashed);
            Assert.Equal(crashes, !c.Cars[0].crossMovingItem);
        }
    }

    [Fact]
    public void Two_stop_choices_in_a_row_differ_when_there_is_a_choice_and_clear_the_claims()
    {
        var c = new Crossing(Far, new[] { new[] { 1, 2 }, new[] { 0, 1 }, new[] { 2, 3 } }, (-10f, Right));
        c.Building.SetRightItemToStop(c.Cars[0]);
        for (int i = 0; i < 50; i++)
        {
            var before = c.Building.stop;
            c.Building.ChooseStop();
            Assert.NotSame(before, c.Building.stop);
        }
        Assert.Null(c.Building.rightItemToStop);
    }
}
