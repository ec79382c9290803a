namespace Getaway.Interface;

/// <summary>The upgrade steps and the consumables the shop sells, at the designer's prices.</summary>
public partial class ShopCharacter
{
    public int NitroMaxLevel, ShieldMaxLevel, MultiplierMaxLevel;
    public ItemData[] nitroLevels = [], shieldLevels = [], multScoreLevels = [];
    public ItemData impulse = new(), shield = new(), fullMultiply = new();

    void TakePrices(ShopPrices prices)
    {
        NitroMaxLevel = prices.NitroMaxLevel;
        ShieldMaxLevel = prices.ShieldMaxLevel;
        MultiplierMaxLevel = prices.MultiplierMaxLevel;
        nitroLevels = prices.nitroLevels;
        shieldLevels = prices.shieldLevels;
        multScoreLevels = prices.multScoreLevels;
        impulse = prices.impulse;
        shield = prices.shield;
        fullMultiply = prices.fullMultiply;
    }

    /// <summary>One upgrade kind: its price rows, its purchase id and how a vehicle's level is read, raised and stored.</summary>
    sealed record Upgrade(Func<ShopCharacter, ItemData[]> Rows, string PurchaseId, Func<int, int> Load, Action<VehicleData> Raise, Action<int, int> Save);

    static readonly Upgrade NitroSteps = new(s => s.nitroLevels, "Upgrade_nitro", GameData.LoadNitroLevel, v => v.UpgradeNitro(), GameData.SaveNitroLevel);
    static readonly Upgrade ShieldSteps = new(s => s.shieldLevels, "Upgrade_shield", GameData.LoadShieldLevel, v => v.UpgradeShield(), GameData.SaveShieldLevel);
    static readonly Upgrade MultiplierSteps = new(s => s.multScoreLevels, "Upgrade_multiplier", GameData.LoadMultScoreLevel,
        v => v.UpgradeScoreMultiplier(), GameData.SaveMultScoreLevel);

    public bool UpgradeNitro(int carIndex) => BuyStep(NitroSteps, carIndex);
    public bool UpgradeShield(int carIndex) => BuyStep(ShieldSteps, carIndex);
    public bool UpgradeMultScore(int carIndex) => BuyStep(MultiplierSteps, carIndex);

    /// <summary>Pays the row of the stored level and raises the vehicle one level; the level reaches disk with the next flush.</summary>
    bool BuyStep(Upgrade upgrade, int carIndex)
    {
        var vehicles = PurchasesManager.Instance.Vehicles;
        if ((uint)carIndex >= (uint)vehicles.Length) return false;
        int level = upgrade.Load(carIndex);
        if (!TryToBuyWithGameCurrency(ShopPrices.Row(upgrade.Rows(this), level), upgrade.PurchaseId, upgrade.PurchaseId)) return false;
        upgrade.Raise(vehicles[carIndex]);
        upgrade.Save(level + 1, carIndex);
        return true;
    }

    public VehicleData? GetSelectedVehicle()
    {
        var vehicles = PurchasesManager.Instance.Vehicles;
        return (uint)carIndex < (uint)vehicles.Length ? vehicles[carIndex] : null;
    }

    public bool BuyImpulse(int minimunPackIndex) =>
        BuyConsumable(impulsesOwned, impulse, "Item_SpeedBoost", "BuyConsumibles_Impulse", AddImpulses);

    public bool BuyShield(int minimunPackIndex) =>
        BuyConsumable(shieldsOwned, shield, "Item_Shield", "BuyConsumibles_Shield", AddShields);

    public bool BuyFullMultiply(int minimunPackIndex) =>
        BuyConsumable(fullMultiplysOwned, fullMultiply, "Item_Multiplier", "BuyConsumibles_Multiplier", AddFullMultiplys);

    /// <summary>A full stock charges nothing and says nothing; otherwise one unit by the payment rule.</summary>
    bool BuyConsumable(int owned, ItemData price, string purchaseId, string source, Action<int> add)
    {
        if (owned >= ConsumableCap) return false;
        if (!TryToBuyWithGameCurrency(price, purchaseId, source)) return false;
        add(1);
        return true;
    }
}
