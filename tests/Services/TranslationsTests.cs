/*
 * Checks how terms are looked up through TranslationsManager and whether the shipped table holds
 * the terms the game needs. The lookup tests put a small table into the static Localization.Table
 * before they first touch TranslationsManager.Instance. That state outlives a test, so it is reset
 * before and after each one. The other tests read the shipped table and compare it with literals
 * scanned from the source, with the purchase catalogue and with fixed ids.
 */
using System.Text.RegularExpressions;
using Getaway.Core;
using Getaway.Services.Translations;

namespace Tests.Services;

[Collection(Tests.Progression.SavedStateCollection.Name)]
public sealed partial class TranslationsTests : IDisposable
{
    /// <summary>
    /// Held apart from Localization.Table, so a test that replaces that table leaves this reference
    /// alone.
    /// </summary>
    static readonly TermTable Shipped = TermTableLoader.Load(TranslationsManager.TermsFile);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test starts with a manager
    /// left by an earlier one.
    /// </summary>
    public TranslationsTests() => TranslationsManager.ResetForTests();

    public void Dispose()
    {
        Localization.Table = new TermTable();
        TranslationsManager.ResetForTests();
    }

    /// <summary>
    /// ENGLISH_ONLY has no Spanish text, which gives the tests a term that exists but has a gap, as
    /// distinct from an id that is missing altogether.
    /// </summary>
    const string TwoLanguages = """
    {
      "languages": ["English", "Spanish"],
      "terms": [
        { "id": "TEXTOS/BOTH", "texts": { "English": "Both", "Spanish": "Ambos" } },
        { "id": "TEXTOS/ENGLISH_ONLY", "texts": { "English": "Only English" } }
      ]
    }
    """;

    [Theory]
    // language, term, text
    [InlineData("Spanish", "TEXTOS/BOTH", "Ambos")]
    [InlineData("Spanish", "TEXTOS/ENGLISH_ONLY", "TEXTOS/ENGLISH_ONLY")]
    [InlineData("English", "TEXTOS/BOTH", "Both")]
    [InlineData("Spanish", "TEXTOS/MISSING", "TEXTOS/MISSING")]
    [InlineData("Spanish", "textos/both", "textos/both")]
    [InlineData("Spanish", "TEXTOS/BOTH ", "TEXTOS/BOTH ")]
    public void A_term_reads_by_its_exact_full_id_in_the_current_language_and_a_gap_as_its_id(string language, string id, string text)
    {
        Localization.Table = TermTableLoader.Parse(TwoLanguages, "two languages");
        Localization.Table.CurrentLanguage = language;
        var manager = TranslationsManager.Instance;

        Assert.Equal(text, manager.GetTranslationWithFullId(id));
        // Cuts "TEXTOS/BOTH" into "TEXTOS" and "BOTH". Each test id needs a slash, since an index
        // of -1 would make the range throw.
        int slash = id.IndexOf('/');
        Assert.Equal(text, manager.GetTranslationWithCategoryAndId(id[..slash], id[(slash + 1)..]));
    }

    [Fact]
    public void A_missing_term_is_reported_once_and_a_term_only_untranslated_is_not()
    {
        Localization.Table = TermTableLoader.Parse(TwoLanguages, "two languages");
        var warnings = new List<string>();
        void Logged(string text, string stack, LogLevel level) { if (level == LogLevel.Warning) warnings.Add(text); }
        Log.MessageLogged += Logged;
        try
        {
            Localization.Table.CurrentLanguage = "Spanish";
            for (int i = 0; i < 3; i++) TranslationsManager.Instance.GetTranslationWithFullId("TEXTOS/MISSING");
            TranslationsManager.Instance.GetTranslationWithFullId("TEXTOS/ENGLISH_ONLY");
        }
        finally { Log.MessageLogged -= Logged; }
        // Comparing the whole list proves both halves: three lookups of the missing id gave one
        // warning, and the untranslated term gave none.
        Assert.Equal(["AAA TranslationsManager - no term 'TEXTOS/MISSING'"], warnings);
    }

