namespace Getaway.Track;

/// <summary>The track generator. (Least form until the track lands.)</summary>
public class PatternSystem : Component
{
    static PatternSystem? instance;
    public static PatternSystem? Instance => instance;
    public bool loadingComplete = true;
    public float loadingPercent = 100f;
    protected override void OnCreated() => instance = this;
    public void ResetCounters() { }
    public void ResetCountersSaveMe() { }
    public void Reseted() { }
}
