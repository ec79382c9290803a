using System.Diagnostics;
using System.Runtime.InteropServices;
using Desktop;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Splits the drawing of frames between the world and the GUI. At each phase's end the library's
/// batch is flushed and the GL finished, so the software rasteriser's work lands in the phase that
/// queued it; that serialises the frame, so these figures come from frames of their own.
/// </summary>
public sealed partial class PhaseClock
{
    readonly double[] spent = new double[Enum.GetValues<FramePhase>().Length];
    long since;

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    /// <summary>Starts a frame's timing; what happens before the first phase ends is that phase's.</summary>
    public void Start()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
        since = Stopwatch.GetTimestamp();
    }

    public void End(FramePhase phase)
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
        long now = Stopwatch.GetTimestamp();
        spent[(int)phase] += (now - since) * 1000.0 / Stopwatch.Frequency;
        since = now;
    }

    /// <summary>Milliseconds spent in the phase over all timed frames.</summary>
    public double Spent(FramePhase phase) => spent[(int)phase];
}
