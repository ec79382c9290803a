namespace Getaway.Services.Purchases.Store;

/// <summary>The products the customer owns for good, kept in the settings store and written to disk at each change.</summary>
public sealed class OwnedProducts
{
    public const string Key = "StoreOwnedProducts";

    readonly SavedProductIds saved = new(Key);
    readonly List<string> owned = new();

    public OwnedProducts(StoreCatalogue catalogue)
    {
        foreach (var id in saved.Read(id => catalogue.Find(id) is { consumable: false }, "is not a product the store keeps"))
            if (!owned.Contains(id)) owned.Add(id);
    }

    public bool Contains(string id) => owned.Contains(id);

    public CustomerInfo Record() => new(owned.ToArray());

    public void Add(string id)
    {
        owned.Add(id);
        saved.Write(owned);
    }
}
