namespace Getaway.Interface;

/// <summary>Whether the starter pack is owned, by either of its two store products or by its vehicle.</summary>
public partial class ShopCharacter
{
    public bool IsStarterPackUnlocked()
    {
        var catalogue = PurchasesManager.Instance;
        var starter = PackEndingIn(catalogue, ".packstarter");
        var shopStarter = PackEndingIn(catalogue, ".starterpackshop");
        if (starter != null && GameData.IsPackUnlocked(starter.gameDataId)) return true;
        if (shopStarter != null && GameData.IsPackUnlocked(shopStarter.gameDataId)) return true;
        return starter is { vehicleIds.Length: > 0 } && (catalogue.GetVehicleById(starter.vehicleIds[0])?.isUnLocked ?? false);
    }

    static Pack? PackEndingIn(PurchasesManager catalogue, string suffix) =>
        Array.Find(catalogue.Packs, p => p.id.EndsWith(suffix, StringComparison.Ordinal));
}
