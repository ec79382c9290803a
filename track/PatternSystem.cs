namespace Getaway.Track;

/// <summary>The track generator. Least form: reports its pools as loaded; the road lands with the track.</summary>
public class PatternSystem : Component
{
    static PatternSystem? instance;
    public static PatternSystem? Instance => instance;

    public bool loadingComplete = true;
    public float loadingPercent = 100f;
    public GameObject? spawnTarget;
    public List<GameObject> item_Obstacle_Active = new();

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    /// <summary>The object whose passing the spawn checker watches.</summary>
    public void SetSpawnTarget(GameObject target) => spawnTarget = target;

    public void ResetCounters() { }
    public void ResetCountersSaveMe() { }
    public void Reseted() { }
    public void TutorialDone() { }
}
