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
    };

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SoakCommand.Name) return SoakCommand.Run(args[1]);
        if (args.Length >= 1 && args[0] == MemoryCommand.Name) return MemoryCommand.Run(args[1..]);
        var scenario = args.Length >= 1 ? Array.Find(Scenarios, s => s.Name == args[0]) : null;
        if (scenario == null)
        {
            Console.Error.WriteLine("usage: bench <scenario> [options]; scenarios: " + string.Join(", ", Scenarios.Select(s => s.Name))
                + $"; or {SoakCommand.Name} MINUTES; or {MemoryCommand.Name} [--minutes N]");
            return 2;
        }
        foreach (var (name, value) in scenario.Run(args[1..])) Console.WriteLine($"{name}: {value}");
        return 0;
    }
}
