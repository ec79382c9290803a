using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Charges the time each step, routine and physics step takes to its owner's type and the work's
/// name, exclusive of nested work, so the costliest work of a frame can be listed.
/// </summary>
public sealed class StepTimes : IStepProbe
{
    struct Open { public long Start, Children; }

    sealed class Site { public long Ticks; public long Times; }

    readonly Dictionary<(Type?, string), Site> sites = new();
    readonly Stack<Open> open = new(16);

    public void Before() => open.Push(new Open { Start = Stopwatch.GetTimestamp() });

    public void After(Component? owner, string work)
    {
        long total = Stopwatch.GetTimestamp() - open.Peek().Start;
        var o = open.Pop();
        if (open.Count > 0)
        {
            var parent = open.Pop();
            parent.Children += total;
            open.Push(parent);
        }
        var key = (owner?.GetType(), work);
        if (!sites.TryGetValue(key, out var site)) sites[key] = site = new Site();
        site.Ticks += total - o.Children;
        site.Times++;
    }

    /// <summary>The costliest work, microseconds a frame, and what the probes did not see of the window.</summary>
    public IEnumerable<(string Name, string Value)> Lines(int frames, double frameMeanMicros, int top = 40)
    {
        long seen = 0;
        foreach (var site in sites.Values) seen += site.Ticks;
        foreach (var (key, site) in sites.OrderByDescending(s => s.Value.Ticks).Take(top))
        {
            string name = (key.Item1?.Name ?? "-") + "." + key.Item2;
            yield return ("time_site " + name, string.Create(CultureInfo.InvariantCulture,
                $"{FrameMeter.Micros(site.Ticks) / frames:F2} us/frame in {(double)site.Times / frames:F1}/frame"));
        }
        double unseen = frameMeanMicros - FrameMeter.Micros(seen) / frames;
        yield return ("time_unprobed_us_per_frame", unseen.ToString("F2", CultureInfo.InvariantCulture));
    }
}
