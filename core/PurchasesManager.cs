namespace Getaway.Core;

/// <summary>
/// The shop catalogue: vehicles, character skins, store packs, coin packs and bill packs, loaded
/// once from the data asset "Purchases Manager" and kept for the life of the process. An item's
/// place in its array is the index in its saved keys; item 0 of vehicles and of skins is free.
/// </summary>
public sealed class PurchasesManager
{
    public const string AssetPath = "catalogue/Purchases Manager.json";

    // Pack flags that own every vehicle or every skin, whichever pack set them.
    public const string AllVehiclesPackKey = "AllPlayers";
    public const string AllVehiclesShopPackKey = "AllPlayersShop";
    public const string AllSkinsPackKey = "AllSkins";
    public const string AllSkinsShopPackKey = "AllSkinsShop";

    static readonly Action Nothing = () => { };
    static PurchasesManager? instance;

    public CharacterData[] characters = [];
    public VehicleData[] vehicles = [];
    public Pack[] packs = [];
    public Pack[] coinPacks = [];
    public Pack[] buckPacks = [];

    public event Action OnVehicleUnlocked = Nothing;
    public event Action OnCharacterUnlocked = Nothing;

    /// <summary>The catalogue, loaded on first use.</summary>
    public static PurchasesManager Instance => instance ??= Load(AssetPath);

    /// <summary>Replaces the loaded catalogue (tests, tools); null makes the next use load the asset again.</summary>
    internal static void SetInstance(PurchasesManager? catalogue) => instance = catalogue;

    public CharacterData[] Characters => characters;
    public VehicleData[] Vehicles => vehicles;
    public Pack[] Packs => packs;
    public Pack[] CoinPacks => coinPacks;
    public Pack[] BuckPacks => buckPacks;

    public static PurchasesManager Load(string relativePath) => Parse(DataAssets.ReadText(relativePath), relativePath);

    public static PurchasesManager Parse(string json, string fileName)
    {
        var catalogue = DataAssets.ParseJson<PurchasesManager>(json, fileName);
        CatalogueRules.Check(catalogue, fileName);
        return catalogue;
    }

    // ----- unlocks -----

    public void UnlockVehicle(int index, bool logAnalytics, bool saveGameData)
    {
        Log.Info("ID de vehiculo a guardar " + index);
        if (!IsIndexOf(vehicles, index, "vehicle")) return;
        var vehicle = vehicles[index];
        vehicle.isUnLocked = true;
        vehicle.unlock(index, saveGameData, logAnalytics);
        OnVehicleUnlocked();
    }

    public void UnlockVehicle(string id, bool logAnalytics, bool saveGameData)
    {
        int index = GetVehicleIndex(id);
        Log.Info("ID de vehiculo a guardar " + id);
        if (index >= 0) UnlockVehicle(index, logAnalytics, saveGameData);
    }

    public void UnlockCharacter(int index, bool logAnalytics, bool saveGameData)
    {
        if (!IsIndexOf(characters, index, "skin")) return;
        var character = characters[index];
        character.isUnLocked = true;
        character.unlock(index, saveGameData, logAnalytics);
        OnCharacterUnlocked();
    }

    public void UnlockCharacter(string id, bool logAnalytics, bool saveGameData)
    {
        int index = GetCharacterIndex(id);
        if (index >= 0) UnlockCharacter(index, logAnalytics, saveGameData);
    }

    public void UnlockAllVehicles(bool logAnalytics)
    {
        for (int i = 0; i < vehicles.Length; i++) UnlockVehicle(i, logAnalytics, false);
    }

    public void UnlockAllCharacters(bool logAnalytics)
    {
        for (int i = 0; i < characters.Length; i++) UnlockCharacter(i, logAnalytics, false);
    }

    /// <summary>A vehicle won from a magic box: owned through its box key, written to disk at once.</summary>
    public void UnlockCarBox(int index)
    {
        GameData.SaveUnlockCarBox(true, index);
        GameData.SaveToDisk();
        UnlockVehicle(index, false, false);
    }

    public void UnlockSkinBox(int index)
    {
        GameData.SaveUnlockSkinBox(true, index);
        GameData.SaveToDisk();
        UnlockCharacter(index, false, false);
    }

    static bool IsIndexOf<T>(T[] items, int index, string kind)
    {
        if ((uint)index < (uint)items.Length) return true;
        Log.Warning($"No {kind} at catalogue index {index}; nothing unlocked.");
        return false;
    }

    // ----- lookups -----

    public int GetVehicleIndex(string id) => IndexOf(vehicles, id);
    public int GetCharacterIndex(string id) => IndexOf(characters, id);
    public VehicleData? GetVehicleById(string id) => GetVehicleIndex(id) is var i && i >= 0 ? vehicles[i] : null;
    public CharacterData? GetCharacterById(string id) => GetCharacterIndex(id) is var i && i >= 0 ? characters[i] : null;

    /// <summary>The first store pack with this id; coin and bill packs are not searched.</summary>
    public Pack? GetPackWithId(string id) => Array.Find(packs, p => string.Equals(p.id, id, StringComparison.Ordinal));

    static int IndexOf(PurchaseInfo[] items, string id)
    {
        for (int i = 0; i < items.Length; i++)
            if (string.Equals(items[i].id, id, StringComparison.Ordinal)) return i;
        return -1;
    }

    // ----- one-off purchases -----

    public void BuyNoAds()
    {
        var controller = GameController.Instance;
        if (controller != null) controller.noAds = true;
        GameData.SaveNoAds(true);
        GameData.SaveToDisk();
        GUIController.instance?.noAdsButton?.SetActive(false);
        AdsManager.instance?.HideBanner();
    }

    public void BuyCoinsx2()
    {
        var controller = GameController.Instance;
        if (controller != null) controller.coinsx2 = true;
        GameData.SaveCoinsx2(true);
        GameData.SaveToDisk();
    }

    // ----- price texts -----

    public void LoadVehiclePrices() => LoadPrices(vehicles);
    public void LoadCharacterPrices() => LoadPrices(characters);

    static void LoadPrices(PurchaseInfo[] items)
    {
        bool storeReady = Vandrel.Bridge.IsStoreLoaded && Vandrel.Bridge.IsConnected;
        if (!storeReady) Vandrel.Bridge.loadStore();
        foreach (var item in items) item.SetPriceText(!storeReady);
    }
}
