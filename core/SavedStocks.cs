namespace Getaway.Core;

/// <summary>
/// Grants straight into the saved balances and consumable stocks, for when no economy controller
/// is there to take them; it reads them back from the saved keys when it starts.
/// </summary>
static class SavedStocks
{
    public static void Add(int impulses, int shields, int fullMultiplys, int coins, int bills)
    {
        GameData.SaveImpulses(GameData.LoadImpulses() + impulses);
        GameData.SaveShields(GameData.LoadShields() + shields);
        GameData.SaveFullMultiplys(GameData.LoadFullMultiplys() + fullMultiplys);
        GameData.SaveCoin(GameData.LoadCoin() + coins);
        GameData.SaveBill(GameData.LoadBill() + bills);
        GameData.SaveToDisk();
    }
}
