using System.Diagnostics;
using System.Globalization;
using Desktop;

namespace Bench;

/// <summary>
/// The real desktop program started again and again on a save of a player who has been through the
/// consent panel and the tutorial, as a returning player starts it: the time from the launch to
/// its first frame on screen and to the menu taking a tap on Play (min, median, max over the runs).
/// Needs a display (DISPLAY, such as an Xvfb server). <c>--runs N</c> (default 5); one start before
/// the measured ones fills the sound cache, as any earlier start on the device would have.
/// </summary>
public sealed class StartupScenario : IScenario
{
    const double FirstFrameLimitMs = 300, MenuTapLimitMs = 800;
    static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    readonly List<string> shortfalls = new();

    public string Name => "startup";

    public IReadOnlyList<string> Shortfalls => shortfalls;

    public IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options)
    {
        int at = options.ToList().IndexOf("--runs");
        int runs = at >= 0 && at + 1 < options.Count && int.TryParse(options[at + 1], out int n) && n > 0 ? n : 5;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("the startup bench opens the game's window: set DISPLAY (for example run it under xvfb-run -a)");
        var program = Path.Combine(AppContext.BaseDirectory, "getaway.dll");
        if (!File.Exists(program)) throw new FileNotFoundException("the desktop program is not beside the bench; build the bench in Release", program);

        var save = Directory.CreateTempSubdirectory("getaway-startup-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(save, "settings.json"), ReturningPlayer);
            Start(program, save); // fills the cache, as the player's first start did
            var firstFrame = new List<double>();
            var menuTap = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var (frame, tap) = Start(program, save);
                firstFrame.Add(frame);
                menuTap.Add(tap);
            }
            var lines = new List<(string, string)> { ("runs", runs.ToString(CultureInfo.InvariantCulture)) };
            lines.AddRange(Figures("first_frame_ms", firstFrame));
            lines.AddRange(Figures("menu_tap_ms", menuTap));
            Check("first_frame_ms_median", Median(firstFrame), FirstFrameLimitMs);
            Check("menu_tap_ms_median", Median(menuTap), MenuTapLimitMs);
            return lines;
        }
        finally { Directory.Delete(save, recursive: true); }
    }

    // Consent answered, tutorial done: the start goes from the loader straight to the menu.
    const string ReturningPlayer = """
        { "version": 1, "ints": {}, "floats": {}, "strings": { "user_consent": "KO", "Tutorial": "False", "FirstPlay": "False" } }
        """;

    /// <summary>One start: milliseconds from the launch to the first frame and to the tap taken.</summary>
    static (double FirstFrame, double MenuTap) Start(string program, string save)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        info.ArgumentList.Add("--report-start");
        info.Environment["GETAWAY_SAVE_DIR"] = save;
        double frame = double.NaN, tap = double.NaN;
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(info) ?? throw new InvalidOperationException("the desktop program did not start");
        using var limit = new Timer(_ => game.Kill(entireProcessTree: true), null, RunLimit, Timeout.InfiniteTimeSpan);
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line == StartReport.FirstFrame && double.IsNaN(frame)) frame = clock.Elapsed.TotalMilliseconds;
            else if (line == StartReport.MenuTap) tap = clock.Elapsed.TotalMilliseconds;
        }
        game.WaitForExit();
        if (double.IsNaN(frame) || double.IsNaN(tap))
            throw new InvalidOperationException($"the desktop program ended (exit code {game.ExitCode}) before it {(double.IsNaN(frame) ? "showed a frame" : "took the menu's tap")}");
        return (frame, tap);
    }

    static IEnumerable<(string, string)> Figures(string name, List<double> values)
    {
        yield return (name + "_min", Ms(values.Min()));
        yield return (name + "_median", Ms(Median(values)));
        yield return (name + "_max", Ms(values.Max()));
    }

    void Check(string name, double value, double limit)
    {
        if (value > limit) shortfalls.Add($"{name} {Ms(value)} is over {Ms(limit)}");
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    static string Ms(double ms) => ms.ToString("F0", CultureInfo.InvariantCulture);
}
