namespace Getaway.Interface;

/// <summary>Buying and choosing the vehicle: a locked one is paid for first, an owned one is just put into use.</summary>
public partial class ShopCharacter
{
    public void BuyCar(int index)
    {
        var catalogue = PurchasesManager.Instance;
        if ((uint)index >= (uint)catalogue.Vehicles.Length) return;
        var vehicle = catalogue.Vehicles[index];
        if (!vehicle.isUnLocked)
        {
            if (!PaidInGameCurrency(vehicle, "Car_", "Cars")) return;
            catalogue.UnlockVehicle(index, true, true);
        }
        SelectCar(index);
    }

    public void SelectCar(int index)
    {
        carIndex = index;
        GameData.SaveSelectPlayer(index);
        GameData.SaveToDisk();
        InitSelectedCar(index);
    }

    /// <summary>Shows the vehicle in use in the menu scene, its driver in the skin in use, without storing anything.</summary>
    public void InitSelectedCar(int index)
    {
        var scene = MainMenuSceneController.instance;
        if ((uint)index >= (uint)PurchasesManager.Instance.Vehicles.Length || scene == null) return;
        scene.InitVehicle(index);
        scene.TurnSelectedVehicleLightsOn();
        InitSelectedSkin(skinIndex);
    }

    public int GetSelectedCar() => carIndex;

    // Real money is unlocked and selected by the store's answer, not here.
    bool PaidInGameCurrency(PurchaseInfo item, string purchasePrefix, string affiliation)
    {
        if (BuyProduct(item.productId, item.currency, item.price, purchasePrefix + item.id, affiliation) != PaidInGame) return false;
        SoundManager.Instance?.Play("BuyClick");
        return true;
    }
}
