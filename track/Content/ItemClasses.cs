/*
 * Turns the class names written in item templates into new Item objects through one shared table
 * of factories. Content loading tests a template's class with Exists and asks IsObstacle, which
 * builds a throwaway item to look at its type, before it accepts night lights.
 */
namespace Getaway.Track;

/// <summary>The item classes a template may name, by name. Item kinds register their class here.</summary>
public static class ItemClasses
{
    /// <summary>
    /// Names match by exact case, and a key need not equal its type's name: "Collectable" makes a
    /// CollectableType.
    /// </summary>
    static readonly Dictionary<string, Func<Item>> factories = new()
    {
        ["Item"] = () => new Item(),
        ["Collectable"] = () => new CollectableType(),
        ["Booster"] = () => new Booster(),
        ["ObstacleType"] = () => new ObstacleType(),
        ["Obstacle"] = () => new Obstacle(),
        ["Barricade"] = () => new Barricade(),
        ["Enemy"] = () => new Enemy(),
        ["TunnelWall"] = () => new TunnelWall(),
        ["Coin"] = () => new Coin(),
        ["Bill"] = () => new Bill(),
        ["Sprint"] = () => new Sprint(),
        ["MagnetItem"] = () => new MagnetItem(),
        ["ScoreMultiplier"] = () => new ScoreMultiplier(),
        ["CoinMultiplier"] = () => new CoinMultiplier(),
        ["BillMultiply"] = () => new BillMultiply(),
        ["Shield"] = () => new Shield(),
        ["MagicBox"] = () => new MagicBox(),
        ["Collect"] = () => new Collect(),
        ["MissionItem"] = () => new MissionItem(),
        ["Bomb"] = () => new Bomb(),
        ["Throw"] = () => new Throw(),
        ["MovingObstacle"] = () => new MovingObstacle(),
        ["CrossMovingObstacle"] = () => new CrossMovingObstacle(),
        ["VerticalObstacle"] = () => new VerticalObstacle(),
        ["VerticalCoins"] = () => new VerticalCoins(),
    };

    /// <summary>
    /// Registering a name again replaces its factory, so later Create calls make the new kind;
    /// nothing is thrown for a duplicate.
    /// </summary>
    public static void Register(string name, Func<Item> factory) => factories[name] = factory;

    /// <summary>
    /// Also true for names added through Register.
    /// </summary>
    public static bool Exists(string name) => factories.ContainsKey(name);

    /// <summary>
    /// Throws KeyNotFoundException for an unknown name, so test Exists first. Each call runs the
    /// factory again.
    /// </summary>
    public static Item Create(string name) => factories[name]();

    /// <summary>Whether the class is an obstacle, which may carry night lights.</summary>
    public static bool IsObstacle(string name) => factories.TryGetValue(name, out var make) && make() is ObstacleType;
}
