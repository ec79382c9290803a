namespace Bench;

/// <summary>One benchmark; it reports its results as name and value lines.</summary>
public interface IScenario
{
    string Name { get; }
    /// <summary>Runs it with the command line's words after its name.</summary>
    IEnumerable<(string Name, string Value)> Run(IReadOnlyList<string> options);
    /// <summary>After the run, the figures that fell short of what they must reach; the bench then exits 1.</summary>
    IReadOnlyList<string> Shortfalls => [];
}
