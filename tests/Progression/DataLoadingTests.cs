/*
 * Checks the loaders that turn JSON into the term table and the mission reward table. Faulty input
 * must raise an AssetException whose Field is the path of the offending entry, so that a data
 * error can be found from the message; a valid term table must keep its content as written.
 */
using Getaway.Core;

namespace Tests.Progression;

public sealed class DataLoadingTests
{
    /// <summary>
    /// Each text breaks one rule. For a duplicate id the second entry is blamed, and both a
    /// language missing from the list and an empty set of texts are reported on texts.
    /// </summary>
    [Theory]
    [InlineData("""{ "languages": [], "terms": [] }""", "languages")]
    [InlineData("""{ "languages": ["English"], "terms": [ { "id": "NOSLASH", "texts": { "English": "a" } } ] }""", "terms[0].id")]
    [InlineData("""{ "languages": ["English"], "terms": [ { "id": "A/B", "texts": { "English": "a" } }, { "id": "A/B", "texts": { "English": "b" } } ] }""", "terms[1].id")]
    [InlineData("""{ "languages": ["English"], "terms": [ { "id": "A/B", "texts": { "French": "a" } } ] }""", "terms[0].texts")]
    [InlineData("""{ "languages": ["English"], "terms": [ { "id": "A/B", "texts": {} } ] }""", "terms[0].texts")]
    public void A_faulty_term_table_is_refused_naming_the_entry(string json, string field)
    {
        var e = Assert.Throws<AssetException>(() => TermTableLoader.Parse(json, "terms.json"));
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void A_term_table_keeps_its_order_descriptions_and_languages()
    {
        var table = TermTableLoader.Parse("""
            { "languages": ["English", "Spanish"],
              "terms": [ { "id": "M/B", "description": "COIN,5", "texts": { "English": "b", "Spanish": "be" } },
                         { "id": "M/A", "texts": { "English": "a" } } ] }
            """, "terms.json");
        // B is listed before A, so a table that sorted its terms would fail here.
        Assert.Equal(["M/B", "M/A"], table.Terms.Select(t => t.FullId));
        Assert.Equal("COIN,5", table.Terms[0].Description);
        // The first language listed is the current one until another is set.
        Assert.Equal("English", table.CurrentLanguage);
        table.CurrentLanguage = "Spanish";
        Assert.Equal("be", table.Get("M/B"));
    }

    /// <summary>
    /// The other half of each table is valid, so only one fault can be reported. An empty list is
    /// named by its key alone, a zero amount by its index as well.
    /// </summary>
    [Theory]
    [InlineData("""{ "daily": [], "collect": [ { "amount": 3, "reward": { "item": "Coin", "amount": 1 } } ] }""", "daily")]
    [InlineData("""{ "daily": [ { "item": "Coin", "amount": 0 } ], "collect": [ { "amount": 3, "reward": { "item": "Coin", "amount": 1 } } ] }""", "daily[0].amount")]
    [InlineData("""{ "daily": [ { "item": "Box", "amount": 1 } ], "collect": [] }""", "collect")]
    [InlineData("""{ "daily": [ { "item": "Box", "amount": 1 } ], "collect": [ { "amount": 0, "reward": { "item": "Coin", "amount": 1 } } ] }""", "collect[0].amount")]
    public void A_faulty_reward_table_is_refused_naming_the_entry(string json, string field)
    {
        var e = Assert.Throws<AssetException>(() => MissionRewardTable.Parse(json, "rewards.json"));
        Assert.Equal(field, e.Field);
    }
}
