using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Support;
using static Getaway.Runner.Controller;

namespace Tests.Police;

public class GiveWayTests
{
    const float Speed = 20f, PoliceSpeed = 10f, CarZ = 80f;
    static readonly Vector3 Barricade = new(1.5f, 1f, 1f);

    /// <summary>
    /// The player in the right lane at the top speed, a row shutting the right and middle lanes
    /// <paramref name="rowAhead"/> units beyond the police car's front, and a police car being
    /// caught up in <paramref name="lane"/> whose back is <paramref name="policeAhead"/> units
    /// ahead of the player's front (negative: level with the player).
    /// </summary>
    static (PoliceGame g, ControllerEnemyRandom car) Staged(Position lane, float policeAhead, float rowAhead = 3f, bool middleShut = true)
    {
        var g = new PoliceGame();
        g.Freeze();
        g.Game.Run.starterSpeed = g.Game.Run.speed = Speed;
        g.Controller.speedMax = Speed;
        var car = g.Stage(g.Car(0), lane, CarZ);
        car.randomMoves = false;
        car.speedMove = PoliceSpeed;
        g.Player.positionStand = Position.Right;
        float playerFrontToCentre = g.Player.GetBoxMax().Z - g.Player.Transform.Position.Z;
        g.Player.Transform.Position = new Vector3(DriveLanes.Right, 0.1f, car.GetBoxMin().Z - policeAhead - playerFrontToCentre);
        float rowZ = car.GetBoxMax().Z + rowAhead + Barricade.Z * 0.5f;
        g.PlaceKind(Item.TypeItem.Obstacle_Barricade, new Vector3(DriveLanes.Right, 0.5f, rowZ), Barricade);
        if (middleShut) g.PlaceKind(Item.TypeItem.Obstacle_Barricade, new Vector3(DriveLanes.Middle, 0.5f, rowZ), Barricade);
        return (g, car);
    }

    // The police car in the middle faces the row; the left lane is the row's only way through.
    // Level with the player it must not swerve into it; well ahead it races through; a row the
    // player reaches only later is no concern yet.
    [Theory]
    [InlineData(-1f, DirectionInput.Null, true)]
    [InlineData(1f, DirectionInput.Null, true)]
    [InlineData(5f, DirectionInput.Left, false)]
    [InlineData(40f, DirectionInput.Left, false)]
    public void A_car_being_caught_up_does_not_swerve_into_the_players_only_way_through_a_row(float policeAhead, DirectionInput move, bool givesWay)
    {
        var (_, car) = Staged(Position.Middle, policeAhead);
        car.IAInput();
        Assert.Equal(move, car.directInput);
        Assert.Equal(givesWay, car.givingWay);
    }

    // The police car already drives in the row's only way: level with the player it brakes and
    // stays put; ahead of it, but caught before the player is through, it races through; with the
    // row still beyond the player's look, or with a second lane open, it keeps to its pace.
    [Theory]
    [InlineData(-1f, true, "brakes")]
    [InlineData(5f, true, "rushes")]
    [InlineData(10f, true, "rushes")]
    [InlineData(40f, true, "keeps")]
    [InlineData(-1f, false, "keeps")]
    [InlineData(5f, false, "keeps")]
    public void A_car_in_the_players_only_way_races_through_or_brakes_out_of_it(float policeAhead, bool middleShut, string expected)
    {
        var (_, car) = Staged(Position.Left, policeAhead, middleShut: middleShut);
        float before = car.speedMove;
        car.UpdateSpeed();
        string seen = car.givingWay ? "brakes" : car.speedMove > before ? "rushes" : "keeps";
        Assert.Equal(expected, seen);
        if (expected == "brakes")
        {
            for (int i = 0; i < 60; i++) car.UpdateSpeed();
            Assert.Equal(0f, car.speedMove);
        }
    }

    [Fact]
    public void A_car_giving_way_swerves_no_more_even_round_an_obstacle_in_its_lane()
    {
        var (_, car) = Staged(Position.Middle, 40f);
        car.givingWay = true;
        car.IAInput();
        Assert.Equal(DirectionInput.Null, car.directInput);
    }

    [Fact]
    public void A_car_racing_through_keeps_on_until_it_is_past_the_row_and_a_car_sent_again_forgets_it()
    {
        var (g, car) = Staged(Position.Left, 5f);
        car.UpdateSpeed();
        float pastRow = car.rushUntilZ + 0.1f - (car.GetBoxMin().Z - car.Transform.Position.Z);
        PatternSystem.Instance!.item_Obstacle_Active.Clear();
        car.UpdateSpeed();
        Assert.True(car.speedMove > PoliceSpeed + 2f * car.speedAdd - 0.001f, "rushes on with the row gone from sight");
        car.Transform.Position = car.Transform.Position with { Z = pastRow };
        float rushed = car.speedMove;
        car.UpdateSpeed();
        Assert.True(car.speedMove < rushed, "back to its pace past the row");

        car.givingWay = true;
        car.running = false;
        g.Player.Transform.Position = g.Player.Transform.Position with { Z = 0f };
        Assert.True(car.Run());
        Assert.False(car.givingWay);
        Assert.Equal(float.MinValue, car.rushUntilZ);
    }

