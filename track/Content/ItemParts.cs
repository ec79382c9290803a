namespace Getaway.Track;

/// <summary>The named recipe parts that bombs and falling items show and hide as they act.</summary>
public static class ItemParts
{
    public const string Model = "Model", Blast = "Blast", Scorch = "Scorch", Shadow = "Shadow", Landing = "Landing";
    public const string Smoke = "Smoke", Crash = "Crash", Mark = "Mark";

    static readonly string[] BombSwitched = { Model, Blast, Scorch, Shadow, Landing };
    static readonly string[] FallingSwitched = { Smoke, Crash, Scorch };
    static readonly string[] BagSwitched = { Mark };

    /// <summary>The parts an item class shows and hides in play: they keep meshes of their own instead of merging into the root's.</summary>
    public static IEnumerable<string> SwitchedOf(string itemClass) => itemClass switch
    {
        "Bomb" => BombSwitched,
        "VerticalObstacle" => FallingSwitched,
        "VerticalCoins" => BagSwitched,
        _ => Array.Empty<string>(),
    };

    /// <summary>The wheels of the cars that drive about; they turn, so each keeps a mesh of its own.</summary>
    public static IEnumerable<string> TurningOf(string itemClass) =>
        itemClass is "MovingObstacle" or "CrossMovingObstacle" ? Wheels : Array.Empty<string>();

    static readonly string[] Wheels = { "WheelFL", "WheelFR", "WheelBL", "WheelBR" };

    public static void Find(Item item, GameObject root)
    {
        if (item is ObstacleType)
            foreach (var wheel in TurningOf(item.GetType().Name))
                if (Part(root, wheel) is { } part) part.AddComponent<WheelRotation>();
        switch (item)
        {
            case Bomb bomb:
                bomb.model = Part(root, Model);
                bomb.explossionParticles = Part(root, Blast);
                bomb.groundExplossion = Part(root, Scorch);
                bomb.shadow = Part(root, Shadow);
                bomb.hitGroundParticle = Part(root, Landing);
                break;
            case VerticalObstacle falling:
                falling.particlesVerticalFalling = Part(root, Smoke);
                falling.particlesVerticalCrashing = Part(root, Crash);
                falling.textureVerticalCrashing = Part(root, Scorch);
                break;
            case VerticalCoins bag:
                bag.marks = Part(root, Mark) is { } mark ? new[] { mark } : Array.Empty<GameObject>();
                break;
        }
    }

    static GameObject? Part(GameObject root, string name) => root.Transform.FindDeep(name)?.GameObject;
}
