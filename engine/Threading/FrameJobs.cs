using System.Diagnostics;

namespace Engine;

/// <summary>Independent pieces of one frame's work, run by index in any order and on any thread.</summary>
public interface IFrameJobs
{
    void Run(int index);
}

/// <summary>
/// Runs a round of independent jobs on a few helper threads besides the caller's, and returns once
/// every job is done. A sleeping thread takes longer to wake than a frame's round lasts, so
/// <see cref="Wake"/> gets the helpers up ahead of a round, and they wait for it spinning for a
/// short while. The caller works too, so a round finishes even when no helper is up in time. A
/// claim carries its round and job count, so a helper late from one round never takes a job of the
/// next. Nothing is allocated per round.
/// </summary>
public sealed class FrameJobs : IDisposable
{
    // A claim: the round in the top 15 bits, the round's job count in the next 24, the next job in the low 24.
    const int CountBits = 24;
    const long IndexMask = (1L << CountBits) - 1;
    public const int MaxJobs = (1 << CountBits) - 1;
    // How long a woken helper waits for a round, spinning.
    static readonly long SpinTicks = Stopwatch.Frequency / 2000;

    readonly Thread[] helpers;
    readonly SemaphoreSlim wakeUp = new(0);
    long claims;
    int done;
    ushort round;
    long wokenAt = long.MinValue;
    volatile bool disposed;
    IFrameJobs? jobs;

    /// <param name="helperCount">Helper threads besides the caller; 0 runs every job on the caller.</param>
    public FrameJobs(int helperCount)
    {
        helpers = new Thread[Math.Max(0, helperCount)];
        for (int i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new Thread(Help) { IsBackground = true, Name = "frame jobs " + i };
            helpers[i].Start();
        }
    }

    /// <summary>Helpers worth having on a machine of this many processors: some stay free for the rasteriser and the sound.</summary>
    public static int HelpersFor(int processors) => Math.Clamp(processors / 4, 0, 3);

    /// <summary>A round comes soon: the helpers get up now so that they are there when it starts.</summary>
    public void Wake()
    {
        if (helpers.Length == 0 || disposed) return;
        long now = Stopwatch.GetTimestamp();
        if (now - wokenAt < SpinTicks) return; // still up from the last call
        wokenAt = now;
        wakeUp.Release(helpers.Length);
    }

    public void Run(IFrameJobs work, int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxJobs);
        if (count <= 0) return;
        if (helpers.Length == 0 || count == 1)
        {
            for (int i = 0; i < count; i++) work.Run(i);
            return;
        }
        Wake();
        jobs = work;
        done = 0;
        round = (ushort)((round + 1) & 0x7FFF);
        Volatile.Write(ref claims, (long)round << (2 * CountBits) | (long)count << CountBits);
        Take();
        var spin = new SpinWait();
        while (Volatile.Read(ref done) < count) spin.SpinOnce(-1);
    }

    void Help()
    {
        while (true)
        {
            wakeUp.Wait();
            if (disposed) return;
            long until = Stopwatch.GetTimestamp() + SpinTicks;
            while (!Take() && Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
        }
    }

    /// <summary>Takes jobs until the round has none left; true when it took any.</summary>
    bool Take()
    {
        bool took = false;
        while (true)
        {
            long claim = Volatile.Read(ref claims);
            long index = claim & IndexMask, count = claim >> CountBits & IndexMask;
            if (index >= count) return took;
            if (Interlocked.CompareExchange(ref claims, claim + 1, claim) != claim) continue;
            // The round cannot end before this job is counted, so the jobs read here are its own.
            jobs!.Run((int)index);
            Interlocked.Increment(ref done);
            took = true;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (helpers.Length > 0) wakeUp.Release(helpers.Length);
    }
}
