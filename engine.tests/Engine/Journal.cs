/*
 * Collects lines in the order they are added, so tests can compare, count or filter them.
 */
namespace Engine.Tests;

/// <summary>What probes saw, in order, as "label:event" lines.</summary>
public sealed class Journal
{
    public readonly List<string> Lines = new();
    public void Add(string line) => Lines.Add(line);
    public void Clear() => Lines.Clear();
    public int Count(string line) => Lines.Count(l => l == line);
    /// <summary>
    /// The colon keeps label "a" from matching "ab:begin"; the slice turns "a:begin" into "begin".
    /// </summary>
    public IEnumerable<string> Of(string label) => Lines.Where(l => l.StartsWith(label + ":")).Select(l => l[(label.Length + 1)..]);
}
