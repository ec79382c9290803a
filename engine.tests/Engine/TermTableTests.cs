/*
 * Looking up texts by id and language is checked on a table of two languages and two terms,
 * rebuilt for each test by the constructor. One term has no German text, which gives the fallback
 * case its gap.
 */
namespace Engine.Tests;

public class TermTableTests
{
    readonly TermTable table = new();

    public TermTableTests()
    {
        table.AddLanguage("English");
        table.AddLanguage("German");
        table.Add(new Term("Menu/Play", "the start button", new Dictionary<string, string> { ["English"] = "Play", ["German"] = "Spielen" }));
        table.Add(new Term("Menu/Shop", "", new Dictionary<string, string> { ["English"] = "Shop" }));
    }

    [Theory]
    [InlineData("English", "Menu/Play", "Play")]
    [InlineData("German", "Menu/Play", "Spielen")]
    [InlineData("German", "Menu/Shop", "Menu/Shop")]
    [InlineData("English", "Menu/Nothing", "Menu/Nothing")]
    public void Terms_read_in_the_current_language_and_a_gap_shows_its_id(string language, string id, string text)
    {
        // The shop term has no German text, so Get returns "Menu/Shop" itself and not the English
        // "Shop".
        table.CurrentLanguage = language;
        Assert.Equal(text, table.Get(id));
    }

    [Fact]
    public void The_table_keeps_order_ids_and_descriptions()
    {
        // The first language added is current without being set.
        Assert.Equal("English", table.CurrentLanguage);
        Assert.Equal(new[] { "Menu/Play", "Menu/Shop" }, table.Terms.Select(t => t.FullId));
        var play = table.GetTerm("Menu/Play")!;
        Assert.Equal(("Menu", "Play", "the start button"), (play.Category, play.Key, play.Description));
        // TryGet gives null for an id that Get would echo back.
        Assert.Null(table.TryGet("Menu/Nothing"));
    }

    /// <summary>
    /// The constructor itself throws, so a malformed id cannot get as far as a table. Assert.Throws
    /// accepts only this exact exception type, not a derived one.
    /// </summary>
    [Theory]
    [InlineData("NoSlash")]
    [InlineData("/Key")]
    [InlineData("Category/")]
    public void An_id_must_be_category_slash_key(string id) =>
        Assert.Throws<ArgumentException>(() => new Term(id, "", new Dictionary<string, string>()));

    [Fact]
    public void Duplicate_terms_and_unknown_languages_are_refused()
    {
        // The id alone makes a duplicate; the empty description and missing texts do not matter.
        Assert.Throws<ArgumentException>(() => table.Add(new Term("Menu/Play", "", new Dictionary<string, string>())));
        Assert.Throws<ArgumentException>(() => table.CurrentLanguage = "Klingon");
    }
}
