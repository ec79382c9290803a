using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Average frames per second of a run. The clock starts when the first frame is on screen, and
/// again once a scene has switched in, so one-time work (uploads, building a scene) does not count
/// against the steady rate.
/// </summary>
public sealed class FrameRate
{
    readonly Stopwatch clock = new();
    long frames;

    public void FrameShown()
    {
        if (!clock.IsRunning) { clock.Start(); return; }
        frames++;
    }

    public void Restart()
    {
        clock.Reset();
        frames = 0;
    }

    public double Average => clock.Elapsed.TotalSeconds > 0 ? frames / clock.Elapsed.TotalSeconds : 0;
}
