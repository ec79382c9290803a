namespace Getaway.Core;

/// <summary>
/// The owner-keyed gameplay timers. They count only while the player is running and are removed
/// at the end of the frame in which they expire.
/// </summary>
public sealed class TimerManager : Component
{
    static TimerManager? instance;
    public static TimerManager? Instance => instance;

    public readonly List<(Component owner, Timer timer)> timers = new();

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public Timer AddTimer(float timeOut, TimeOutEventHandler timeOutCallback, Component timerOwner, bool periodic)
    {
        var timer = new Timer(timeOut, timeOutCallback, periodic);
        timers.Add((timerOwner, timer));
        return timer;
    }

    public void RemoveAllTimersFrom(Component owner) => timers.RemoveAll(p => p.owner == owner);

    protected override void Step()
    {
        var controller = GameController.Instance;
        if (controller == null || !controller.PlayerIsRunning()) return;
        float dt = Clock.Delta;
        // The count is read again at every step: callbacks may add or remove timers.
        for (int i = 0; i < timers.Count; i++)
        {
            try { timers[i].timer.UpdateTimer(dt); }
            catch (Exception e) { Log.Exception(e, $"timer of {timers[i].owner}"); }
        }
    }

    protected override void LateStep()
    {
        for (int i = timers.Count - 1; i >= 0; i--)
            if (timers[i].timer.TimerOutOfDate) timers.RemoveAt(i);
    }
}
