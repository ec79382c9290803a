namespace Getaway.Interface;

/// <summary>
/// The 3D main-menu scene and the intro played when a run starts: the selected vehicle parked on
/// the street with its police lights on and head lights blinking, the camera drifting slowly
/// towards it and away, then the camera clip "Ini", the follower police car's entry and the race
/// pose with turning wheels. Beside the car stands a bank whose doors and officers hold still in
/// the menu and spring into motion at the intro, and the menu's particles drift around the camera.
/// </summary>
public class MainMenuSceneController : Component
{
    public static MainMenuSceneController? instance;
    public static MainMenuSceneController? Instance => instance;

    // Designer values.
    public float vehicleInitialPositionZ = 14f;
    /// <summary>The camera's menu angles in degrees: low behind the car's left, so the clip "Ini" is short.</summary>
    public Vector3 cameraRotation = new(7.3f, 21.8f, 0f);
    public float cameraInitialZ;
    public float cameraInitialDistanceToVehicles = 7.06f;
    public float cameraMaxDistanceToVehicles = 7.6f;
    public float cameraMinDistanceToVehicles = 6.3f;
    public float cameraHeight = 0.9f;
    /// <summary>The follower enters 5 units behind this point, out of the clip's view, 10 behind the car.</summary>
    public Vector3 policeEntry = new(0f, 0f, 9f);
    public readonly IntroCameraClip cameraIntro = new();
    /// <summary>The vehicles' idle and race clips, by name.</summary>
    public string vehicleMainMenuAnimation = "CarIdle", vehicleRaceAnimation = "CarRace";
    public ClipAnimation[] bankDoors = [], bankPolices = [];

    public bool anim, enemyAnim;
    public float cameraCurrentDistanceToVehicle, cameraCurrentZ;
    public bool cameraIsGettingCloser;
    public float cameraUpdateTime;
    public bool cameraSpring = true, lightsMainMenu = true;
    public bool headLightsOn;
    public float headLightsTime;

    Vector3 playerInitialPosition;
    PurchasesManager purchasesManager = null!;

    /// <summary>Length in seconds of the camera clip "Ini".</summary>
    public float IntroClipLength => cameraIntro.Length;

    protected override void OnCreated()
    {
        instance = this;
        playerInitialPosition = new Vector3(0f, 0.1f, vehicleInitialPositionZ);
        purchasesManager = PurchasesManager.Instance;
        MenuBankScene.Build(World, this);
        foreach (var door in bankDoors) door.Stop();
        foreach (var police in bankPolices) police.Stop();
    }

    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Begin()
    {
        StartRoutine(InitParticles(), nameof(InitParticles));
        InitVehicle(ShopCharacter.instance?.carIndex ?? 0);
        InitMainMenuScene();
    }

    protected override void Step()
    {
        if (anim) cameraIntro.Sample();
        if (cameraSpring) CamSpring();
        if (lightsMainMenu) PlayerHeadLights();
        FollowCamera();
    }

    /// <summary>The menu's particles wait for the third second of the game, then show around the camera.</summary>
    IEnumerator<Wait> InitParticles()
    {
        while (Clock.GameTime < 3f) yield return Clock.TimeScale == 0f ? Wait.FixedStep : Wait.NextFrame;
        var controller = GameController.Instance;
        if (controller == null) yield break;
        controller.billParticles?.SetActive(true);
        controller.roadParticles?.SetActive(true);
        controller.newspaperParticles?.SetActive(true);
        controller.dustParticles?.SetActive(true);
        FollowCamera();
    }

    // The falling bills keep 2.5 units behind the camera's plane, the dust on it; x and y stay.
    void FollowCamera()
    {
        var controller = GameController.Instance;
        var camera = CameraFollow.instace?.Transform;
        if (controller == null || camera == null) return;
        float z = camera.Position.Z;
        SetZ(controller.billParticles, z - 2.5f);
        SetZ(controller.dustParticles, z);
    }

    static void SetZ(GameObject? effect, float z)
    {
        if (effect == null) return;
        var at = effect.Transform.Position;
        if (at.Z != z) effect.Transform.Position = new Vector3(at.X, at.Y, z);
    }

    static Controller? SelectedController() => ShopCharacter.instance?.GetPlayer()?.GetComponent<Controller>();

    /// <summary>Shows vehicle index parked and still; every other vehicle's model is freed.</summary>
    public void InitVehicle(int index)
    {
        // The effects ride on the last model driven; take them back before that model may go.
        CharacterParticlesPool.Instance?.ResetPool();
        var vehicles = purchasesManager.Vehicles;
        for (int j = 0; j < vehicles.Length; j++) vehicles[j].InstantiateVehicleIf(j == index);
        if ((uint)index >= (uint)vehicles.Length) return;
        var model = vehicles[index].Vehicle;
        model.GetComponent<Controller>()?.TurnPoliceLightsOff();
        AnimationIni(model);
        initPlayerPos(model);
    }

    /// <summary>The parked vehicle idles on its clip player, its wheels still.</summary>
    void AnimationIni(GameObject model)
    {
        VehicleClips(model)?.Play(vehicleMainMenuAnimation);
        foreach (var wheel in Wheels(model)) wheel.DisableRotation();
    }

