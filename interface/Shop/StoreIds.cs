namespace Getaway.Interface;

/// <summary>The store product ids the shop's banners and offers sell: one fixed prefix and a suffix each.</summary>
public static class StoreIds
{
    public const string Prefix = Getaway.Services.Purchases.ProductGrant.StorePrefix;
    public const string Pack01 = Prefix + ".pack_01";
    public const string Pack03 = Prefix + ".pack03";
    public const string StarterPack = Prefix + ".packstarter";
    public const string StarterPackShop = Prefix + ".starterpackshop";
    public const string BoostPack = Prefix + ".boostpack";
    public const string UnlockAllCars = Prefix + ".unlockallcars";
    public const string UnlockAllSkins = Prefix + ".unlockallskins";
}
