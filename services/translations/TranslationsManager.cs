namespace Getaway.Services.Translations;

/// <summary>
/// The translated texts of the game's terms by full id (category, slash, key), in the player's language.
/// The table is the platform's localisation table; it is loaded from the built-in data once.
/// </summary>
public sealed class TranslationsManager
{
    public const string TermsFile = "texts/terms.json";

    static TranslationsManager? instance;
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    TranslationsManager()
    {
        if (Localization.Table.Languages.Count == 0) Localization.Table = TermTableLoader.Load(TermsFile);
    }

    public static TranslationsManager Instance => instance ??= new TranslationsManager();

    /// <summary>The game's translation table; some callers make their own lookups in it.</summary>
    public TermTable localizationSource => Localization.Table;

    public IReadOnlyList<string> Languages => localizationSource.Languages;

    /// <summary>The text of the term; a missing term reads as its id (logged once), so the gap shows but nothing breaks.</summary>
    public string GetTranslationWithFullId(string id)
    {
        if (localizationSource.GetTerm(id) == null && reportedMissing.Add(id))
            Log.Warning($"AAA TranslationsManager - no term '{id}'");
        return localizationSource.Get(id);
    }

    public string GetTranslationWithCategoryAndId(string category, string id) => GetTranslationWithFullId(category + "/" + id);

    public void RemoveLanguage(string languageName) => localizationSource.RemoveLanguage(languageName);

    /// <summary>Forgets the manager so the next use builds it again (tests).</summary>
    internal static void ResetForTests() => instance = null;
}
