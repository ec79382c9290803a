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
            // Real money is unlocked and selected by the store's answer, not here.
            if (BuyProduct(vehicle.productId, vehicle.currency, vehicle.price, "Car_" + vehicle.id, "Cars") != PaidInGame) return;
            SoundManager.Instance?.Play("BuyClick");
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
}