    // Lanes from left to right: L, M, R. A car standing in a lane shuts the way when the driver's
    // own lane is shut and every open lane lies at or beyond it.
    [Theory]
    [InlineData(Position.Left, "M", Position.Middle, true)]
    [InlineData(Position.Left, "R", Position.Middle, true)]
    [InlineData(Position.Left, "R", Position.Right, true)]
    [InlineData(Position.Left, "MR", Position.Middle, true)]
    [InlineData(Position.Left, "MR", Position.Right, false)]
    [InlineData(Position.Right, "L", Position.Middle, true)]
    [InlineData(Position.Middle, "L", Position.Left, true)]
    [InlineData(Position.Middle, "L", Position.Right, false)]
    [InlineData(Position.Middle, "LR", Position.Left, false)]
    [InlineData(Position.Middle, "R", Position.Middle, false)]
    [InlineData(Position.Left, "LM", Position.Middle, false)]
    [InlineData(Position.Left, "", Position.Middle, false)]
    public void A_car_stands_in_the_way_when_every_open_lane_lies_beyond_it(Position driver, string open, Position standing, bool inTheWay)
    {
        int lanes = (open.Contains('L') ? 1 : 0) | (open.Contains('M') ? 2 : 0) | (open.Contains('R') ? 4 : 0);
        Assert.Equal(inTheWay, ObstacleRows.StandsInTheWay(driver, lanes, standing));
    }
}

public class ObstacleRowsTests
{
    static readonly Vector3 Block = new(1.5f, 1f, 1f);

    // Obstacles at (lane x, z); the row found from z 0 on, and the lanes it leaves open.
    [Theory]
    [InlineData(new[] { -1.8f, 10f }, 1, "MR")]
    [InlineData(new[] { -1.8f, 10f, 0f, 11.5f }, 1, "R")]     // staggered within the row's depth: one row
    [InlineData(new[] { -1.8f, 10f, 0f, 14f }, 2, "MR,LR")]  // farther apart: two rows
    [InlineData(new[] { -1.8f, 10f, 0f, 10f, 0f, 11.5f, 1.8f, 11.5f }, 2, "R,L")] // near, but shutting every lane: woven through, two rows
    [InlineData(new[] { 0.9f, 10f }, 1, "L")]                // astride two lanes shuts both
    [InlineData(new[] { -1.8f, 30f }, 0, "")]                // beyond the stretch
    public void Rows_and_their_open_lanes(float[] obstacles, int rows, string open)
    {
        var g = new PoliceGame();
        g.Freeze();
        for (int i = 0; i < obstacles.Length; i += 2)
            g.PlaceKind(Item.TypeItem.Obstacle_Barricade, new Vector3(obstacles[i], 0.5f, obstacles[i + 1]), Block);
        var found = new ObstacleRows();
        found.Find(PatternSystem.Instance!.item_Obstacle_Active, null, 0f, 20f, 2f, 0.7f);
        Assert.Equal(rows, found.Count);
        var seen = Enumerable.Range(0, found.Count).OrderBy(found.MinZ).Select(r => Lanes(found.Open(r)));
        Assert.Equal(open, string.Join(",", seen));
    }

    [Fact]
    public void A_ramp_a_coin_row_and_a_running_police_car_shut_no_lane()
    {
        var g = new PoliceGame();
        g.Freeze();
        g.Place<Obstacle>(new Vector3(-1.8f, 0.5f, 10f), Block, ramp: true);
        g.PlaceKind(Item.TypeItem.Vertical_Coins, new Vector3(0f, 0.5f, 10f), Block);
        var police = g.Stage(g.Car(0), Controller.Position.Right, 10f);
        PatternSystem.Instance!.item_Obstacle_Active.Add(police.GameObject);
        var found = new ObstacleRows();
        found.Find(PatternSystem.Instance.item_Obstacle_Active, null, 0f, 20f, 2f, 0.7f);
        Assert.Equal(0, found.Count);
    }

    [Fact]
    public void A_bomb_on_the_road_shuts_its_lane_until_it_has_blown_up()
    {
        var g = new PoliceGame();
        g.Freeze();
        var bomb = ObstacleBoxes.Place<Bomb>(g.Game.World, new Vector3(0f, 0.5f, 10f), Block);
        var bombs = new List<PullObject> { bomb.GameObject.AddComponent<PullObject>() };
        g.Game.Frames(1);
        var found = new ObstacleRows();
        found.Find(null, bombs, 0f, 20f, 2f, 0.7f);
        Assert.Equal("LR", Lanes(found.Open(0)));
        bomb.enableExplossionEffects(true);
        g.Game.Frames(1); // the road is looked at once a frame
        found.Find(null, bombs, 0f, 20f, 2f, 0.7f);
        Assert.Equal(0, found.Count);
    }

    static string Lanes(int open) => (open & 1) != 0 ? "L" + Lanes(open & ~1) : (open & 2) != 0 ? "M" + Lanes(open & ~2) : (open & 4) != 0 ? "R" : "";
}

public class PoliceGiveWayDataTests
{
    [Theory]
    [InlineData("{ \"rushFactor\": 0.5 }", "rushFactor")]
    [InlineData("{ \"lookAhead\": 0.5, \"changeTime\": 1 }", "changeTime")]
    public void A_value_out_of_its_range_is_refused_naming_the_field(string json, string field)
    {
        var def = DataAssets.ParseJson<PoliceGiveWayDef>(json, PoliceGiveWayDef.File);
        var e = Assert.Throws<AssetException>(() => PoliceGiveWayDef.Check(def));
        Assert.Contains(PoliceGiveWayDef.File, e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void The_shipped_values_reach_every_police_car_ahead()
    {
        var shipped = PoliceGiveWayDef.Load();
        var p = new PoliceGame();
        foreach (var car in p.Fleet.randomEnemies.Append(p.XL))
        {
            Assert.Equal(shipped.margin, car.wayMargin);
            Assert.Equal(shipped.lookAhead, car.wayLookAhead);
        }
    }
}
