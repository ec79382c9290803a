using System.Diagnostics;
using System.Globalization;
using Soak;

namespace Bench;

/// <summary>A long soak: <c>dotnet run -c Release --project bench -- soak MINUTES</c>; exits non-zero on any fault.</summary>
public static class SoakCommand
{
    public const string Name = "soak";
    const float RunSeconds = 60f;

    public static int Run(string minutesText)
    {
        if (!double.TryParse(minutesText, NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes) || !(minutes > 0))
        {
            Console.Error.WriteLine("usage: bench soak MINUTES (a positive number)");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        int seed = Environment.TickCount;
        using var session = new SoakSession(seed);
        while (clock.Elapsed.TotalMinutes < minutes && session.Faults.Count == 0) session.PlayRun(RunSeconds);
        Console.WriteLine($"seed: {seed}");
        Console.WriteLine($"runs: {session.Runs}");
        Console.WriteLine($"played_minutes: {session.PlayedFrames / 3600.0:F1}");
        Console.WriteLine($"faults: {session.Faults.Count}");
        foreach (var fault in session.Faults.Take(20)) Console.WriteLine("  " + fault);
        return session.Faults.Count == 0 ? 0 : 1;
    }
}
