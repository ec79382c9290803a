namespace Getaway.Interface;

/// <summary>Buying and choosing the skin: a locked one is paid for first, an owned one is just put into use.</summary>
public partial class ShopCharacter
{
    public int skinIndex;

    public void BuySkin(int index)
    {
        var catalogue = PurchasesManager.Instance;
        if ((uint)index >= (uint)catalogue.Characters.Length) return;
        var skin = catalogue.Characters[index];
        if (!skin.isUnLocked)
        {
            if (!PaidInGameCurrency(skin, "Skin_", "Skins")) return;
            catalogue.UnlockCharacter(index, true, true);
        }
        SelectSkin(index);
    }

    public void SelectSkin(int index)
    {
        skinIndex = index;
        GameData.SaveSelectSkin(index);
        GameData.SaveToDisk();
        InitSelectedSkin(index);
    }

    /// <summary>Dresses the driver of the vehicle in use in the skin, without storing anything.</summary>
    public void InitSelectedSkin(int index)
    {
        var skins = PurchasesManager.Instance.Characters;
        if ((uint)index >= (uint)skins.Length) return;
        var vehicle = GetPlayer();
        var car = PurchasesManager.Instance.Vehicles[carIndex];
        if (vehicle != null) DriverSeat.Dress(vehicle, car.vehicleResourcesPath, skins[index].skinResourcesPath);
    }

    public int GetSelectedSkin() => skinIndex;
    public bool IsSkinUnlocked(int index) => (uint)index < (uint)PurchasesManager.Instance.Characters.Length && PurchasesManager.Instance.Characters[index].isUnLocked;
    public bool IsCurrentSkinUnlocked() => IsSkinUnlocked(skinIndex);
    public bool AllSkinsUnlocked() => PurchasesManager.Instance.Characters.All(c => c.isUnLocked);

    /// <summary>Every skin sold for coins or bills is owned; real-money skins do not count.</summary>
    public bool AllNonRealMoneySkinsUnlocked() =>
        PurchasesManager.Instance.Characters.All(c => c.isUnLocked || c.currency == CurrencyType.RealMoney);

    /// <summary>The texture of the skin in use.</summary>
    public string GetSkin() => PurchasesManager.Instance.Characters[skinIndex].skinResourcesPath;

    /// <summary>Every item's shown name from the translation table: "CARS/CAR_01", "SKINS/SKIN_01" and on.</summary>
    static void SetNames()
    {
        var catalogue = PurchasesManager.Instance;
        for (int i = 0; i < catalogue.Vehicles.Length; i++) catalogue.Vehicles[i].Name = Localization.Get($"CARS/CAR_{i + 1:00}");
        for (int i = 0; i < catalogue.Characters.Length; i++) catalogue.Characters[i].Name = Localization.Get($"SKINS/SKIN_{i + 1:00}");
    }
}
