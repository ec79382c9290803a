namespace Getaway.Runner;

/// <summary>
/// The templates of the police cars, built from their recipes under data/models/cars/: a trigger
/// box, a kinematic body for the crash flight, the model ("PlayerModel" with wheels, "HeadLights",
/// "PoliceLights" and "Shadow"), a coin magnet, and for the cars ahead the car as an obstacle and
/// the coin pieces ("Coins") it gives when knocked.
/// </summary>
public static class PoliceCarTemplates
{
    public const string RegularRecipe = "cars/police", XLRecipe = "cars/police_xl", FollowerRecipe = "cars/police_follow";

    public static readonly Vector3 BoxCenter = new(0f, 0.55f, 0f);
    public static readonly Vector3 BoxSize = new(1.4f, 1.1f, 3.1f);
    public static readonly Vector3 XLBoxCenter = new(0f, 0.95f, 0f);
    public static readonly Vector3 XLBoxSize = new(1.7f, 1.9f, 3.9f);

    /// <summary>Where the follower waits in the menu: behind the camera, ready to drive in with the intro.</summary>
    public static readonly Vector3 FollowerMenuPosition = new(0f, 0f, -4f);

    public static Template Regular(World world) => world.DefineTemplate("EnemyRandom", root =>
        AheadCar(root, RegularRecipe, BoxCenter, BoxSize, xl: false));

    public static Template XL(World world) => world.DefineTemplate("EnemyRandomXL", root =>
        AheadCar(root, XLRecipe, XLBoxCenter, XLBoxSize, xl: true));

    public static Template Follower(World world) => world.DefineTemplate("EnemyFollow", root =>
    {
        root.Transform.Position = FollowerMenuPosition;
        Wire(root, FollowerRecipe, BoxCenter, BoxSize, new ControllerEnemyFollow());
    });

    static void AheadCar(GameObject root, string recipe, Vector3 center, Vector3 size, bool xl)
    {
        var car = new ControllerEnemyRandom { isEnemyRandomXL = xl, randomMoves = !xl };
        PoliceCrossingDef.Load().ApplyTo(car);
        PoliceGiveWayDef.Load().ApplyTo(car);
        Wire(root, recipe, center, size, car);
        var coins = root.Transform.Find("Coins");
        if (coins != null)
        {
            car.giveCoin = new GameObject[coins.ChildCount];
            for (int i = 0; i < coins.ChildCount; i++) car.giveCoin[i] = coins.GetChild(i).GameObject;
        }
        root.AddComponent<PoliceCoin>();
        // A police car is not smashed away like a crate: nitro knocks it aside.
        root.AddComponent(new Enemy { hitObstacleHide = false });
    }

    static void Wire(GameObject root, string recipe, Vector3 center, Vector3 size, Controller controller)
    {
        root.Tag = "Enemy";
        VehicleModels.Get(recipe).BuildInto(root);
        var model = root.Transform.Find("PlayerModel")?.GameObject
            ?? throw new AssetException($"models/{recipe}.json", "parts", "needs a part named \"PlayerModel\"");
        model.Tag = "PlayerModel";
        var shadow = model.Transform.Find("Shadow");
        if (shadow != null) shadow.GameObject.Tag = "Shadow";
        for (int i = 0; i < model.Transform.ChildCount; i++)
        {
            var part = model.Transform.GetChild(i).GameObject;
            if (part.Name.StartsWith("Wheel", StringComparison.Ordinal)) part.AddComponent<WheelRotation>();
        }

        var box = root.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        controller.magnet = VehicleTriggers.AddMagnet(root, center);
        controller.policeLights = model.Transform.Find("PoliceLights")?.GameObject
            ?? throw new AssetException($"models/{recipe}.json", "parts", "needs a \"PoliceLights\" part inside \"PlayerModel\"");
        var headLights = model.Transform.Find("HeadLights");
        if (headLights != null) controller.headLights.Add(headLights.GameObject);
        root.AddComponent(controller);
        root.AddComponent<PoliceSiren>();
        controller.enemyParticles = EnemyParticlesController.AddTo(root);
    }
}
