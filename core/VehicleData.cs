using System.Text.Json.Serialization;

namespace Getaway.Core;

/// <summary>A vehicle of the catalogue: its model, camera distance choice and three upgrade levels.</summary>
public sealed class VehicleData : PurchaseInfo
{
    public string vehicleResourcesPath = "";
    public string[] necessaryMaterialsOnCurvedShader = [];
    public bool cameraNearer;
    public int nitroMinLevel, shieldMinLevel, scoreMultiplierMinLevel;
    [JsonIgnore] public int nitroLevel, shieldLevel, scoreMultiplierLevel;
    public int nitroMaxLevel = 10, shieldMaxLevel = 10, scoreMultiplierMaxLevel = 10;
    [JsonIgnore] public GameObject? vehicleInstance;

    /// <summary>
    /// Builds a vehicle model from its resource path. The host sets it to the model-recipe builder;
    /// until then an empty object of that name stands in.
    /// </summary>
    public static Func<string, GameObject> ModelFactory { get; set; } =
        path => World.Current.CreateObject(Path.GetFileName(path));

    public bool CameraNearer => cameraNearer;
    public int NitroLevel => nitroLevel;
    public int ShieldLevel => shieldLevel;
    public int ScoreMultiplierLevel => scoreMultiplierLevel;
    public int NitroMaxLevel => nitroMaxLevel;
    public int ShieldMaxLevel => shieldMaxLevel;
    public int ScoreMultiplierMaxLevel => scoreMultiplierMaxLevel;
    public string[] NecessaryMaterialsOnCurvedShader => necessaryMaterialsOnCurvedShader;

    /// <summary>The model, created inactive on first use (and again after a scene change removed it).</summary>
    public GameObject Vehicle
    {
        get
        {
            if (vehicleInstance == null || vehicleInstance.IsDestroyed || vehicleInstance.World != World.Current)
            {
                vehicleInstance = ModelFactory(vehicleResourcesPath);
                vehicleInstance.SetActive(false);
            }
            return vehicleInstance;
        }
    }

    /// <summary>Shows the model when the condition holds, otherwise frees it.</summary>
    public void InstantiateVehicleIf(bool condition)
    {
        if (condition)
        {
            Vehicle.SetActive(true);
            return;
        }
        if (vehicleInstance != null && !vehicleInstance.IsDestroyed) vehicleInstance.World.Destroy(vehicleInstance);
        vehicleInstance = null;
    }

    public override void Init(int index)
    {
        if (index == 0)
        {
            GameData.SaveUnlockCar(true, 0);
            GameData.SaveToDisk();
        }
        isUnLocked = GameData.LoadUnlockCar(index) || GameData.LoadUnlockCarBox(index)
            || GameData.IsPackUnlocked(PurchasesManager.AllVehiclesPackKey) || GameData.IsPackUnlocked(PurchasesManager.AllVehiclesShopPackKey);

        // Designers may move the ranges in an update; saved levels follow them then.
        if (AppEventHandler.FirstTimeNewVersion() || GameData.IsFirstLoad())
        {
            GameData.SaveNitroLevel(encloseCurrentLevel(GameData.LoadNitroLevel(index), nitroMinLevel, nitroMaxLevel), index);
            GameData.SaveShieldLevel(encloseCurrentLevel(GameData.LoadShieldLevel(index), shieldMinLevel, shieldMaxLevel), index);
            GameData.SaveMultScoreLevel(encloseCurrentLevel(GameData.LoadMultScoreLevel(index), scoreMultiplierMinLevel, scoreMultiplierMaxLevel), index);
        }
        nitroLevel = GameData.LoadNitroLevel(index);
        shieldLevel = GameData.LoadShieldLevel(index);
        scoreMultiplierLevel = GameData.LoadMultScoreLevel(index);
    }

    public override void unlock(int index, bool saveGameData, bool logAnalytics)
    {
        if (!saveGameData) return;
        GameData.SaveUnlockCar(true, index);
        GameData.SaveToDisk();
    }

    // The caller checks the maximum, charges and saves.
    public void UpgradeNitro() => nitroLevel++;
    public void UpgradeShield() => shieldLevel++;
    public void UpgradeScoreMultiplier() => scoreMultiplierLevel++;

    public static int encloseCurrentLevel(int currentLevel, int minLevel, int maxLevel) =>
        currentLevel < minLevel ? minLevel : currentLevel > maxLevel ? maxLevel : currentLevel;
}
