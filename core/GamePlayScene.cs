namespace Getaway.Core;

/// <summary>Builds the game scene "GamePlay": the run's controllers, the interface, the fleet and the camera.</summary>
public static class GamePlayScene
{
    public static void Build(World world)
    {
        var singleton = world.CreateObject("GameSingleton");
        singleton.AddComponent<GameAttribute>();
        singleton.AddComponent<TimerManager>();
        singleton.AddComponent<BossManager>();
        var fleet = singleton.AddComponent<EnemyManager>();
        fleet.randomEnemyTemplates = new[] { PoliceCarTemplates.Regular(world) };
        fleet.specialEnemyTemplate = PoliceCarTemplates.XL(world);
        fleet.followerEnemyTemplate = PoliceCarTemplates.Follower(world);
        var controller = singleton.AddComponent<GameController>();
        controller.tutorialSteps = TutorialSteps();
        controller.tutorialColliders = TutorialMarkers.Build(world);
        singleton.AddComponent<BoosterManager>();

        world.CreateObject("SettingMaterial").AddComponent<SettingMaterial>();
        world.CreateObject("Missions").AddComponent<Missions>();
        world.CreateObject("DailyMission").AddComponent<DailyMission>();
        world.CreateObject("CollectMission").AddComponent<CollectMission>();
        SoundManager.Create(world);
        world.CreateObject("AdsManager").AddComponent<AdsManager>();
        world.CreateObject("AppEventHandler").AddComponent<AppEventHandler>();

        var gui = world.CreateObject("GUI");
        // The shop rebuilds ownership first, so the menu and a tutorial that starts at once see it.
        gui.AddComponent<ShopCharacter>();
        gui.AddComponent<GUIController>();
        gui.AddComponent<GUICallbacks>();
        gui.AddComponent<MainMenuSceneController>();
        gui.AddComponent<PanelViews>();
        gui.AddComponent<MissionHudView>();
        gui.AddComponent<RewardPanelView>();
        VehicleData.ModelFactory = MakePlayerVehicle;

        TrackScenery.Build(world);
        BuildCamera(world, singleton.GetComponent<GameController>()!);
    }

    /// <summary>The tutorial's steps in play order; the first two must be "left" and "right".</summary>
    static GameController.TutorialStep[] TutorialSteps() =>
    [
        new() { id_NeverChange = "left", text = "Swipe left to change lane" },
        new() { id_NeverChange = "right", text = "Swipe right twice" },
        new() { id_NeverChange = "nitro", text = "Double tap for a nitro boost" },
        new() { id_NeverChange = "shield", text = "Grab the shield" },
        new() { id_NeverChange = "enemy", text = "Ram the police car from the side" },
    ];

    static void BuildCamera(World world, GameController controller)
    {
        var camera = world.CreateObject("GameCamera");
        camera.Tag = "MainCamera";
        // The menu's view of the car: low, behind and to its left, so the run's sweep is short.
        camera.Transform.Position = new Vector3(-2.6f, 1.5f, 7.5f);
        camera.Transform.Rotation = Rotations.LookRotation(new Vector3(0f, 0.6f, 14f) - camera.Transform.Position, Vector3.UnitY);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.NearClip = 0.3f;
        lens.FarClip = 200f;
        var follow = camera.AddComponent<CameraFollow>();
        // Far and high enough that the follower police car stays below the view of the road ahead.
        follow.distanceDefault = follow.distance = -7f;
        follow.distanceSmall = -6.2f;
        follow.height = 3.3f;
        follow.angle = 17f;
        controller.cameraFol = follow;
    }

    static GameObject MakePlayerVehicle(string modelPath) => PlayerVehicleFactory.Build(World.Current, modelPath);
}
