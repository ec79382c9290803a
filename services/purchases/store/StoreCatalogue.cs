/*
 * Loads the products for sale from a JSON asset and finds them by identifier. Load hands the text
 * to Parse, which checks the entries in order and throws at the first bad one, so a caller gets a
 * fully checked catalogue or none.
 */
namespace Getaway.Services.Purchases.Store;

/// <summary>What our store sells, from its data file; a slip in it is reported at load, naming the entry.</summary>
public sealed class StoreCatalogue
{
    public const string AssetPath = "purchases/store.json";

    public StoreProduct[] products = [];

    public StoreProduct? Find(string identifier) => Array.Find(products, p => p.identifier == identifier);

    public static StoreCatalogue Load() => Parse(DataAssets.ReadText(AssetPath), AssetPath);

    public static StoreCatalogue Parse(string json, string file)
    {
        var catalogue = DataAssets.ParseJson<StoreCatalogue>(json, file);
        // Ordinal, to match the == in Find: "Coins" and "coins" are two products. A repeated
        // identifier could never be reached, since Find stops at the first match.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < catalogue.products.Length; i++)
        {
            var p = catalogue.products[i];
            string at = $"products[{i}]";
            if (p == null || string.IsNullOrEmpty(p.identifier)) throw new AssetException(file, at + ".identifier", "is empty");
            if (!ids.Add(p.identifier)) throw new AssetException(file, at + ".identifier", $"'{p.identifier}' is sold by an earlier entry");
            if (string.IsNullOrEmpty(p.priceString)) throw new AssetException(file, at + ".priceString", "is empty");
            // Negated so that NaN, for which >= is false, is refused too.
            if (!(p.price >= 0f)) throw new AssetException(file, at + ".price", "must be 0 or more");
        }
        return catalogue;
    }
}
