namespace Engine;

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
