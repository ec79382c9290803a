namespace Getaway.Services.Purchases.Store;

/// <summary>The products the customer owns for good, kept in the settings store and written to disk at each change.</summary>
public sealed class OwnedProducts
{
    public const string Key = "StoreOwnedProducts";
    const char Separator = '|';

    readonly List<string> owned = new();

    public OwnedProducts(StoreCatalogue catalogue)
    {
        foreach (var id in Settings.GetString(Key, "").Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (catalogue.Find(id) is { consumable: false } && !owned.Contains(id)) owned.Add(id);
            else Log.Warning($"AAA PurchaseService - owned product '{id}' is not a product the store keeps; dropped");
        }
    }

    public bool Contains(string id) => owned.Contains(id);

    public CustomerInfo Record() => new(owned.ToArray());

    public void Add(string id)
    {
        owned.Add(id);
        Settings.SetString(Key, string.Join(Separator, owned));
        Settings.Save();
    }
}
