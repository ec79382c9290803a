/*
 * Dispatches on the first word of the command line: commands are tried first and return their own
 * exit codes, then scenarios are looked up by name. A scenario's lines are printed as they are
 * enumerated, and its shortfalls are read only after the last one. An unmatched word gives exit
 * code 2; a scenario gives 1 for a shortfall or failed sounds, otherwise 0.
 */
namespace Bench;

/// <summary>Runs one named scenario and its options: <c>dotnet run -c Release --project bench -- run --hour</c>.</summary>
public static class Program
{
    static readonly IScenario[] Scenarios =
    {
        new EngineScenario(),
        new RunScenario(),
        new RunScenario(bossEveryMinute: true),
        new TrackScenario(),
        new RenderScenario(),
        new AudioScenario(),
        new SoundTourScenario(),
        new GuiScenario(),
        new StartupScenario(),
    };

    public static int Main(string[] args)
    {
        if (args.Length >= 1 && args[0] == SoakCommand.Name) return SoakCommand.Run(args[1..]);
        if (args.Length >= 1 && args[0] == Damage.DamageCommand.Name) return Damage.DamageCommand.Run(args[1..]);
        // Needs exactly one argument after the name; with any other count it falls through to the
        // scenario lookup and, if no scenario has that name, to the usage message.
        if (args.Length == 2 && args[0] == Damage.DamagePlay.Name) return Damage.DamagePlay.Run(args[1]);
        if (args.Length >= 1 && args[0] == Fair.FairCommand.Name) return Fair.FairCommand.Run(args[1..]);
        if (args.Length is 3 or 4 && args[0] == Fair.FairCommand.OneRun) return Fair.FairCommand.RunOne(args[1], args[2], args.Length == 4 ? args[3] : null);
        if (args.Length >= 1 && args[0] == MemoryCommand.Name) return MemoryCommand.Run(args[1..]);
        var scenario = args.Length >= 1 ? Array.Find(Scenarios, s => s.Name == args[0]) : null;
        if (scenario == null)
        {
            Console.Error.WriteLine("usage: bench <scenario> [options]; scenarios: " + string.Join(", ", Scenarios.Select(s => s.Name))
                + $"; or the commands {SoakCommand.Name}, {Damage.DamageCommand.Name}, {Fair.FairCommand.Name}, {MemoryCommand.Name}");
            return 2;
        }
        bool soundsFailed = false;
        foreach (var (name, value) in scenario.Run(args[1..]))
        {
            Console.WriteLine($"{name}: {value}");
            // Or-ing keeps an earlier failure when later lines are fine; any value but "none" on
            // this line counts as one.
            soundsFailed |= name == SoundReport.FailuresLine && value != "none";
        }
        // Written to the error stream, so standard output holds just the name and value lines.
        foreach (var shortfall in scenario.Shortfalls) Console.Error.WriteLine("short: " + shortfall);
        return scenario.Shortfalls.Count == 0 && !soundsFailed ? 0 : 1;
    }
}
