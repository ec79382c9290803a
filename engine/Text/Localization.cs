namespace Engine;

/// <summary>The game's translation table, reached from anywhere.</summary>
public static class Localization
{
    public static TermTable Table { get; set; } = new();
    public static string Get(string fullId) => Table.Get(fullId);
}
