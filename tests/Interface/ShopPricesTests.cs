/*
 * Builds price files with one part out of order and checks that ShopPrices.Parse refuses them with
 * the file, the entry and the rule. Parsing also takes the vehicle catalogue, because the pip
 * count is held against the vehicles' maximum levels. One test loads the real asset to show that
 * the same rules accept it.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>Prices the shop would index out of range are refused at load, naming the file, the entry and the rule.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ShopPricesTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each one starts from a fresh install.
    /// </summary>
    public ShopPricesTests() => SavedState.FreshInstall();

    const string Row = """[{ "price": 100, "priceType": "Coin" }]""";

    /// <summary>
    /// Arguments replace only the nitro pips, the nitro rows and the fullMultiply price; the rest
    /// stays valid.
    /// </summary>
    static string Prices(int pips = 12, string nitro = Row, string fullMultiply = """{ "price": 10, "priceType": "Buck" }""") => $$"""
        {
          "NitroMaxLevel": {{pips}}, "ShieldMaxLevel": 12, "MultiplierMaxLevel": 12,
          "nitroLevels": {{nitro}}, "shieldLevels": {{Row}}, "multScoreLevels": {{Row}},
          "impulse": { "price": 1000, "priceType": "Coin" }, "shield": { "price": 1000, "priceType": "Coin" },
          "fullMultiply": {{fullMultiply}}
        }
        """;

    [Fact]
    public void The_shipped_prices_load() => Assert.NotEmpty(ShopPrices.Load(ShopPrices.AssetPath).nitroLevels);

    /// <summary>
    /// Pips must lie in 1..30 and also reach the highest vehicle level, so 11 is in range yet fails
    /// against a level of 12. A row without a price is refused like one priced below 1, and rows
    /// count from 0.
    /// </summary>
    [Theory]
    [InlineData(11, "[{\"price\": 100}]", "NitroMaxLevel", "11 pips cannot show level 12, the nitroMaxLevel of vehicle 'supercar'")]
    [InlineData(0, "[{\"price\": 100}]", "NitroMaxLevel", "0 is outside 1..30")]
    [InlineData(int.MaxValue, "[{\"price\": 100}]", "NitroMaxLevel", "2147483647 is outside 1..30")]
    [InlineData(12, "[]", "nitroLevels", "needs at least one price row")]
    [InlineData(12, "[{\"price\": -5}]", "nitroLevels[0].price", "must be 1 to 10000000")]
    [InlineData(12, "[{\"price\": 100}, {\"priceType\": \"Coin\"}]", "nitroLevels[1].price", "must be 1 to 10000000")]
    [InlineData(12, "[{\"price\": 2147483647}]", "nitroLevels[0].price", "must be 1 to 10000000")]
    public void Prices_out_of_range_are_refused(int pips, string nitro, string entry, string rule)
    {
        var e = Assert.Throws<AssetException>(() => ShopPrices.Parse(Prices(pips, nitro), "prices.json", PurchasesManager.Instance));
        Assert.Equal(("prices.json", entry), (e.File, e.Field));
        Assert.Contains(rule, e.Message);
    }

    /// <summary>
    /// A JSON null stands where the price object belongs; the name is looked for in the message,
    /// not in Field.
    /// </summary>
    [Fact]
    public void A_missing_price_is_refused_by_name()
    {
        var e = Assert.Throws<AssetException>(() => ShopPrices.Parse(Prices(fullMultiply: "null"), "prices.json", PurchasesManager.Instance));
        Assert.Equal("prices.json", e.File);
        Assert.Contains("fullMultiply", e.Message);
    }
}
