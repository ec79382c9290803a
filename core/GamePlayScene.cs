namespace Getaway.Core;

/// <summary>Builds the game scene "GamePlay": the run's controllers, the interface, the fleet and the camera.</summary>
public static class GamePlayScene
{
    public static void Build(World world)
    {
        var singleton = world.CreateObject("GameSingleton");
        singleton.AddComponent<GameAttribute>();
        singleton.AddComponent<TimerManager>();
        singleton.AddComponent<BossManager>().bossTemplates = [BomberTemplates.Bomber(world)];
        var fleet = singleton.AddComponent<EnemyManager>();
        fleet.randomEnemyTemplates = new[] { PoliceCarTemplates.Regular(world) };
        fleet.specialEnemyTemplate = PoliceCarTemplates.XL(world);
        fleet.followerEnemyTemplate = PoliceCarTemplates.Follower(world);
        var controller = singleton.AddComponent<GameController>();
        controller.tutorialSteps = TutorialSteps();
        controller.tutorialColliders = TutorialMarkers.Build(world);
        singleton.AddComponent<BoosterManager>();
        singleton.AddComponent<FrameRateController>();

        world.CreateObject("SettingMaterial").AddComponent<SettingMaterial>();
        world.CreateObject("Missions").AddComponent<Missions>();
        world.CreateObject("DailyMission").AddComponent<DailyMission>();
        world.CreateObject("CollectMission").AddComponent<CollectMission>();
        SoundManager.Create(world);
        world.CreateObject("AdsManager").AddComponent<AdsManager>();
        world.CreateObject("AppEventHandler").AddComponent<AppEventHandler>();

        var gui = world.CreateObject("GUI");
        // The shop rebuilds ownership first, so the menu and a tutorial that starts at once see it.
        var shop = gui.AddComponent<ShopCharacter>();
        MagicBoxSettings.ApplyTo(shop);
        shop.missionPrice = MissionSkipPrices.Load(MissionSkipPrices.AssetPath).prices;
        gui.AddComponent<GUIController>();
        gui.AddComponent<GUICallbacks>();
        gui.AddComponent<UsePowerUpViewController>();
        gui.AddComponent<PowerUpDisplayController>();
        gui.AddComponent<BoosterTimerViewController>();
        gui.AddComponent<MainMenuSceneController>();
        gui.AddComponent<PanelViews>();
        gui.AddComponent<GUICameras>();
        gui.AddComponent<FreeBoxButtonView>();
        gui.AddComponent<SaveMePanelView>();
        gui.AddComponent<ScorePanelView>();
        gui.AddComponent<HudView>();
        gui.AddComponent<PowerUpBarsView>();
        gui.AddComponent<PausePanelView>();
        gui.AddComponent<ConsumablesPanelView>();
        gui.AddComponent<ScreensView>();
        gui.AddComponent<SocialRewardController>();
        gui.AddComponent<SocialButtonsView>();
        gui.AddComponent<RateUs>();
        gui.AddComponent<StarterOfferView>();
        gui.AddComponent<ShopScreenView>();
        gui.AddComponent<UpgradesView>();
        gui.AddComponent<TutorialHintsView>();
        gui.AddComponent<MissionHudView>();
        gui.AddComponent<RewardPanelView>();
        gui.AddComponent<PopUpTextView>();
        gui.AddComponent<EndOfRunPanelsView>();
        gui.AddComponent<AdOverlayView>();
        gui.AddComponent<BannerClearance>();
        gui.AddComponent<MenuStoreButtons>();
        gui.AddComponent<GUIRefresh>();
        VehicleData.ModelFactory = MakePlayerVehicle;
        ShopInfo.ModelFactory = ShopModels.Build;

        CharacterParticlesPool.Build(world);
        world.CreateObject("PoliceStopSound").AddComponent<PoliceStopSoundController>();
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
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.NearClip = 0.3f;
        lens.FarClip = 200f;
        var follow = camera.AddComponent<CameraFollow>();
        // High, steep and far enough back that the car takes under a quarter of the picture and
        // the road shows well over two seconds ahead at top speed; the follower 4 behind the car
        // shows only its roof at the bottom edge, clear of the car and under the HUD's buttons.
        // The nearer camera keeps the follower (3.2 behind) at the same spot.
        follow.distanceDefault = follow.distance = -8.5f;
        follow.distanceSmall = -7.7f;
        follow.height = 12f;
        follow.angle = 36f;
        // Under a roof the camera comes down and flattens: the car keeps its size and the roof shows.
        follow.tunnelAngle = 22f;
        follow.tunnelHeight = 6.3f;
        follow.tunnelCeiling = 7f;
        controller.cameraFol = follow;
        WeatherObjects.Build(world, controller, camera.Transform);
    }

    static GameObject MakePlayerVehicle(string modelPath) => PlayerVehicleFactory.Build(World.Current, modelPath);
}
