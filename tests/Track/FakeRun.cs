/*
 * Answers ITrackRun from plain settable properties, starting as an existing run with a running
 * player and the highest possible tutorial step.
 */
using Getaway.Track;

namespace Tests.Track;

/// <summary>A run the tests steer by hand.</summary>
public sealed class FakeRun : ITrackRun
{
    public bool Exists { get; set; } = true;
    public float RaceTime { get; set; }
    public bool Tutorial { get; set; }
    public int TutorialStep { get; set; } = int.MaxValue;
    public int SaveMeCount { get; set; }
    public bool PlayerIsRunning { get; set; } = true;
}
