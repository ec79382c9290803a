using System.Runtime;

namespace Bench;

/// <summary>
/// Managed bytes allocated and time spent in the JIT by every thread of the process (the game's,
/// the desktop drawing's, the runtime's own), over the frames it watches; a frame in which the JIT
/// worked over a millisecond is a stall.
/// </summary>
public sealed class AllThreadsWatch
{
    static readonly TimeSpan StallJit = TimeSpan.FromMilliseconds(1);

    long bytes, ownBytes, ownAtStart, tickBytes;
    TimeSpan jit, ownJitAtStart;

    public int Frames { get; private set; }
    public int JitStallFrames { get; private set; }
    /// <summary>Frames whose own thread (the game's) spent over a millisecond in the JIT: the stalls it felt.</summary>
    public int OwnJitStallFrames { get; private set; }
    public double BytesPerFrame => Frames == 0 ? 0 : bytes / (double)Frames;
    /// <summary>The share of <see cref="BytesPerFrame"/> the watching thread (the game's) allocated itself.</summary>
    public double OwnBytesPerFrame => Frames == 0 ? 0 : ownBytes / (double)Frames;
    /// <summary>The share of <see cref="OwnBytesPerFrame"/> allocated before <see cref="Ticked"/> (the game's step), the rest in the drawing.</summary>
    public double TickBytesPerFrame => Frames == 0 ? 0 : tickBytes / (double)Frames;
    public double JitMsPerFrame => Frames == 0 ? 0 : jit.TotalMilliseconds / Frames;

    /// <summary>
    /// Waits (up to a few seconds) until no thread has compiled for a moment: the tier-ups a warm-up
    /// set off run on the runtime's own thread and would otherwise land in the first watched frames.
    /// </summary>
    public static void WaitForQuietJit()
    {
        var last = JitInfo.GetCompilationTime(currentThread: false);
        for (int i = 0; i < 50; i++)
        {
            Thread.Sleep(100);
            var now = JitInfo.GetCompilationTime(currentThread: false);
            if (now == last) return;
            last = now;
        }
    }

    public void Start(out long allocated, out TimeSpan compiling)
    {
        allocated = GC.GetTotalAllocatedBytes(precise: true);
        ownAtStart = GC.GetAllocatedBytesForCurrentThread();
        ownJitAtStart = JitInfo.GetCompilationTime(currentThread: true);
        compiling = JitInfo.GetCompilationTime(currentThread: false);
    }

    /// <summary>The game's step is over and the drawing begins.</summary>
    public void Ticked() => tickBytes += GC.GetAllocatedBytesForCurrentThread() - ownAtStart;

    public void End(long allocatedAtStart, TimeSpan compilingAtStart)
    {
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - ownAtStart;
        bytes += GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;
        var spent = JitInfo.GetCompilationTime(currentThread: false) - compilingAtStart;
        jit += spent;
        if (spent > StallJit) JitStallFrames++;
        if (JitInfo.GetCompilationTime(currentThread: true) - ownJitAtStart > StallJit) OwnJitStallFrames++;
        Frames++;
    }
}
