using Getaway.Core;
using Getaway.Runner;
using Getaway.Track;
using Tests.Support;

namespace Tests.Police;

/// <summary>A started run with its police fleet, and helpers to stage police cars and obstacles.</summary>
public sealed class PoliceGame
{
    public PoliceGame()
    {
        Game = new HeadlessGame();
        Game.StartRun();
        Game.Frames(2);
    }

    public HeadlessGame Game { get; }
    public GameController Controller => Game.Controller;
    public Controller Player => Controller.player!;
    public EnemyManager Fleet => EnemyManager.Instance!;
    public ControllerEnemyFollow Follower => Fleet.followerEnemy!;
    public ControllerEnemyRandom Car(int i) => Fleet.randomEnemies[i];
    public ControllerEnemyRandom XL => Fleet.specialEnemy!;

    /// <summary>Freezes the run so the frame loop leaves staged cars where they are, and clears the road.</summary>
    public void Freeze()
    {
        Game.Run.pause = true;
        PatternSystem.Instance!.item_Obstacle_Active.Clear();
    }

    /// <summary>A police car ahead, prepared and driving in the given lane at z, without its frame step moving it.</summary>
    public ControllerEnemyRandom Stage(ControllerEnemyRandom car, Controller.Position lane, float z)
    {
        if (!Controller.enemyRandom.Contains(car) && car != XL) Controller.enemyRandom.Add(car);
        if (car == XL) Controller.enemyRandomXL = car;
        car.EnableAt(Controller.posStartEnemies);
        car.positionStand = lane;
        car.Transform.Position = new Vector3(car.GetCurrentLaneX(), 0f, z);
        car.running = true;
        car.reachingPlayer = true;
        Game.Frames(1);
        return car;
    }

    /// <summary>An obstacle of the given class on the road, listed as active as the generator would list it.</summary>
    public T Place<T>(Vector3 centre, Vector3 size, bool container = false, bool ramp = false) where T : ObstacleType, new()
    {
        var obstacle = ObstacleBoxes.Place<T>(Game.World, centre, size);
        var obj = obstacle.GameObject;
        if (container) Game.World.CreateObject("Edge", obj.Transform).AddComponent<ObstacleFall>();
        if (ramp) Game.World.CreateObject("Slope", obj.Transform).Layer = GameLayers.Ramp;
        Game.Frames(1);
        PatternSystem.Instance!.item_Obstacle_Active.Add(obj);
        return obstacle;
    }

    /// <summary>
    /// A crossing 4 long centred at z, its one car heading right with its pivot at x and its box 2.6
    /// long and 1.4 wide; placed and driving, as the generator leaves a new crossing.
    /// </summary>
    public Building PlaceCrossing(float x, float z)
    {
        var world = Game.World;
        var root = world.CreateObject("Crossing");
        root.Transform.Position = new Vector3(x, 0f, z);
        world.CreateObject("Min", root.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        world.CreateObject("Max", root.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var obj = world.CreateObject("Car", root.Transform);
        obj.Tag = "Item";
        obj.Transform.Rotation = Rotations.Euler(new Vector3(0f, 90f, 0f));
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(1.4f, 1.2f, 2.6f);
        box.IsTrigger = true;
        obj.AddComponent<CrossMovingObstacle>();
        var crossing = root.AddComponent<Building>();
        crossing.typeBuilding = Building.TypeBuilding.Cross;
        Game.Frames(1);
        crossing.Enable();
        return crossing;
    }

    /// <summary>An item of any kind standing as an active obstacle (coin rows, falling obstacles).</summary>
    public Item PlaceKind(Item.TypeItem kind, Vector3 centre, Vector3 size)
    {
        var item = Place<Obstacle>(centre, size);
        item.itemType = kind;
        return item;
    }
}
