namespace Engine;

/// <summary>The ordered term table with its languages and the current language.</summary>
public sealed class TermTable
{
    readonly List<Term> terms = new();
    readonly Dictionary<string, Term> byId = new(StringComparer.Ordinal);
    readonly List<string> languages = new();
    string current = "";

    public IReadOnlyList<Term> Terms => terms;
    public IReadOnlyList<string> Languages => languages;

    public string CurrentLanguage
    {
        get => current;
        set
        {
            if (!languages.Contains(value)) throw new ArgumentException($"no language '{value}'", nameof(value));
            current = value;
        }
    }

    public void AddLanguage(string language)
    {
        if (languages.Contains(language)) return;
        languages.Add(language);
        if (current.Length == 0) current = language;
    }

    /// <summary>Drops a language; when it was the current one, the first language left takes over.</summary>
    public void RemoveLanguage(string language)
    {
        if (!languages.Remove(language)) return;
        if (current == language) current = languages.Count > 0 ? languages[0] : "";
    }

    public void Add(Term term)
    {
        if (!byId.TryAdd(term.FullId, term)) throw new ArgumentException($"term '{term.FullId}' appears twice");
        terms.Add(term);
    }

    public Term? GetTerm(string fullId) => byId.GetValueOrDefault(fullId);

    /// <summary>The term's text in the current language, or null when the term or its text is missing.</summary>
    public string? TryGet(string fullId) =>
        byId.TryGetValue(fullId, out var t) && t.Texts.TryGetValue(current, out var s) ? s : null;

    /// <summary>The term's text; the id itself when missing, so a gap shows on screen rather than crashing.</summary>
    public string Get(string fullId) => TryGet(fullId) ?? fullId;
}
