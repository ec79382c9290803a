namespace Getaway.Services.Purchases.Store;

/// <summary>
/// Payments taken whose products the game has not yet said it granted, oldest first, kept in the
/// settings store and written at each change. A product may appear more than once (two coin packs
/// paid before either was granted).
/// </summary>
public sealed class UnfinishedTransactions
{
    public const string Key = "StoreUnfinishedTransactions";

    readonly SavedProductIds saved = new(Key);
    readonly List<string> products;

    public UnfinishedTransactions(StoreCatalogue catalogue) =>
        products = saved.Read(id => catalogue.Find(id) != null, "is not a product the store sells");

    public IReadOnlyList<string> Products => products;

    public void Add(string id)
    {
        products.Add(id);
        saved.Write(products);
    }

    /// <summary>Finishes the oldest unfinished transaction of the product; false when it has none.</summary>
    public bool Finish(string id)
    {
        if (!products.Remove(id)) return false;
        saved.Write(products);
        return true;
    }
}
