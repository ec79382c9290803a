using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// Names the methods the JIT compiled during each stalling frame. The runtime's events arrive late
/// on a thread of their own, so frames and compilations are matched by time once the run is over.
/// </summary>
public sealed partial class JitSites : EventListener
{
    const EventKeywords JitKeyword = (EventKeywords)0x10;
    const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";

    // Only the game thread's compilations stall a frame; tier-ups compile on a thread of their own.
    readonly long gameThread = GetThreadId();
    readonly ConcurrentQueue<(DateTime At, long Thread, string Method)> compiled = new();
    readonly List<(int Frame, DateTime Start, DateTime End, double Millis)> stalls = new();
    int frame;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "MethodJittingStarted_V1" || e.Payload == null) return;
        compiled.Enqueue((e.TimeStamp, e.OSThreadId, $"{e.Payload[4]}::{e.Payload[5]}"));
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();

    /// <summary>The frame whose watched tick began at <paramref name="start"/>; kept when its JIT time stalled it.</summary>
    public void Watched(DateTime start, TimeSpan jit, bool stalled)
    {
        if (stalled) stalls.Add((frame, start, DateTime.UtcNow, jit.TotalMilliseconds));
        frame++;
    }

    public IEnumerable<(string Name, string Value)> Lines()
    {
        // Let the last events of the run arrive.
        Thread.Sleep(1500);
        var all = compiled.ToArray();
        foreach (var stall in stalls)
        {
            var methods = all.Where(c => c.Thread == gameThread && c.At >= stall.Start && c.At <= stall.End).Select(c => c.Method);
            yield return ($"jit_stall frame {stall.Frame}", string.Create(CultureInfo.InvariantCulture,
                $"{stall.Millis:F2} ms: {string.Join(", ", methods)}"));
        }
    }
}
