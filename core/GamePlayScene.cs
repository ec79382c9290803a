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
        singleton.AddComponent<EnemyManager>();
        singleton.AddComponent<GameController>();

        world.CreateObject("SettingMaterial").AddComponent<SettingMaterial>();
        world.CreateObject("Missions").AddComponent<Missions>();
        world.CreateObject("SoundManager").AddComponent<SoundManager>();
        world.CreateObject("AdsManager").AddComponent<AdsManager>();
        world.CreateObject("AppEventHandler").AddComponent<AppEventHandler>();

        var gui = world.CreateObject("GUI");
        gui.AddComponent<GUIController>();
        gui.AddComponent<GUICallbacks>();
        gui.AddComponent<MainMenuSceneController>();
        gui.AddComponent<ShopCharacter>();
        VehicleData.ModelFactory = MakePlayerVehicle;

        var camera = world.CreateObject("GameCamera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 3.2f, -6f);
        singleton.GetComponent<GameController>()!.cameraFol = camera.AddComponent<CameraFollow>();
    }

    static GameObject MakePlayerVehicle(string modelPath)
    {
        var vehicle = World.Current.CreateObject("Player");
        vehicle.Tag = "Player";
        vehicle.AddComponent<Controller>();
        return vehicle;
    }
}
