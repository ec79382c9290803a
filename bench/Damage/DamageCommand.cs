/*
 * Checks how the game copes with damaged data by running this same executable again as a child
 * process for each case, with the data and save folders redirected through environment variables.
 * Run parses the options, plays an undamaged copy first as the baseline, then plays the cases in
 * parallel and prints a tally. Play builds one case's folder, waits for the child within the time
 * limit and turns its output lines into a Result. The exit code is 2 for bad arguments, 1 when the
 * baseline does not play or a case ends in a failing kind, and 0 otherwise.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Damage;

/// <summary>
/// Plays every damaged copy of every file under data/, one fault at a time, each in a process of
/// its own with a time limit: <c>bench damage [--jobs N] [--seconds S] [--file PREFIX] [--list]</c>.
/// Counts what each did: played as the undamaged game, refused at start naming its file, hung,
/// threw from the boot, threw while playing. Exits 1 when any hung or threw.
/// </summary>
public static class DamageCommand
{
    public const string Name = "damage";

    /// <summary>
    /// The tally prints in this order. A kind missing from this list would still count towards the
    /// number of cases but get no line of its own.
    /// </summary>
    static readonly string[] Outcomes = ["plays", "plays-differently", "refused", "refused-unnamed", "hang", "boot-throw", "play-throw"];
    /// <summary>
    /// These kinds make the exit code 1; plays-differently is left out, so changed figures are
    /// reported without failing the run.
    /// </summary>
    static readonly string[] Failing = ["refused-unnamed", "hang", "boot-throw", "play-throw"];

    public static int Run(string[] args)
    {
        int jobs = 3;
        double seconds = 120;
        string? only = null;
        bool list = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A failed TryParse overwrites jobs with 0, but the case then falls through to the
                // usage message and exit, so that value is never used.
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out jobs) && jobs > 0: i++; break;
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds > 0: i++; break;
                case "--file" when i + 1 < args.Length: only = args[++i]; break;
                case "--list": list = true; break;
                default:
                    Console.Error.WriteLine("usage: bench damage [--jobs N] [--seconds S] [--file PREFIX] [--list]");
                    return 2;
            }
        }
        var source = Engine.DataAssets.Root;
        // The prefix is matched by ordinal comparison, so it is case-sensitive.
        var cases = DataFiles.Cases(source).Where(c => only == null || c.File.StartsWith(only, StringComparison.Ordinal)).ToList();
        if (list)
        {
            foreach (var c in cases) Console.WriteLine(c);
            Console.WriteLine($"cases: {cases.Count}");
            return 0;
        }

        var scratch = Directory.CreateTempSubdirectory("getaway-damage-").FullName;
        try
        {
            // The baseline must play before anything else, since its figures are what every
            // damaged run is compared with.
            var baseline = Play(source, null, Path.Combine(scratch, "undamaged"), seconds);
            if (baseline.Kind != "plays")
            {
                Console.Error.WriteLine($"the undamaged game does not play: {baseline.Kind} {baseline.Detail}");
                return 1;
            }
            Console.WriteLine($"undamaged: {baseline.Figures}");
            var results = new ConcurrentBag<(DataDamage Case, Result Result)>();
            var clock = Stopwatch.StartNew();
            int done = 0;
            // The loop index names each case's folder, so parallel runs never share data or saves.
            Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = jobs }, (damage, _, index) =>
            {
                var folder = Path.Combine(scratch, index.ToString(CultureInfo.InvariantCulture));
                var result = Play(source, damage, folder, seconds);
                // The child only reports that it played; the difference is found here, by
                // comparing the whole figures text with the baseline's.
                if (result.Kind == "plays" && result.Figures != baseline.Figures) result = result with { Kind = "plays-differently", Detail = result.Figures };
                results.Add((damage, result));
                // Each worker keeps the number its own increment returned, so every multiple of 50
                // is reported once.
                int n = Interlocked.Increment(ref done);
                if (Failing.Contains(result.Kind)) Console.WriteLine($"  {result.Kind}: {damage}: {result.Detail}");
                if (n % 50 == 0) Console.Error.WriteLine($"{n}/{cases.Count} in {clock.Elapsed.TotalMinutes:F1} min");
            });
            // The bag has no dependable order after parallel adds, so sorting by case text keeps
            // reports comparable between runs.
            foreach (var r in results.Where(r => r.Result.Kind == "plays-differently").OrderBy(r => r.Case.ToString(), StringComparer.Ordinal))
                Console.WriteLine($"  plays-differently: {r.Case}: {r.Result.Detail}");
            Console.WriteLine($"cases: {cases.Count}");
            foreach (var kind in Outcomes) Console.WriteLine($"{kind}: {results.Count(r => r.Result.Kind == kind)}");
            Console.WriteLine($"minutes: {clock.Elapsed.TotalMinutes:F1}");
            return results.Any(r => Failing.Contains(r.Result.Kind)) ? 1 : 0;
        }
        finally { Directory.Delete(scratch, recursive: true); }
    }

    sealed record Result(string Kind, string Detail, string Figures);

    /// <summary>The play of one copy in a process of its own; past the time limit it is a hang.</summary>
    static Result Play(string source, DataDamage? damage, string folder, double seconds)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        if (damage == null) new DataDamage("", DamageKind.Removed).Apply(source, data);
        else damage.Apply(source, data);
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started as "dotnet Bench.dll": the host needs the program's file again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(DamageCommand).Assembly.Location);
        start.ArgumentList.Add(DamagePlay.Name);
        start.ArgumentList.Add(damage?.File ?? "-");
        start.Environment[Getaway.Core.GameFolders.DataVariable] = data;
        start.Environment[Getaway.Core.GameFolders.SaveVariable] = Path.Combine(folder, "save");
        using var process = Process.Start(start)!;
        // Both pipes are drained while the child runs; a full one would block it and pass for a
        // hang.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        bool finished = process.WaitForExit(TimeSpan.FromSeconds(seconds));
        if (!finished)
        {
            // The second wait lets the killed process finish exiting before its output is
            // collected and its folder deleted.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        var lines = output.Result.Split('\n');
        Directory.Delete(folder, recursive: true);
        if (!finished) return new Result("hang", $"still running after {seconds} s", "");
        var outcome = lines.FirstOrDefault(l => l.StartsWith(DamagePlay.OutcomePrefix, StringComparison.Ordinal));
        var figures = lines.FirstOrDefault(l => l.StartsWith(DamagePlay.FiguresPrefix, StringComparison.Ordinal))?[DamagePlay.FiguresPrefix.Length..].Trim() ?? "";
        // A child that ended without an outcome line counts as a boot throw, described by its exit
        // code and last error line.
        if (outcome == null) return new Result("boot-throw", $"exit code {process.ExitCode}: {Last(errors.Result)}", "");
        var text = outcome[DamagePlay.OutcomePrefix.Length..].Trim();
        // The first space parts kind from detail: "refused bad header" gives "refused" and "bad
        // header", while "plays" alone gets an empty detail.
        int space = text.IndexOf(' ');
        return space < 0 ? new Result(text, "", figures) : new Result(text[..space], text[(space + 1)..], figures);
    }

    /// <summary>
    /// Trimming first drops trailing newlines, so "a\nb\n" gives "b"; empty text gives an empty
    /// string.
    /// </summary>
    static string Last(string text) => text.Trim().Split('\n').LastOrDefault()?.Trim() ?? "";
}
