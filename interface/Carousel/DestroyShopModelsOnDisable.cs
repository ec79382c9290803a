namespace Getaway.Interface;

/// <summary>Frees every shop model when the player screen goes away; the next use makes them again.</summary>
public sealed class DestroyShopModelsOnDisable : Component
{
    protected override void OnDisabled()
    {
        var catalogue = PurchasesManager.Instance;
        foreach (var vehicle in catalogue.Vehicles) vehicle.shopInfo.DestroyModelIfInstantiated();
        foreach (var skin in catalogue.Characters) skin.shopInfo.DestroyModelIfInstantiated();
    }
}
