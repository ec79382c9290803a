namespace Getaway.Core;

/// <summary>The run controller. (Being written.)</summary>
public sealed class GameController : Component
{
    static GameController? instace;
    public static GameController? Instance => instace;
    public static Wait FrameWait => Wait.NextFrame;
    public bool tutorial, coinsx2;
    public bool gameplay; // run flag read by the missions (added for progression)
    public bool noAds; // set when No-Ads is bought (added for the catalogue)
    public float raceTime, scoreMax = 1e9f, speedMax = 20f, speedAdd = 0.1f;
    public int raceMultiplyValue = 1, coinMultiplyValue = 1, countAddSpeed;
    Controller? player;
    ControllerEnemyFollow? enemyFollow;
    readonly List<ControllerEnemyRandom> enemyRandom = new();
    ControllerEnemyRandom? enemyRandomXL;
    protected override void OnCreated() => instace = this;
    public Controller? GetPlayerController() => player;
    public ControllerEnemyFollow? GetEnemyFollowController() => enemyFollow;
    public List<ControllerEnemyRandom> GetEnemyRandomController() => enemyRandom;
    public ControllerEnemyRandom? GetEnemyRandomControllerXL() => enemyRandomXL;
}
