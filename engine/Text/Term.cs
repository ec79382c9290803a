/*
 * Checks the id once, at construction, so Category and Key can split it at the first slash without
 * checking again.
 */
namespace Engine;

/// <summary>One translation term: full id "CATEGORY/KEY", a description, and its text per language.</summary>
public sealed class Term
{
    public Term(string fullId, string description, IReadOnlyDictionary<string, string> texts)
    {
        // Both sides must be non-empty: "/A" and "A/" throw, while "A/B/C" passes as category "A"
        // and key "B/C".
        int slash = fullId.IndexOf('/');
        if (slash <= 0 || slash == fullId.Length - 1) throw new ArgumentException($"term id '{fullId}' is not CATEGORY/KEY", nameof(fullId));
        FullId = fullId; Description = description; Texts = texts;
    }

    public string FullId { get; }
    public string Category => FullId[..FullId.IndexOf('/')];
    public string Key => FullId[(FullId.IndexOf('/') + 1)..];
    public string Description { get; }
    public IReadOnlyDictionary<string, string> Texts { get; }
}
