namespace Vandrel.Desktop;

/// <summary>
/// The billing client on the desktop: there is no store, so its inventory is empty and it never
/// answers. Loading the store only marks the empty inventory loaded, so the shop stops asking.
/// </summary>
public sealed class IdleBilling
{
    public bool IsStoreLoaded { get; private set; }
    public bool IsConnected { get; } = true;

    /// <summary>Purchases held in the inventory; always none here.</summary>
    public IReadOnlyList<BillingPurchase> Purchases => [];

    public void LoadStore() => IsStoreLoaded = true;

    public void Request(string what) => Log.Info($"AAA Bridge - {what}: no store on this device");
}
