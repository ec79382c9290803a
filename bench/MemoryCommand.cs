using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Resident memory of the real desktop program as it plays in a window under Xvfb:
/// <c>dotnet run -c Release --project bench -- memory [--minutes N]</c> (ten by default) prints it
/// after one minute and at the end, and exits 1 when either is over the limit.
/// </summary>
public static class MemoryCommand
{
    public const string Name = "memory";
    const double LimitMb = 200;

    public static int Run(IReadOnlyList<string> args)
    {
        double minutes = 10;
        if (args.Count > 0 && !(args.Count == 2 && args[0] == "--minutes"
            && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) && minutes > 0))
        {
            Console.Error.WriteLine("usage: bench memory [--minutes N] (a positive number, ten by default)");
            return 2;
        }
        if (!Directory.Exists("/proc/self"))
        {
            Console.Error.WriteLine("the memory bench reads /proc, which this system has not");
            return 2;
        }
        // Caught here, so the X server and the game are stopped on the way out.
        try { return Measure(minutes); }
        catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or FormatException or System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"the memory bench failed: {e.Message}");
            return 1;
        }
    }

    static int Measure(double minutes)
    {
        var marks = new List<double>();
        if (minutes > 1) marks.Add(1);
        marks.Add(minutes);
        bool over = false;
        using var desktop = new DesktopUnderXvfb();
        var clock = Stopwatch.StartNew();
        foreach (double mark in marks)
        {
            var wait = TimeSpan.FromMinutes(mark) - clock.Elapsed;
            if (wait > TimeSpan.Zero && desktop.Game.WaitForExit(wait))
            {
                Console.Error.WriteLine($"the desktop program ended after {clock.Elapsed.TotalSeconds:F0} s (exit code {desktop.Game.ExitCode})");
                return 1;
            }
            var memory = ResidentMemory.Of(desktop.Game.Id);
            string label = mark.ToString("0.##", CultureInfo.InvariantCulture);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_mb_{label}min: {memory.TotalMb:F0}"));
            Console.WriteLine($"rss_kinds_{label}min: {memory.Kinds()}");
            over |= memory.TotalMb > LimitMb;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_mb_limit: {LimitMb:F0}"));
        return over ? 1 : 0;
    }
}
