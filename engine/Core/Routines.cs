namespace Engine;

internal enum WaitKind : byte { Frame, Seconds, RealSeconds, FixedStep, EndOfFrame, Until, Routine }

/// <summary>What a routine waits for before it goes on. A struct, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Amount;
    internal readonly Func<bool>? Condition;
    internal readonly Routine Other;

    Wait(WaitKind kind, float amount = 0, Func<bool>? condition = null, Routine other = default)
    {
        Kind = kind; Amount = amount; Condition = condition; Other = other;
    }

    /// <summary>Until the next frame's routine pass.</summary>
    public static Wait NextFrame => default;
    /// <summary>Seconds of game time (scaled).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);
    /// <summary>Seconds of real time (unscaled).</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);
    /// <summary>Until just after the next fixed physics step.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep);
    /// <summary>Until the end of this frame, after the late steps.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    /// <summary>Until the condition holds; tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
    /// <summary>While the condition holds; tested once a frame.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.Until, 1, condition);
    /// <summary>Until another routine has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, 0, null, routine);
}

/// <summary>
/// A handle on a started routine: stop it, or ask whether it still runs. The scheduler reuses its
/// records, so a handle kept after its routine ended reads as stopped and stops nothing else.
/// The default handle names no routine.
/// </summary>
public readonly struct Routine
{
    readonly RoutineRecord? record;
    readonly int run;

    internal Routine(RoutineRecord record) { this.record = record; run = record.Run; }

    RoutineRecord? Live => record != null && record.Run == run ? record : null;

    public Component? Owner => Live?.Owner;
    public string? Name => Live?.Name;
    public bool IsRunning => Live?.IsRunning == true;

    public void Stop() => Live?.Stop();
}

/// <summary>One routine's bookkeeping; taken from the scheduler's pool at a start, given back once ended.</summary>
internal sealed class RoutineRecord
{
    readonly RoutineScheduler scheduler;
    internal IEnumerator<Wait> body = null!;
    internal Wait wait;
    internal long readyFrame, readyFixedStep;
    internal double readyTime;
    internal bool queued;

    public Component Owner { get; private set; } = null!;
    public string? Name { get; private set; }
    public bool IsRunning { get; private set; }
    /// <summary>Counts the routines this record has carried, so old handles can tell they are stale.</summary>
    public int Run { get; private set; }

    internal RoutineRecord(RoutineScheduler scheduler) => this.scheduler = scheduler;

    internal void Begin(Component owner, IEnumerator<Wait> body, string? name)
    {
        Run++;
        Owner = owner; this.body = body; Name = name;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        Finish();
        body.Dispose();
    }

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        scheduler.ended++;
    }

    /// <summary>Lets go of the ended routine's references before the record waits in the pool.</summary>
    internal void Clear()
    {
        body = null!;
        wait = default;
        Owner = null!;
        Name = null;
    }
}

/// <summary>
/// A routine body its owner keeps and starts again and again, so a start makes no garbage (an
/// iterator method makes a new object at every call). The owner sets the fields for the next run,
/// then starts it; starting it while it runs stops the earlier run first.
/// </summary>
public abstract class RoutineState : IEnumerator<Wait>
{
    Wait current;
    internal Routine running;

    /// <summary>Runs up to the next wait and gives it; false once the routine is over.</summary>
    protected abstract bool Next(out Wait wait);

    /// <summary>Whether a run of this state is going on now.</summary>
    public bool IsRunning => running.IsRunning;

    /// <summary>Stops the run going on now, if any.</summary>
    public void Stop() => running.Stop();

    public Wait Current => current;
    object System.Collections.IEnumerator.Current => current;
    public bool MoveNext() => Next(out current);
    public void Reset() => throw new NotSupportedException("set the state's fields and start it again");
    public void Dispose() { }
}

/// <summary>Keeps every routine and resumes each in the phase of the frame its wait asks for.</summary>
public sealed class RoutineScheduler
{
    // Room made up front for this many routines at once, so a burst of starts (a magnet pulling a
    // row of coins) does not grow the tables in mid-run.
    const int Reserved = 128;

    readonly World world;
    List<RoutineRecord> frameQueue = new(Reserved), frameNext = new(Reserved);
    List<RoutineRecord> fixedQueue = new(Reserved), fixedNext = new(Reserved);
    List<RoutineRecord> endQueue = new(Reserved), endNext = new(Reserved);
    readonly List<RoutineRecord> all = new(Reserved);
    readonly Stack<RoutineRecord> pool = new(Reserved);
    // Ended routines whose records are not back in the pool yet: while there are none, the
    // passes need not walk every record to look for them.
    internal int ended;

    internal RoutineScheduler(World world)
    {
        this.world = world;
        for (int i = 0; i < Reserved; i++) pool.Push(new RoutineRecord(this));
    }

