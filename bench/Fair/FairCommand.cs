using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bench.Fair;

/// <summary>
/// <c>bench fair [--seeds N] [--minutes M] [--parallel K] [--sketch NAME]</c>: N seeded runs of M
/// minutes (20 and 10 by default) with the honest driver, each in its own process, at most K (4) at
/// once. Prints the figures, the deaths by pattern and hazard against how often each was met, and
/// the rise of the road minute by minute; exits 1 when a figure falls short. With --sketch, each
/// death whose nearest pattern or hazard is NAME (every death for "all") is drawn with the road around it.
/// </summary>
public static class FairCommand
{
    public const string Name = "fair", OneRun = "fair-one";
    const string RecordPrefix = "fair-record: ";
    const float FirstDeathAfter = 120f, MostDeathsPer10Min = 8f;
    /// <summary>No pattern or hazard may end more than one in this many meetings.</summary>
    const int MeetingsPerKill = 5;
    /// <summary>The second half of a run must hold this many times the first minute's obstacles a floor, and end this fast.</summary>
    const float Busier = 2.5f, LastMinuteSpeed = 19f;

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static int RunOne(string seedText, string minutesText, string? sketchOf)
    {
        var record = new FairRun(int.Parse(seedText, CultureInfo.InvariantCulture), sketchOf).Play(float.Parse(minutesText, CultureInfo.InvariantCulture));
        Console.WriteLine(RecordPrefix + JsonSerializer.Serialize(record, Json));
        return 0;
    }

    public static int Run(IReadOnlyList<string> args)
    {
        int seeds = Option(args, "--seeds", 20), parallel = Math.Clamp(Option(args, "--parallel", 4), 1, 4);
        float minutes = Option(args, "--minutes", 10);
        var clock = Stopwatch.StartNew();
        int sketch = args.ToList().IndexOf("--sketch");
        var records = PlayAll(seeds, minutes, parallel, sketch >= 0 && sketch + 1 < args.Count ? args[sketch + 1] : null);
        if (records == null) return 1;
        var report = new FairReport(records, minutes);
        foreach (var line in report.Lines()) Console.WriteLine(line);

        var faults = new List<string>();
        if (!(report.FirstDeathMedian > FirstDeathAfter)) faults.Add($"the median first death comes at {report.FirstDeathMedian:F0} s, not after {FirstDeathAfter:F0} s");
        if (report.DeathsPer10Min > MostDeathsPer10Min) faults.Add($"{report.DeathsPer10Min:F1} deaths in ten minutes, more than {MostDeathsPer10Min:F0}");
        foreach (var (name, kills, met) in report.Killers())
            if (kills * MeetingsPerKill > met) faults.Add($"'{name}' ends {kills} of {met} meetings, more than 1 in {MeetingsPerKill}");
        if (minutes >= 10f)
        {
            var rows = report.ByMinute();
            float first = rows[0].obstaclesPerFloor, later = rows.Skip(rows.Count / 2).Average(r => r.obstaclesPerFloor);
            if (later < Busier * first) faults.Add($"the second half holds {later:F2} obstacles a floor, not {Busier} times the first minute's {first:F2}");
            if (rows[^1].speed < LastMinuteSpeed) faults.Add($"the last minute is driven at {rows[^1].speed:F1}, slower than {LastMinuteSpeed}");
        }
        Console.WriteLine($"fair_seconds: {clock.Elapsed.TotalSeconds:F0}");
        foreach (var fault in faults) Console.WriteLine("short: " + fault);
        return faults.Count == 0 ? 0 : 1;
    }

    static int Option(IReadOnlyList<string> args, string name, int fallback)
    {
        int i = args.ToList().IndexOf(name);
        return i >= 0 && i + 1 < args.Count ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }

    /// <summary>Each seed in a process of its own (a game is one per process), a bounded few at a time.</summary>
    static List<FairRecord>? PlayAll(int seeds, float minutes, int parallel, string? sketchOf)
    {
        var records = new FairRecord?[seeds];
        bool failed = false;
        Parallel.For(1, seeds + 1, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
        {
            var record = PlayInChild(seed, minutes, sketchOf, out string error);
            if (record == null)
            {
                Console.Error.WriteLine($"seed {seed}: {error}");
                failed = true;
            }
            records[seed - 1] = record;
        });
        return failed ? null : records.Select(r => r!).ToList();
    }

    static FairRecord? PlayInChild(int seed, float minutes, string? sketchOf, out string error)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as "dotnet Bench.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(FairCommand).Assembly.Location);
        start.ArgumentList.Add(OneRun);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(minutes.ToString(CultureInfo.InvariantCulture));
        if (sketchOf != null) start.ArgumentList.Add(sketchOf);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(RecordPrefix, StringComparison.Ordinal));
        error = $"exit {child.ExitCode}: {errors.Result.Trim()}";
        return line == null ? null : JsonSerializer.Deserialize<FairRecord>(line[RecordPrefix.Length..], Json);
    }
}
