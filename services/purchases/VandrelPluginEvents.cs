namespace Getaway.Services.Purchases;

/// <summary>
/// Hands actions from any thread to the frame loop, for the next frame or a later game time, and
/// runs actions on worker threads, at most 8 at once. The lists are locked only to copy them, so
/// a queued action may queue more.
/// </summary>
public sealed class VandrelPluginEvents : Component
{
    public const string HostName = "VandrelPluginEvents";
    public static int maxThreads = 8;
    static int numThreads;
    static VandrelPluginEvents? _current;
    static bool initialized;
    static readonly object workerGate = new();

    public readonly struct DelayedQueueItem(float time, Action action)
    {
        public float time { get; } = time;
        public Action action { get; } = action;
    }

    readonly List<Action> _actions = new();
    readonly List<DelayedQueueItem> _delayed = new();
    readonly List<Action> _currentActions = new();
    readonly List<DelayedQueueItem> _currentDelayed = new();

    public static VandrelPluginEvents? Current => _current;

    /// <summary>Actions now running on worker threads.</summary>
    public static int RunningWorkers => Volatile.Read(ref numThreads);

    public static void Initialize()
    {
        if (initialized) return;
        World.Current.CreateObject(HostName).AddComponent<VandrelPluginEvents>();
    }

    protected override void OnCreated()
    {
        _current = this;
        initialized = true;
        World.KeepAcrossScenes(GameObject);
    }

    protected override void OnDisabled()
    {
        if (_current == this) _current = null;
    }

    protected override void OnDestroyed()
    {
        if (_current == this) _current = null;
        initialized = _current != null;
    }

    public static void QueueOnMainThread(Action action) => QueueOnMainThread(action, 0f);

    /// <summary>Nothing is queued while no instance exists: callers initialise first.</summary>
    public static void QueueOnMainThread(Action action, float time)
    {
        var current = _current;
        if (current == null) return;
        if (time != 0f)
        {
            float due = current.World.Clock.GameTime + time;
            lock (current._delayed) current._delayed.Add(new DelayedQueueItem(due, action));
        }
        else lock (current._actions) current._actions.Add(action);
    }

    /// <summary>Waits while 8 worker actions run, then hands this one to the thread pool.</summary>
    public static Thread? RunAsync(Action action)
    {
        while (true)
        {
            lock (workerGate)
            {
                if (numThreads < maxThreads)
                {
                    Interlocked.Increment(ref numThreads);
                    break;
                }
            }
            Thread.Sleep(1);
        }
        ThreadPool.QueueUserWorkItem(RunAction, action);
        return null;
    }

    static void RunAction(object? action)
    {
        try { ((Action)action!)(); }
        catch { }
        finally { Interlocked.Decrement(ref numThreads); }
    }

    protected override void Step()
    {
        lock (_actions)
        {
            _currentActions.Clear();
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
        foreach (var action in _currentActions) Run(action);

        float now = World.Clock.GameTime;
        lock (_delayed)
        {
            _currentDelayed.Clear();
            int kept = 0;
            for (int i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].time <= now) _currentDelayed.Add(_delayed[i]);
                else _delayed[kept++] = _delayed[i];
            }
            _delayed.RemoveRange(kept, _delayed.Count - kept);
        }
        foreach (var item in _currentDelayed) Run(item.action);
    }

    // One faulty action is logged; the rest of the frame's batch still runs.
    static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Exception(e, "VandrelPluginEvents action"); }
    }
}
