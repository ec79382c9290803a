/*
 * Checks two guards on store data: a catalogue with a faulty product is refused while parsing, and
 * the saved list of owned products is filtered against the catalogue when read back.
 */
using Getaway.Services.Purchases.Store;

namespace Tests.Services;

public class StoreCatalogueTests
{
    [Theory]
    // store data, the field the refusal names
    [InlineData("""{ "products": [ { "identifier": "", "priceString": "1 €", "price": 1 } ] }""", "products[0].identifier")]
    [InlineData("""{ "products": [ { "identifier": "a", "priceString": "1 €", "price": 1 }, { "identifier": "a", "priceString": "2 €", "price": 2 } ] }""", "products[1].identifier")]
    [InlineData("""{ "products": [ { "identifier": "a", "priceString": "", "price": 1 } ] }""", "products[0].priceString")]
    [InlineData("""{ "products": [ { "identifier": "a", "priceString": "1 €", "price": -1 } ] }""", "products[0].price")]
    public void A_faulty_store_file_is_refused_naming_the_entry(string json, string field)
    {
        // Entries count from zero, so the duplicate case names products[1], the second "a", and
        // not the entry that used the identifier first.
        var e = Assert.Throws<AssetException>(() => StoreCatalogue.Parse(json, "store.json"));
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void Owned_products_the_store_does_not_keep_are_dropped_when_read_back()
    {
        Settings.Store = new SettingsStore();
        var catalogue = StoreCatalogue.Parse("""
            { "products": [ { "identifier": "car", "priceString": "1 €", "price": 1 },
                            { "identifier": "coins", "priceString": "1 €", "price": 1, "consumable": true } ] }
            """, "store.json");
        // Of the four saved entries, "coins" goes because it is consumable, "gone" because the
        // catalogue does not list it, and the last "car" because it repeats the first.
        Settings.SetString(OwnedProducts.Key, "car|coins|gone|car");

        Assert.Equal(new[] { "car" }, new OwnedProducts(catalogue).Record().AllPurchasedProductIdentifiers);
    }
}
