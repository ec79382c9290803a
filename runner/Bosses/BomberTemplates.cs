namespace Getaway.Runner;

/// <summary>
/// The bomber boss and its bombs, built from their recipes under data/models/bosses/, and its reward bag.
/// </summary>
public static class BomberTemplates
{
    public const string BomberRecipe = "bosses/bomber", BombRecipe = "bosses/bomb";
    const string RoadBag = "CoinBag";
    const int PooledBombs = 6;
    const float BlastForce = 100f;

    static readonly Vector3 BombBoxCenter = new(0f, 0.4f, 0f), BombBoxSize = new(0.8f, 0.8f, 0.8f);

    public static Template Bomber(World world)
    {
        var bomb = Bomb(world);
        var bag = CoinBag(world);
        return world.DefineTemplate("BomberBoss", root =>
        {
            ModelRecipes.Get(BomberRecipe).BuildInto(root);
            root.AddComponent<MovementController>();
            root.AddComponent<RandomMovementBehaviour>();
            root.AddComponent(new EnemyPerception { minimunDistanceToPlayer = 12f, maximunDistanceToPlayer = 70f });
            root.AddComponent(new Pull { template = bomb, pullInitialSize = PooledBombs });
            root.AddComponent(new BombLauncher { launchPosition = Part(root, BomberRecipe, "LaunchPoint").Transform });
            var flames = Part(root, BomberRecipe, "FleeFlames");
            flames.SetActive(false);
            root.AddComponent(new BomberBossBehaviour { rewardTemplate = bag, fleeFromPlayerParticles = [flames], initialDistanceToPlayer = 30f });
        });
    }

    static Template Bomb(World world) => world.DefineTemplate("BomberBomb", root =>
    {
        ModelRecipes.Get(BombRecipe).BuildInto(root);
        Trigger(root, BombBoxCenter, BombBoxSize);
        var shadow = Part(root, BombRecipe, "Shadow");
        shadow.AddComponent(new ShadowActivate { bomb = root });
        root.AddComponent(new Bomb
        {
            expansiveForce = BlastForce,
            model = Part(root, BombRecipe, "Model"),
            explossionParticles = Part(root, BombRecipe, "Explosion"),
            groundExplossion = Part(root, BombRecipe, "Scorch"),
            shadow = shadow,
        });
        root.AddComponent<BombDrop>();
        // A pooled bomb waits hidden until the launcher takes it.
        root.SetActive(false);
    });

    // The road's own coin bag, so the player knows the reward at a glance; the boss shows it
    // where it flees and sets its coins, it never drops from the sky.
    static Template CoinBag(World world)
    {
        var def = DataAssets.LoadJson<TrackTemplatesFile>(TrackContentLoader.TemplatesFile).items.Find(i => i.name == RoadBag)
            ?? throw new AssetException(TrackContentLoader.TemplatesFile, "items", $"needs an item named \"{RoadBag}\"");
        return TrackTemplateFactory.Item(world, def, TrackTemplateFactory.Model(def));
    }

    static void Trigger(GameObject root, Vector3 center, Vector3 size)
    {
        root.Tag = TrackTemplateFactory.ItemTag;
        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
    }

    static GameObject Part(GameObject root, string recipe, string name) =>
        root.Transform.Find(name)?.GameObject
        ?? throw new AssetException($"models/{recipe}.json", "parts", $"needs a part named \"{name}\"");
}