    void initPlayerPos(GameObject model)
    {
        playerInitialPosition = new Vector3(0f, 0.1f, vehicleInitialPositionZ);
        model.Transform.Position = playerInitialPosition;
        model.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The clip player of the vehicle's body, given its idle and race clips the first time.</summary>
    ClipAnimation? VehicleClips(GameObject vehicle)
    {
        var body = vehicle.Transform.Find("PlayerModel")?.GameObject;
        if (body == null) return null;
        var clips = body.GetComponent<ClipAnimation>();
        if (clips != null) return clips;
        clips = body.AddComponent<ClipAnimation>();
        var library = TrackAnimations.Library;
        clips.AddClip(library.Clip(vehicleMainMenuAnimation)!);
        clips.AddClip(library.Clip(vehicleRaceAnimation)!);
        return clips;
    }

    static List<WheelRotation> Wheels(GameObject model)
    {
        var wheels = new List<WheelRotation>();
        model.GetComponentsInChildren(wheels, includeInactive: true);
        return wheels;
    }

    public void TurnSelectedVehicleLightsOn() => SelectedController()?.TurnPoliceLightsOn();

    /// <summary>Puts the camera back on its menu view of the parked vehicle and restarts the drift and the blinking.</summary>
    public void InitMainMenuScene()
    {
        anim = enemyAnim = false;
        cameraIntro.Stop();
        cameraSpring = true;
        headLightsOn = false;
        headLightsTime = Clock.GameTime;
        lightsMainMenu = true;
        cameraIsGettingCloser = false;
        TurnSelectedVehicleLightsOn();
        cameraCurrentDistanceToVehicle = cameraInitialDistanceToVehicles;
        cameraCurrentZ = cameraInitialZ;
        var camera = CameraFollow.instace?.Transform;
        if (camera == null) return;
        camera.Rotation = Rotations.Euler(cameraRotation);
        camera.Position = CamPos(camera.Forward);
        foreach (var door in bankDoors) HoldFirstFrame(door);
        foreach (var police in bankPolices) HoldFirstFrame(police);
    }

    static void HoldFirstFrame(ClipAnimation clips)
    {
        clips.Rewind();
        clips.Play();
        clips.NormalizedTime = 0f;
        clips.Stop();
    }

    Vector3 CamPos(Vector3 f)
    {
        float d = cameraCurrentDistanceToVehicle;
        var v = ShopCharacter.instance?.GetPlayer()?.Transform.Position ?? playerInitialPosition;
        return new Vector3(v.X - f.X * d, cameraHeight - f.Y * d, v.Z - f.Z * d + cameraCurrentZ);
    }

    // A fixed step a frame between the two distances, resting 2 s at each end.
    void CamSpring()
    {
        float a = 0.0005f / GUIResolution.Shipped.ChosenPixelSize;
        float now = Clock.GameTime;
        if (cameraIsGettingCloser)
        {
            if (cameraCurrentDistanceToVehicle > cameraMinDistanceToVehicles) { cameraCurrentDistanceToVehicle -= a; cameraUpdateTime = now; }
            else if (now - cameraUpdateTime > 2f) cameraIsGettingCloser = false;
        }
        else
        {
            if (cameraCurrentDistanceToVehicle < cameraMaxDistanceToVehicles) { cameraCurrentDistanceToVehicle += a; cameraUpdateTime = now; }
            else if (now - cameraUpdateTime > 2f) cameraIsGettingCloser = true;
        }
        var camera = CameraFollow.instace?.Transform;
        if (camera != null) camera.Position = CamPos(camera.Forward);
    }

    void PlayerHeadLights()
    {
        var controller = SelectedController();
        if (controller == null) return;
        float now = Clock.GameTime;
        float duration = headLightsOn ? controller.headLightsOn : controller.headLightsOff;
        if (now - headLightsTime > duration)
        {
            headLightsOn = !headLightsOn;
            headLightsTime = now;
        }
        if (headLightsOn) controller.TurnHeadLightsOn();
        else controller.TurnHeadLightsOff();
    }

    public void EnablePilot() => SelectedController()?.EnablePilot();
    public void DisablePilot() => SelectedController()?.DisablePilot();

    public void StartAnimation()
    {
        anim = true;
        cameraSpring = false;
        lightsMainMenu = false;
        StopRoutine(nameof(InitParticles));
        var controller = SelectedController();
        controller?.TurnPoliceLightsOff();
        bool night = SettingMaterial.Instance?.IsNight() ?? false;
        if (night) controller?.TurnHeadLightsOn();
        else controller?.TurnHeadLightsOff();
        var camera = CameraFollow.instace?.Transform;
        if (camera != null) cameraIntro.Play(camera, playerInitialPosition);
        foreach (var door in bankDoors) door.Play();
        foreach (var police in bankPolices) police.Play();
        GameController.Instance?.player?.DisablePilot();
    }

    public void StartEnemyAnimation()
    {
        enemyAnim = true;
        var follower = EnemyManager.Instance?.followerEnemy;
        if (follower == null) return;
        follower.GameObject.SetActive(true);
        follower.Transform.LocalPosition = policeEntry + new Vector3(0f, 0f, -5f);
        follower.Transform.LocalRotation = Quaternion.Identity;
    }

    public void EndEnemyAnimation() => enemyAnim = false;

    public void EndAnimation()
    {
        anim = false;
        cameraIntro.Stop();
    }

    /// <summary>The vehicle's wheels start turning as it pulls away.</summary>
    public void AnimationRace(int carIndex)
    {
        var vehicles = purchasesManager.Vehicles;
        if ((uint)carIndex >= (uint)vehicles.Length) return;
        var model = vehicles[carIndex].Vehicle;
        VehicleClips(model)?.Play(vehicleRaceAnimation);
        foreach (var wheel in Wheels(model)) wheel.EnableRotation(1f);
    }

    public void DisableSkinDommy() { }
    public void InitSkinDommy() { }
    public bool IsAnimation() => anim;
    public bool IsEnemyAnimation() => enemyAnim;
}
