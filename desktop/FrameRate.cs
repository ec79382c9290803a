using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Average frames per second of a run. The clock starts when the first frame is on screen, so the
/// one-time work of that frame (uploads, first calls) does not count against the steady rate.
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

    public double Average => clock.Elapsed.TotalSeconds > 0 ? frames / clock.Elapsed.TotalSeconds : 0;
}
