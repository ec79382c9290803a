namespace Engine;

/// <summary>
/// Frame time, fixed step, game time (scaled) and real time. Constant within a frame; inside a
/// fixed step, <see cref="Delta"/> is the fixed step.
/// </summary>
public sealed class FrameClock
{
    public const float DefaultFixedDelta = 0.02f;
    const float MaxFrameDelta = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float FixedDelta { get; set; } = DefaultFixedDelta;

    /// <summary>This frame's game-time step (scaled); the fixed step while a fixed step runs.</summary>
    public float Delta => InFixedStep ? FixedDelta * TimeScale : FrameDelta;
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

    internal void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDelta = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        FrameDelta = UnscaledDelta * TimeScale;
        SmoothDelta = FrameCount == 1 ? FrameDelta : SmoothDelta + (FrameDelta - SmoothDelta) * 0.2f;
        RealTimeExact += UnscaledDelta;
        GameTimeExact += FrameDelta;
        fixedAccumulator += FrameDelta;
    }

    /// <summary>Takes one fixed step from the accumulated time when there is one to take.</summary>
    internal bool TakeFixedStep()
    {
        float step = FixedDelta * TimeScale;
        if (step <= 0f || fixedAccumulator + 1e-7 < step) return false;
        fixedAccumulator -= step;
        FixedStepCount++;
        return true;
    }
}

/// <summary>The current world's clock, for game code that reads time as it goes.</summary>
public static class Clock
{
    static FrameClock C => World.Current.Clock;
    public static float Delta => C.Delta;
    public static float FrameDelta => C.FrameDelta;
    public static float UnscaledDelta => C.UnscaledDelta;
    public static float SmoothDelta => C.SmoothDelta;
    public static float FixedDelta => C.FixedDelta;
    public static float GameTime => C.GameTime;
    public static float RealTime => C.RealTime;
    public static long FrameCount => C.FrameCount;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
}
