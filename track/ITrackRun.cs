namespace Getaway.Track;

/// <summary>What the generator reads of the run: its clock, tutorial progress and revives.</summary>
public interface ITrackRun
{
    bool Exists { get; }
    float RaceTime { get; }
    bool Tutorial { get; }
    int TutorialStep { get; }
    int SaveMeCount { get; }
    bool PlayerIsRunning { get; }
}
