namespace Getaway.Services.Purchases.Store;

/// <summary>
/// Payments taken whose products the game has not yet said it granted, oldest first, kept in the
/// settings store and written at each change. A product may appear more than once (two coin packs
/// paid before either was granted).
/// </summary>
public sealed class UnfinishedTransactions
{
    public const string Key = "StoreUnfinishedTransactions";
    const char Separator = '|';

    readonly List<string> products = new();

    public UnfinishedTransactions(StoreCatalogue catalogue)
    {
        foreach (var id in Settings.GetString(Key, "").Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (catalogue.Find(id) != null) products.Add(id);
            else Log.Warning($"AAA PurchaseService - unfinished transaction of '{id}' is not a product the store sells; dropped");
        }
    }

    public IReadOnlyList<string> Products => products;

    public void Add(string id)
    {
        products.Add(id);
        Store();
    }

    /// <summary>Finishes the oldest unfinished transaction of the product; false when it has none.</summary>
    public bool Finish(string id)
    {
        if (!products.Remove(id)) return false;
        Store();
        return true;
    }

    void Store()
    {
        Settings.SetString(Key, string.Join(Separator, products));
        Settings.Save();
    }
}
