namespace Getaway.Track;

/// <summary>The world shader settings. Least form: weather and the curved world land with the world look.</summary>
public sealed class SettingMaterial : Component
{
    static SettingMaterial? instance;
    public static SettingMaterial? Instance => instance;

    public bool isNight;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public void StartSnow() { }
    public void StartWeatherSmooth() { }
    public void ResetCurve() { }
    public bool IsNight() => isNight;
}
