namespace Getaway.Interface;

/// <summary>
/// The economy controller. (Least form: the balances, consumable stocks and the selected vehicle
/// that the catalogue and the missions use; purchases and selection land with the shop.)
/// </summary>
public class ShopCharacter : Component
{
    public static ShopCharacter? instance;
    public static ShopCharacter? Instance => instance;

    public int impulsesOwned;
    public int shieldsOwned;
    public int fullMultiplysOwned;
    public int carIndex;

    protected override void OnCreated()
    {
        instance = this;
        impulsesOwned = GameData.LoadImpulses();
        shieldsOwned = GameData.LoadShields();
        fullMultiplysOwned = GameData.LoadFullMultiplys();
        carIndex = GameData.LoadSelectPlayer();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void AddCoins(int amount, string reason)
    {
        GameData.SaveCoin(GameData.LoadCoin() + amount);
        GameData.SaveToDisk();
        GUIController.instance?.SetTotalCoins(GameData.LoadCoin());
    }

    public void AddBills(int amount, string reason)
    {
        GameData.SaveBill(GameData.LoadBill() + amount);
        GameData.SaveToDisk();
        GUIController.instance?.SetTotalBills(GameData.LoadBill());
    }

    public void AddImpulses(int amount)
    {
        impulsesOwned += amount;
        GameData.SaveImpulses(impulsesOwned);
        GameData.SaveToDisk();
        GUIController.instance?.SetImpulseAmount(impulsesOwned);
    }

    public void AddShields(int amount)
    {
        shieldsOwned += amount;
        GameData.SaveShields(shieldsOwned);
        GameData.SaveToDisk();
        GUIController.instance?.SetShieldAmount(shieldsOwned);
    }

    public void AddFullMultiplys(int amount)
    {
        fullMultiplysOwned += amount;
        GameData.SaveFullMultiplys(fullMultiplysOwned);
        GameData.SaveToDisk();
        GUIController.instance?.SetFullMultiplyAmount(fullMultiplysOwned);
    }

    public bool AllPlayersUnlocked() => PurchasesManager.Instance.Vehicles.All(v => v.isUnLocked);
}
