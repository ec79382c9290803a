namespace Getaway.Core;

/// <summary>
/// A store pack: vehicles, skins, consumables, coins and bills granted on purchase. A
/// non-consumable pack grants its contents once; its saved flag (when it has one) marks it bought.
/// </summary>
public sealed class Pack
{
    public string id = "";
    public bool isConsumable;
    public string analyticsName = "";
    public string gameDataId = "";
    public string analyticsAffiliation = "";
    public string[] vehicleIds = [];
    public bool unlockAllVehicles;
    public string[] characterIds = [];
    public bool unlockAllCharacters;
    public int impulsesAmount, shieldsAmount, multipliersAmount, coinsAmount;
    public int billsAmount;

    public string Id => id;
    public bool IsConsumable => isConsumable;
    public string GameDataId => gameDataId;
    public int ImpulsesAmount => impulsesAmount;
    public int ShieldsAmount => shieldsAmount;
    public int MultipliersAmount => multipliersAmount;
    public int CoinsAmount => coinsAmount;
    public int BillsAmount => billsAmount;
    public string[] UnlockableVehiclesId => vehicleIds;
    public string[] UnlockableCharactersId => characterIds;

    bool HasFlag => gameDataId.Length > 0;

    /// <summary>Grants a bought pack, unless it was delivered before; then marks it bought.</summary>
    public void OnPackBought(bool logAnalytics)
    {
        if (!WasDelivered()) Grant(PurchasesManager.Instance);
        if (HasFlag) GameData.SavePackUnlocked(gameDataId, true);
    }

    /// <summary>At shop start: a bought pack's vehicles and skins are owned again (they may have no key of their own).</summary>
    public void InitUnlock()
    {
        if (WasDelivered()) UnlockItems(PurchasesManager.Instance, saveEach: false, skipOwned: false);
    }

    /// <summary>
    /// Only a non-consumable pack's saved flag tells that it was delivered. Owning its vehicles and
    /// skins some other way does not: the coins and consumables were paid for all the same.
    /// </summary>
    internal bool WasDelivered() => !isConsumable && HasFlag && GameData.IsPackUnlocked(gameDataId);

    void Grant(PurchasesManager catalogue)
    {
        // Without a flag nothing would bring the items back at the next start: give each its own key.
        UnlockItems(catalogue, saveEach: !HasFlag, skipOwned: true);
        var economy = ShopCharacter.instance;
        if (economy == null)
        {
            // The economy loads its stocks from the saved ones when it starts, so nothing is lost.
            Log.Warning($"Pack '{id}': no economy controller yet; its consumables, coins and bills go straight to the saved stocks.");
            SavedStocks.Add(impulsesAmount, shieldsAmount, multipliersAmount, coinsAmount, billsAmount);
            return;
        }
        economy.AddImpulses(impulsesAmount);
        economy.AddShields(shieldsAmount);
        economy.AddFullMultiplys(multipliersAmount);
        economy.AddCoins(coinsAmount, analyticsName);
        if (billsAmount != 0) economy.AddBills(billsAmount, analyticsName);
    }

    void UnlockItems(PurchasesManager catalogue, bool saveEach, bool skipOwned)
    {
        var vehicles = catalogue.Vehicles;
        if (unlockAllVehicles)
        {
            for (int i = 0; i < vehicles.Length; i++)
                if (!(skipOwned && vehicles[i].isUnLocked)) catalogue.UnlockVehicle(i, false, saveEach);
        }
        else
        {
            foreach (var vid in vehicleIds)
                if (!(skipOwned && Owned(catalogue.GetVehicleById(vid)))) catalogue.UnlockVehicle(vid, false, saveEach);
        }

        var skins = catalogue.Characters;
        if (unlockAllCharacters)
        {
            for (int i = 0; i < skins.Length; i++)
                if (!(skipOwned && skins[i].isUnLocked)) catalogue.UnlockCharacter(i, false, saveEach);
        }
        else
        {
            foreach (var cid in characterIds)
                if (!(skipOwned && Owned(catalogue.GetCharacterById(cid)))) catalogue.UnlockCharacter(cid, false, saveEach);
        }
    }

    static bool Owned(PurchaseInfo? item) => item?.isUnLocked ?? false;
}
