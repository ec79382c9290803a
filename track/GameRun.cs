/*
 * Adapts the live game singletons to ITrackRun, reading them afresh on each access and holding no
 * state, so it can be used before a controller exists.
 */
namespace Getaway.Track;

/// <summary>The run as the run controller and the per-run numbers hold it.</summary>
public sealed class GameRun : ITrackRun
{
    public static readonly GameRun Instance = new();

    public bool Exists => GameController.Instance != null;
    public float RaceTime => GameController.Instance?.raceTime ?? 0f;
    public bool Tutorial => GameController.Instance?.tutorial ?? false;
    /// <summary>
    /// With no controller the step counts as past any ordinary limit, so a test like "at most 3"
    /// fails.
    /// </summary>
    public int TutorialStep => GameController.Instance?.tutorialStep ?? int.MaxValue;
    public int SaveMeCount => GameAttribute.Exists ? GameAttribute.Instance.saveMeCount : 0;
    public bool PlayerIsRunning => GameController.Instance?.PlayerIsRunning() ?? false;
}
