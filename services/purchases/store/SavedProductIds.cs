namespace Getaway.Services.Purchases.Store;

/// <summary>Product ids kept in order under one settings key, written to disk at each change.</summary>
public sealed class SavedProductIds(string key)
{
    const char Separator = '|';

    /// <summary>The stored ids that pass <paramref name="keep"/>; each other one is dropped with a warning saying why.</summary>
    public List<string> Read(Func<string, bool> keep, string droppedBecause)
    {
        var ids = new List<string>();
        foreach (var id in Settings.GetString(key, "").Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (keep(id)) ids.Add(id);
            else Log.Warning($"AAA PurchaseService - '{id}' under '{key}' {droppedBecause}; dropped");
        }
        return ids;
    }

    public void Write(List<string> ids)
    {
        Settings.SetString(key, string.Join(Separator, ids));
        Settings.Save();
    }
}
