using System.Runtime.CompilerServices;

namespace Getaway.Track;

/// <summary>
/// The run's pause and its start and end, heard by what comes and goes with the track (buildings,
/// props) through one handler per game: placing one mid-run makes no new delegate list.
/// </summary>
public static class TrackEvents
{
    public static readonly ListenerList Pause = new(), RunStartsOrEnds = new();

    static readonly ConditionalWeakTable<object, ListenerList> bound = new();

    public static bool Paused => GameAttribute.Exists && GameAttribute.Instance.pause;

    /// <summary>Hooks the lists to the running game's events, once for each game.</summary>
    public static void Bind()
    {
        if (GameAttribute.Exists && !bound.TryGetValue(GameAttribute.Instance, out _))
        {
            var run = GameAttribute.Instance;
            bound.Add(run, Pause);
            run.OnPauseStateChanged += Pause.Raise;
        }
        if (GameController.Instance is { } controller && !bound.TryGetValue(controller, out _))
        {
            bound.Add(controller, RunStartsOrEnds);
            controller.OnPlay += RunStartsOrEnds.Raise;
            controller.OnGameFinished += RunStartsOrEnds.Raise;
        }
    }
}

/// <summary>Handlers joined to one shared event; joining and leaving reuse the list's room.</summary>
public sealed class ListenerList
{
    readonly List<Action> listeners = new(64);

    public int Count => listeners.Count;

    public void Add(Action listener)
    {
        TrackEvents.Bind();
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void Remove(Action listener) => listeners.Remove(listener);

    public void Raise()
    {
        // A handler may leave while the event is raised.
        for (int i = listeners.Count - 1; i >= 0; i--)
            if (i < listeners.Count) listeners[i]();
    }
}
