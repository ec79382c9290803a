namespace Engine;

/// <summary>
/// Frame time, fixed step, game time (scaled) and real time. Constant within a frame; inside a
/// fixed step, <see cref="Delta"/> is the fixed step. Fixed steps are slices of game time, so
/// the time scale changes how often they come, never how long each one is.
/// </summary>
public sealed class FrameClock
{
    public const float DefaultFixedDelta = 0.02f;
    const float MaxFrameDelta = 1f / 3f;

    /// <summary>Game and real times are sums of float frame times; comparisons allow this much slack.</summary>
    internal const double TimeEpsilon = 1e-6;

    public float TimeScale { get; set; } = 1f;
    public float FixedDelta { get; set; } = DefaultFixedDelta;

    /// <summary>This frame's game-time step (scaled); the fixed step while a fixed step runs.</summary>
    public float Delta => InFixedStep ? FixedDelta : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public float SmoothDelta { get; private set; }
    public float GameTime => (float)GameTimeExact;
    public float RealTime => (float)RealTimeExact;
    public double GameTimeExact { get; private set; }
    public double RealTimeExact { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal double fixedAccumulator;

    /// <summary>
    /// Starts a frame. A long stall (a breakpoint, the window minimised) is cut to a third of a
    /// second of game time so the simulation does not leap, but real time counts all of it.
    /// </summary>
    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        realDelta = float.IsFinite(realDelta) ? Math.Max(realDelta, 0f) : 0f;
        UnscaledDelta = Math.Min(realDelta, MaxFrameDelta);
        FrameDelta = UnscaledDelta * Math.Max(TimeScale, 0f);
        SmoothDelta = FrameCount == 1 ? FrameDelta : SmoothDelta + (FrameDelta - SmoothDelta) * 0.2f;
        RealTimeExact += realDelta;
        GameTimeExact += FrameDelta;
        fixedAccumulator += FrameDelta;
    }

    /// <summary>Takes one fixed step from the accumulated time when there is one to take.</summary>
    internal bool TakeFixedStep()
    {
        float step = FixedDelta;
        if (step <= 0f || fixedAccumulator + TimeEpsilon < step) return false;
        fixedAccumulator -= step;
        FixedStepCount++;
        return true;
    }
}
