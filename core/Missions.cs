namespace Getaway.Core;

/// <summary>The mission groups of three and the run's score multiplier. (Stand-in until missions land.)</summary>
public sealed class Missions : Component
{
    public static Missions? instance;
    public static Missions? Instance => instance;

    public int missionGroup;
    public int missionGroupRace;
    public int scoreMultiply = 1;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public void AddDistance(float amount) { }
    public void AddCoins(float amount) { }
    public void ResetMissionAttributes() { }
    public void OnPlayerUsesSaveMe() { }
    public float GetMultipleRacesMissionProgress(string key) => 0f;
    public float PoliceHits => 0f;
}
