namespace Getaway.Interface;

/// <summary>
/// The 3D main-menu scene and the intro played when a run starts: the selected vehicle parked on
/// the street, the camera's menu view of it, the camera clip "Ini" and the follower police car's
/// entry. The bank, its doors and figures are not built yet.
/// </summary>
public class MainMenuSceneController : Component
{
    public static MainMenuSceneController? instance;

    // Designer values.
    public float vehicleInitialPositionZ = 14f;
    /// <summary>The camera's menu angles in degrees: low behind the car's left, so the clip "Ini" is short.</summary>
    public Vector3 cameraRotation = new(7.3f, 21.8f, 0f);
    public float cameraInitialZ;
    public float cameraInitialDistanceToVehicles = 7.06f;
    public float cameraHeight = 0.6f;
    /// <summary>The follower enters 5 units behind this point, out of the clip's view, 10 behind the car.</summary>
    public Vector3 policeEntry = new(0f, 0f, 9f);
    public readonly IntroCameraClip cameraIntro = new();

    public bool anim, enemyAnim;
    public string vehicleRaceAnimation = "Race";

    Vector3 playerInitialPosition;

    /// <summary>Length in seconds of the camera clip "Ini".</summary>
    public float IntroClipLength => cameraIntro.Length;

    protected override void OnCreated()
    {
        instance = this;
        playerInitialPosition = new Vector3(0f, 0.1f, vehicleInitialPositionZ);
    }

    protected override void OnDestroyed() { if (instance == this) instance = null; }

    protected override void Begin()
    {
        InitVehicle();
        InitMainMenuScene();
    }

    protected override void Step()
    {
        if (anim) cameraIntro.Sample();
    }

    /// <summary>Parks the selected vehicle where the run will start.</summary>
    public void InitVehicle()
    {
        playerInitialPosition = new Vector3(0f, 0.1f, vehicleInitialPositionZ);
        ShopCharacter.instance?.GetPlayer()?.Transform.SetPositionAndRotation(playerInitialPosition, Quaternion.Identity);
    }

    /// <summary>Puts the camera back on its menu view of the parked vehicle.</summary>
    public void InitMainMenuScene()
    {
        anim = enemyAnim = false;
        cameraIntro.Stop();
        var camera = CameraFollow.instace?.Transform;
        if (camera == null) return;
        var rotation = Rotations.Euler(cameraRotation);
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        float d = cameraInitialDistanceToVehicles;
        var v = ShopCharacter.instance?.GetPlayer()?.Transform.Position ?? playerInitialPosition;
        camera.SetPositionAndRotation(new Vector3(v.X - f.X * d, cameraHeight - f.Y * d, v.Z - f.Z * d + cameraInitialZ), rotation);
    }

    public void StartAnimation()
    {
        anim = true;
        var camera = CameraFollow.instace?.Transform;
        if (camera != null) cameraIntro.Play(camera, playerInitialPosition);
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

    public void AnimationRace(int carIndex) { }
}
