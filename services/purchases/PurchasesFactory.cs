using Getaway.Services.BuildSettings;

namespace Getaway.Services.Purchases;

/// <summary>Chooses the purchases adapter: there is one, whatever the build asks for.</summary>
public static class PurchasesFactory
{
    public static IPurchasesBase GetPurchasesObject(VandrelToolsObject sdk) => new PurchasesRevenueCat();
}
