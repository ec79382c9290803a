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
    bool UnlocksItems => unlockAllVehicles || unlockAllCharacters || vehicleIds.Length > 0 || characterIds.Length > 0;

    /// <summary>Grants a bought pack, unless its contents were delivered before; then marks it bought.</summary>
    public void OnPackBought(bool logAnalytics)
    {
        var catalogue = PurchasesManager.Instance;
        if (!IsAlreadyOwned(catalogue)) Grant(catalogue);
        if (HasFlag) GameData.SavePackUnlocked(gameDataId, true);
    }

    /// <summary>At shop start: a bought pack's vehicles and skins are owned again (they may have no key of their own).</summary>
    public void InitUnlock()
    {
        if (!isConsumable && HasFlag && GameData.IsPackUnlocked(gameDataId))
            UnlockItems(PurchasesManager.Instance, saveEach: false);
    }

    /// <summary>
    /// Delivered before: its flag is saved, or everything it unlocks (vehicles and skins) is owned
    /// already. A pack that unlocks nothing and has no flag is never taken as owned.
    /// </summary>
    internal bool IsAlreadyOwned(PurchasesManager catalogue)
    {
        if (isConsumable) return false;
        if (HasFlag && GameData.IsPackUnlocked(gameDataId)) return true;
        return UnlocksItems && AllVehiclesOwned(catalogue) && AllCharactersOwned(catalogue);
    }

    bool AllVehiclesOwned(PurchasesManager catalogue)
    {
        if (unlockAllVehicles) return catalogue.Vehicles.All(v => v.isUnLocked);
        return vehicleIds.All(vid => catalogue.GetVehicleById(vid)?.isUnLocked ?? true);
    }

    bool AllCharactersOwned(PurchasesManager catalogue)
    {
        if (unlockAllCharacters) return catalogue.Characters.All(c => c.isUnLocked);
        return characterIds.All(cid => catalogue.GetCharacterById(cid)?.isUnLocked ?? true);
    }

    void Grant(PurchasesManager catalogue)
    {
        // Without a flag nothing would bring the items back at the next start: give each its own key.
        UnlockItems(catalogue, saveEach: !HasFlag);
        var economy = ShopCharacter.instance;
        if (economy == null)
        {
            Log.Error($"Pack '{id}': no economy controller, so its consumables, coins and bills could not be granted.");
            return;
        }
        economy.AddImpulses(impulsesAmount);
        economy.AddShields(shieldsAmount);
        economy.AddFullMultiplys(multipliersAmount);
        economy.AddCoins(coinsAmount, analyticsName);
        if (billsAmount != 0) economy.AddBills(billsAmount, analyticsName);
    }

    void UnlockItems(PurchasesManager catalogue, bool saveEach)
    {
        if (unlockAllVehicles)
            for (int i = 0; i < catalogue.Vehicles.Length; i++) catalogue.UnlockVehicle(i, false, saveEach);
        else
            foreach (var vid in vehicleIds) catalogue.UnlockVehicle(vid, false, saveEach);

        if (unlockAllCharacters)
            for (int i = 0; i < catalogue.Characters.Length; i++) catalogue.UnlockCharacter(i, false, saveEach);
        else
            foreach (var cid in characterIds) catalogue.UnlockCharacter(cid, false, saveEach);
    }
}