    [Fact]
    public void The_table_is_loaded_from_the_shipped_data_once()
    {
        // Starts from an empty table, so the terms found below can only have come from the
        // manager's own load.
        Localization.Table = new TermTable();
        var first = TranslationsManager.Instance;
        var table = first.localizationSource;

        Assert.Same(first, TranslationsManager.Instance);
        Assert.Same(table, TranslationsManager.Instance.localizationSource);
        Assert.Equal(Shipped.Terms.Select(t => t.FullId), table.Terms.Select(t => t.FullId));
        Assert.Equal(Shipped.Get("TEXTOS/MISSION_PROGRESS"), first.GetTranslationWithCategoryAndId("TEXTOS", "MISSION_PROGRESS"));
    }

    [Fact]
    public void A_removed_language_stays_removed_and_its_terms_read_in_a_language_left()
    {
        Localization.Table = TermTableLoader.Parse(TwoLanguages, "two languages");
        Localization.Table.CurrentLanguage = "Spanish";
        var manager = TranslationsManager.Instance;

        manager.RemoveLanguage("Spanish");
        // This language is not in the table, so the call must pass without an error and leave
        // English in place.
        manager.RemoveLanguage("Klingon");

        Assert.Equal(["English"], manager.Languages);
        // Spanish was the current language when it was removed, yet the lookup must give the
        // English text and not fall back to the id.
        Assert.Equal("Both", manager.GetTranslationWithFullId("TEXTOS/BOTH"));
    }

    /// <summary>
    /// Matches a whole quoted literal and captures it without the quotes. An interpolated id such
    /// as "CARS/CAR_{i}" does not match because of its brace, while a bare stem "CARS/CAR_" does.
    /// </summary>
    [GeneratedRegex("\"([A-Z][A-Z0-9_]*/[A-Z0-9_]+)\"")]
    private static partial Regex TermLiteral();

    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file, and throws once
    /// it runs out of parents.
    /// </summary>
    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Getaway.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_term_the_game_code_names_is_in_the_shipped_table()
    {
        var root = RepositoryRoot();
        var named = new SortedSet<string>(StringComparer.Ordinal);
        // Only these folders are scanned, so a new folder of game code must be added here before
        // its terms are checked.
        foreach (var folder in new[] { "core", "track", "runner", "interface", "services", "desktop" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                foreach (Match m in TermLiteral().Matches(File.ReadAllText(file))) named.Add(m.Groups[1].Value);
            }

        // Guards against a scan that finds nothing, which would leave no missing terms and let the
        // test pass emptily.
        Assert.Contains("TEXTOS/TEXTO_52", named);
        // A literal ending in "_" is the stem of numbered terms, such as the car names.
        var missing = named.Where(id => id.EndsWith('_')
            ? !Shipped.Terms.Any(t => t.FullId.StartsWith(id, StringComparison.Ordinal))
            : Shipped.GetTerm(id) == null);
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_car_and_driver_look_of_the_catalogue_has_a_name()
    {
        var catalogue = PurchasesManager.Load(PurchasesManager.AssetPath);
        // Names go by position counted from 1 in two digits, so index 0 needs CARS/CAR_01, and
        // adding a vehicle requires the next numbered term.
        for (int i = 0; i < catalogue.Vehicles.Length; i++) Assert.NotNull(Shipped.TryGet($"CARS/CAR_{i + 1:00}"));
        for (int i = 0; i < catalogue.Characters.Length; i++) Assert.NotNull(Shipped.TryGet($"SKINS/SKIN_{i + 1:00}"));
    }

    [Theory]
    [InlineData("TEXTOS/ITEMS_OWNED")]
    [InlineData("TEXTOS/MISSION_PROGRESS")]
    [InlineData("TEXTOS/TEXTO_39")]
    [InlineData("TEXTOS/TEXTO_69")]
    public void The_format_terms_keep_their_placeholder(string id)
    {
        // Formatting a text that has lost its placeholder raises no error and just leaves the
        // value out.
        Assert.Contains("{0}", Shipped.Get(id));
    }

    [Fact]
    public void The_reminder_texts_are_seven_short_lines()
    {
        for (int i = 1; i <= 7; i++)
        {
            var text = Shipped.TryGet($"NOTIFICACIONES/NOTIFICACION_{i:00}");
            Assert.False(string.IsNullOrWhiteSpace(text));
            Assert.InRange(text!.Length, 1, 80);
        }
        Assert.False(string.IsNullOrWhiteSpace(Shipped.TryGet("NOTIFICACIONES/FREE_GIFT")));
    }
}
