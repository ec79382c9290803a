/*
 * Feeds hand-built JSON to the catalogue and screen-profile parsers and checks what the resulting
 * AssetException carries: the file name passed in, the entry at fault and a fragment of the
 * message. Small string builders wrap one faulty part in otherwise valid defaults, so a refusal
 * can be pinned to that part. The carousel check is a second stage: its catalogues must first get
 * through PurchasesManager.Parse and only then meet ShopStage.CheckCatalogueFits.
 */
using Getaway.Core;
using Getaway.Interface;

namespace Tests.Interface;

/// <summary>Designer data the shop screens would index out of range with is refused at load, naming file, entry and rule.</summary>
public class ShopDataRefusalTests
{
    const string Packs = """ "coinPacks": [ { "id": "c", "coinsAmount": 1 } ], "buckPacks": [ { "id": "b", "billsAmount": 1 } ] """;

    /// <summary>
    /// The packs argument brings its own property names, unlike the other two, which are list
    /// contents. That lets a row leave out a whole property, as the one without coinPacks does.
    /// </summary>
    static string Catalogue(string vehicles, string characters = """{ "id": "d", "skinResourcesPath": "s" }""", string packs = Packs) =>
        $$"""{ "vehicles": [ {{vehicles}} ], "characters": [ {{characters}} ], {{packs}} }""";

    static string Vehicle(string id, int place) => $$"""{ "id": "{{id}}", "vehicleResourcesPath": "v", "shopInfo": { "IndexInShop": {{place}} } }""";

    /// <summary>
    /// Rows hold the JSON, the exact entry to be blamed and a piece of the rule. Shop places must
    /// cover 0 to count minus 1, once each: two vehicles at 0 and 2 leave 1 empty, and of two
    /// vehicles both at 1 the later one is blamed.
    /// </summary>
    public static TheoryData<string, string, string> BadCatalogues() => new()
    {
        { Catalogue(Vehicle("a", 0) + "," + Vehicle("b", 2)), "vehicles[1].shopInfo.IndexInShop", "without gaps" },
        { Catalogue(Vehicle("a", 1) + "," + Vehicle("b", 1)), "vehicles[1].shopInfo.IndexInShop", "also the shop place of vehicles[0]" },
        { Catalogue(Vehicle("a", -1)), "vehicles[0].shopInfo.IndexInShop", "outside 0..0" },
        { Catalogue(Vehicle("a", 0), """{ "id": "d", "skinResourcesPath": "s", "shopInfo": { "IndexInShop": 1 } }"""), "characters[0].shopInfo.IndexInShop", "without gaps" },
        // The shop's coin and bill tabs and the shortage offers need packs that sell what they are for.
        { Catalogue(Vehicle("a", 0), packs: """ "buckPacks": [ { "id": "b", "billsAmount": 1 } ] """), "coinPacks", "at least one pack" },
        { Catalogue(Vehicle("a", 0), packs: """ "coinPacks": [ { "id": "c" } ], "buckPacks": [ { "id": "b", "billsAmount": 1 } ] """), "coinPacks[0].coinsAmount", "1 or more" },
        { Catalogue(Vehicle("a", 0), packs: """ "coinPacks": [ { "id": "c", "coinsAmount": 2147483647 } ], "buckPacks": [ { "id": "b", "billsAmount": 1 } ] """), "coinPacks[0]", "0 to 10000000" },
    };

    [Theory, MemberData(nameof(BadCatalogues))]
    public void Gaps_and_doubles_in_shop_places_are_refused(string json, string entry, string rule)
    {
        var e = Assert.Throws<AssetException>(() => PurchasesManager.Parse(json, "bad.json"));
        Assert.Equal("bad.json", e.File);
        Assert.Equal(entry, e.Field);
        Assert.Contains(rule, e.Message);
    }

    [Theory]
    // vehicles, skins in the catalogue -> the entry refused (empty: accepted) for the stage's 5-slot carousels
    [InlineData(1, 2, "vehicles")]
    [InlineData(2, 1, "characters")]
    [InlineData(2, 2, "")]
    public void A_catalogue_too_small_for_the_carousel_is_refused(int vehicles, int skins, string entry)
    {
        // Place and id come from the same counter, so the places run from 0 without gaps and
        // parsing accepts the list whatever its length.
        var json = Catalogue(
            string.Join(",", Enumerable.Range(0, vehicles).Select(i => Vehicle("v" + i, i))),
            string.Join(",", Enumerable.Range(0, skins).Select(i => $$"""{ "id": "s{{i}}", "skinResourcesPath": "s", "shopInfo": { "IndexInShop": {{i}} } }""")));
        var catalogue = PurchasesManager.Parse(json, "small.json");
        // Kept as a delegate so the accepted row can run it plainly, where not throwing is the
        // pass, and the others can hand it to Assert.Throws.
        var check = () => ShopStage.CheckCatalogueFits(catalogue, "small.json");
        if (entry.Length == 0) { check(); return; }
        var e = Assert.Throws<AssetException>(check);
        Assert.Equal(("small.json", entry), (e.File, e.Field));
        Assert.Contains("needs at least 2", e.Message);
    }

    /// <summary>
    /// An empty list and a missing one meet the same refusal. A zero height is blamed on the whole
    /// entry, a zero pixelSize on the field itself.
    /// </summary>
    [Theory]
    [InlineData("""{ "deviceList": [] }""", "deviceList", "at least one screen profile")]
    [InlineData("""{ }""", "deviceList", "at least one screen profile")]
    [InlineData("""{ "deviceList": [ { "name": "a", "width": 540, "height": 0 } ] }""", "deviceList[0]", "above 0")]
    [InlineData("""{ "deviceList": [ { "name": "a", "width": 540, "height": 960 }, { "name": "b", "width": 540, "height": 960, "pixelSize": 0 } ] }""", "deviceList[1].pixelSize", "above 0")]
    public void Screen_profiles_that_leave_nothing_to_choose_or_divide_by_zero_are_refused(string json, string entry, string rule)
    {
        var e = Assert.Throws<AssetException>(() => GUIResolution.Parse(json, "profiles.json"));
        Assert.Equal(("profiles.json", entry), (e.File, e.Field));
        Assert.Contains(rule, e.Message);
    }
}
