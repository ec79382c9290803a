namespace Getaway.Core;

/// <summary>
/// The owner-keyed gameplay timers. They count only while the player is running and are removed
/// at the end of the frame in which they expire. Removed timers go back to a pool, so adding one
/// in mid-run makes no garbage; a timer handed out is the caller's only until it is removed.
/// </summary>
public sealed class TimerManager : Component
{
    static TimerManager? instance;
    public static TimerManager? Instance => instance;

    public readonly List<(Component owner, Timer timer)> timers = new();

    // Enough for a boss attack's clocks, so even the first attack of a run makes no garbage.
    const int Reserved = 16;

    readonly Stack<Timer> free = new(Reserved);
    // Cancelled timers wait here until the frame's pass is over: one cancelled by its own
    // callback is still being fired, and must not be handed out again before it returns.
    readonly List<Timer> cancelled = new(Reserved);

    protected override void OnCreated()
    {
        instance = this;
        timers.Capacity = Reserved;
        for (int i = 0; i < Reserved; i++) free.Push(new Timer(0f, Timer.Idle, false));
    }
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public Timer AddTimer(float timeOut, TimeOutEventHandler timeOutCallback, Component timerOwner, bool periodic)
    {
        var timer = free.Count > 0 ? free.Pop().Rearm(timeOut, timeOutCallback, periodic) : new Timer(timeOut, timeOutCallback, periodic);
        timers.Add((timerOwner, timer));
        return timer;
    }

    public void RemoveAllTimersFrom(Component owner)
    {
        // Kept in order without a predicate, which would capture the owner on every call.
        int kept = 0;
        for (int i = 0; i < timers.Count; i++)
        {
            var pair = timers[i];
            if (pair.owner == owner) cancelled.Add(pair.timer);
            else timers[kept++] = pair;
        }
        timers.RemoveRange(kept, timers.Count - kept);
    }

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
        {
            var timer = timers[i].timer;
            if (!timer.TimerOutOfDate) continue;
            timers.RemoveAt(i);
            free.Push(timer.Release());
        }
        foreach (var timer in cancelled) free.Push(timer.Release());
        cancelled.Clear();
    }
}
