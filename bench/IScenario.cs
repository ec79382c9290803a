namespace Bench;

/// <summary>One benchmark; it reports its results as name and value lines.</summary>
public interface IScenario
{
    string Name { get; }
    IEnumerable<(string Name, string Value)> Run();
}
