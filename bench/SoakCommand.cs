/*
 * Turns the arguments into a time limit, a run count and a seed, then plays runs in one
 * SoakSession until a limit is reached. Limits are checked only between runs, so a started run
 * finishes even past the minutes; given both, whichever is reached first ends the soak. It returns
 * 0 without faults, 1 with faults and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;
using Soak;

namespace Bench;

/// <summary>
/// A long soak: <c>bench soak MINUTES</c> or <c>bench soak --runs N</c>, optionally <c>--seed S</c>;
/// exits non-zero on any fault (every fault names its run's seed).
/// </summary>
public static class SoakCommand
{
    public const string Name = "soak";
    const float RunSeconds = 60f;
    const string Usage = "usage: bench soak MINUTES | --runs N [--seed S]";

    public static int Run(string[] args)
    {
        double? minutes = null;
        int? runs = null;
        int seed = Environment.TickCount;
        for (int i = 0; i < args.Length; i++)
        {
            bool ok;
            // The ++i consumes the flag's value, so the next pass does not take it for minutes;
            // "--runs 0" or a missing value leaves ok false.
            if (args[i] == "--runs") ok = i + 1 < args.Length && int.TryParse(args[++i], out var n) && n > 0 && (runs = n) > 0;
            else if (args[i] == "--seed") ok = i + 1 < args.Length && int.TryParse(args[++i], out seed);
            else ok = double.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 && (minutes = m) > 0;
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        if (minutes == null && runs == null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var clock = Stopwatch.StartNew();
        using var session = new SoakSession(seed);
        while (clock.Elapsed.TotalMinutes < (minutes ?? double.PositiveInfinity) && session.Runs < (runs ?? int.MaxValue)) session.PlayRun(RunSeconds);
        Console.WriteLine($"seed: {seed}");
        Console.WriteLine($"runs: {session.Runs}");
        Console.WriteLine($"back_at_menu: {session.RunsBackAtMenu}");
        // 3600 frames count as one minute, so 5400 print as 1.5.
        Console.WriteLine($"played_minutes: {session.PlayedFrames / 3600.0:F1}");
        Console.WriteLine($"faults: {session.Faults.Count}");
        foreach (var fault in session.Faults.Take(20)) Console.WriteLine("  " + fault);
        return session.Faults.Count == 0 ? 0 : 1;
    }
}
