namespace Engine;

internal enum WaitKind : byte { Frame, Seconds, RealSeconds, FixedStep, EndOfFrame, Until, Routine }

/// <summary>What a routine waits for before it goes on. A struct, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Amount;
    internal readonly Func<bool>? Condition;
    internal readonly Routine? Other;

    Wait(WaitKind kind, float amount = 0, Func<bool>? condition = null, Routine? other = null)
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

/// <summary>A running routine. Stop it by handle, by name, or all of one component.</summary>
public sealed class Routine
{
    internal readonly IEnumerator<Wait> body;
    internal Wait wait;
    internal long readyFrame, readyFixedStep;
    internal double readyTime;
    internal bool queued;

    internal Routine(Component owner, IEnumerator<Wait> body, string? name)
    {
        Owner = owner; this.body = body; Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        body.Dispose();
    }

    internal void Finish() => IsRunning = false;
}

/// <summary>Keeps every routine and resumes each in the phase of the frame its wait asks for.</summary>
public sealed class RoutineScheduler
{
    readonly World world;
    List<Routine> frameQueue = new(), frameNext = new();
    List<Routine> fixedQueue = new(), fixedNext = new();
    List<Routine> endQueue = new(), endNext = new();
    readonly List<Routine> all = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => all.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (!owner.GameObject.IsLive)
            throw new InvalidOperationException($"Routine '{name}' cannot start on inactive '{owner.GameObject.Name}'.");
        var r = new Routine(owner, body, name);
        all.Add(r);
        Advance(r);
        return r;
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
    void Advance(Routine r)
    {
        bool more;
        try { more = r.IsRunning && r.body.MoveNext(); }
        catch (Exception e)
        {
            r.Finish();
            Log.Exception(e, $"routine '{r.Name}' of {r.Owner}");
            return;
        }
        if (!more) { r.Finish(); return; }
        if (!r.IsRunning) return; // it stopped itself on the way
        var w = r.body.Current;
        r.wait = w;
        var clock = world.Clock;
        switch (w.Kind)
        {
            case WaitKind.FixedStep:
                r.readyFixedStep = clock.FixedStepCount + 1;
                fixedNext.Add(r);
                break;
            case WaitKind.EndOfFrame:
                r.readyFrame = world.InEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                endNext.Add(r);
                break;
            default:
                r.readyFrame = clock.FrameCount + 1;
                if (w.Kind == WaitKind.Seconds) r.readyTime = clock.GameTimeExact + w.Amount;
                else if (w.Kind == WaitKind.RealSeconds) r.readyTime = clock.RealTimeExact + w.Amount;
                frameNext.Add(r);
                break;
        }
    }

    bool Ready(Routine r)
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
            case WaitKind.Routine: return w.Other is not { IsRunning: true };
        }
        return true;
    }

    internal void RunFramePhase() => RunPhase(ref frameQueue, ref frameNext);
    internal void RunFixedPhase() => RunPhase(ref fixedQueue, ref fixedNext);
    internal void RunEndOfFramePhase() => RunPhase(ref endQueue, ref endNext);

    void RunPhase(ref List<Routine> queue, ref List<Routine> next)
    {
        // Routines filed during this pass wait in 'next' and are seen on the following pass.
        (queue, next) = (next, queue);
        var q = queue;
        for (int i = 0; i < q.Count; i++)
        {
            var r = q[i];
            if (!r.IsRunning) continue;
            if (Ready(r)) Advance(r);
            else if (r.IsRunning) next.Add(r);
        }
        q.Clear();
        PruneFinished();
    }

    void PruneFinished()
    {
        int w = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsRunning) all[w++] = all[i];
        if (w < all.Count) all.RemoveRange(w, all.Count - w);
    }
}