    /// <summary>The routines running now.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < all.Count; i++)
                if (all[i].IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (!owner.GameObject.IsLive)
            throw new InvalidOperationException($"Routine '{name}' cannot start on inactive '{owner.GameObject.Name}'.");
        var state = body as RoutineState;
        state?.running.Stop();
        var r = pool.Count > 0 ? pool.Pop() : new RoutineRecord(this);
        r.Begin(owner, body, name);
        var handle = new Routine(r);
        if (state != null) state.running = handle;
        all.Add(r);
        Advance(r);
        return handle;
    }

    internal void StopByName(Component owner, string name)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].Owner == owner && all[i].Name == name) all[i].Stop();
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].Owner == owner) all[i].Stop();
    }

    internal void StopAllOn(GameObject obj)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].Owner.GameObject == obj) all[i].Stop();
    }

    /// <summary>Runs the routine to its next wait and files it under that wait.</summary>
    void Advance(RoutineRecord r)
    {
        bool more;
        var probe = World.StepProbe;
        probe?.Before();
        try { more = r.IsRunning && r.body.MoveNext(); }
        catch (Exception e)
        {
            r.Finish();
            Log.Exception(e, $"routine '{r.Name}' of {r.Owner}");
            return;
        }
        probe?.After(r.Owner, r.Name ?? "routine");
        if (!more) { r.Finish(); return; }
        if (!r.IsRunning) return; // it stopped itself on the way
        var w = r.body.Current;
        r.wait = w;
        var clock = world.Clock;
        switch (w.Kind)
        {
            case WaitKind.FixedStep:
                r.readyFixedStep = clock.FixedStepCount + 1;
                File(fixedNext, r);
                break;
            case WaitKind.EndOfFrame:
                r.readyFrame = world.InEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                File(endNext, r);
                break;
            default:
                r.readyFrame = clock.FrameCount + 1;
                if (w.Kind == WaitKind.Seconds) r.readyTime = clock.GameTimeExact + w.Amount;
                else if (w.Kind == WaitKind.RealSeconds) r.readyTime = clock.RealTimeExact + w.Amount;
                File(frameNext, r);
                break;
        }
    }

    static void File(List<RoutineRecord> queue, RoutineRecord r)
    {
        r.queued = true;
        queue.Add(r);
    }

    bool Ready(RoutineRecord r)
    {
        var clock = world.Clock;
        var w = r.wait;
        switch (w.Kind)
        {
            case WaitKind.FixedStep: return clock.FixedStepCount >= r.readyFixedStep;
            case WaitKind.EndOfFrame: return clock.FrameCount >= r.readyFrame;
        }
        // Frame-phase waits last at least until the next frame.
        if (clock.FrameCount < r.readyFrame) return false;
        switch (w.Kind)
        {
            case WaitKind.Seconds: return clock.GameTimeExact >= r.readyTime - FrameClock.TimeEpsilon;
            case WaitKind.RealSeconds: return clock.RealTimeExact >= r.readyTime - FrameClock.TimeEpsilon;
            case WaitKind.Until:
                bool holds;
                try { holds = w.Condition!(); }
                catch (Exception e)
                {
                    r.Finish();
                    Log.Exception(e, $"wait condition of routine '{r.Name}' of {r.Owner}");
                    return false;
                }
                return w.Amount == 0 ? holds : !holds;
            case WaitKind.Routine: return !w.Other.IsRunning;
        }
        return true;
    }

    internal void RunFramePhase() => RunPhase(ref frameQueue, ref frameNext);
    internal void RunFixedPhase() => RunPhase(ref fixedQueue, ref fixedNext);
    internal void RunEndOfFramePhase() => RunPhase(ref endQueue, ref endNext);

    void RunPhase(ref List<RoutineRecord> queue, ref List<RoutineRecord> next)
    {
        // Routines filed during this pass wait in 'next' and are seen on the following pass.
        (queue, next) = (next, queue);
        var q = queue;
        for (int i = 0; i < q.Count; i++)
        {
            var r = q[i];
            r.queued = false;
            if (!r.IsRunning) continue;
            if (Ready(r)) Advance(r);
            else if (r.IsRunning) File(next, r);
        }
        q.Clear();
        PruneFinished();
    }

    // An ended routine still filed in a queue keeps its record until that queue lets go of it,
    // or the record could be reused while the queue still holds it.
    void PruneFinished()
    {
        if (ended == 0) return;
        int w = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.IsRunning || r.queued) all[w++] = r;
            else
            {
                r.Clear();
                pool.Push(r);
                ended--;
            }
        }
        if (w < all.Count) all.RemoveRange(w, all.Count - w);
    }
}
