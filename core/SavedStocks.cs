namespace Getaway.Core;

/// <summary>
/// Grants straight into the saved balances and consumable stocks, for when no economy controller
/// is there to take them; it reads them back from the saved keys when it starts.
/// </summary>
static class SavedStocks
{
    public static void Add(int impulses, int shields, int fullMultiplys, int coins, int bills)
    {
        GameData.SaveImpulses(Totals.Add(GameData.LoadImpulses(), impulses));
        GameData.SaveShields(Totals.Add(GameData.LoadShields(), shields));
        GameData.SaveFullMultiplys(Totals.Add(GameData.LoadFullMultiplys(), fullMultiplys));
        GameData.SaveCoin(Totals.Add(GameData.LoadCoin(), coins));
        GameData.SaveBill(Totals.Add(GameData.LoadBill(), bills));
        GameData.SaveToDisk();
    }
}
