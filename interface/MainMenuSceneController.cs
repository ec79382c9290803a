namespace Getaway.Interface;

/// <summary>
/// The 3D main-menu scene and the intro played when a run starts. Least form: the intro's
/// camera clip is a length of time; the bank, its doors and the police animations land with the menu scene.
/// </summary>
public class MainMenuSceneController : Component
{
    public static MainMenuSceneController? instance;

    public bool enemyAnim;
    public string vehicleRaceAnimation = "Race";

    /// <summary>Length in seconds of the camera clip "Ini".</summary>
    public float IntroClipLength { get; set; } = 2.4f;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    /// <summary>The menu shows the selected vehicle where the run will start.</summary>
    protected override void Begin()
    {
        var vehicle = ShopCharacter.instance?.GetPlayer();
        var start = GameController.Instance?.posStartSaveMe;
        if (vehicle == null || start == null) return;
        vehicle.Transform.SetPositionAndRotation(new Vector3(start.Value.X, 0.1f, start.Value.Z), Quaternion.Identity);
    }

    public void StartAnimation()
    {
        GameController.Instance?.player?.DisablePilot();
    }

    public void StartEnemyAnimation()
    {
        enemyAnim = true;
        var follower = EnemyManager.Instance?.followerEnemy;
        if (follower == null) return;
        follower.GameObject.SetActive(true);
        follower.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        follower.Transform.LocalRotation = Quaternion.Identity;
    }

    public void EndEnemyAnimation() => enemyAnim = false;
    public void EndAnimation() { }
    public void AnimationRace(int carIndex) { }
}
