namespace Getaway.Interface;

/// <summary>
/// The economy controller. (Least form: the balances, consumable stocks and the selected vehicle
/// that the catalogue and the missions use; purchases and selection land with the shop.)
/// </summary>
public partial class ShopCharacter : Component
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
        TakePrices(ShopPrices.Instance);
        impulsesOwned = GameData.LoadImpulses();
        shieldsOwned = GameData.LoadShields();
        fullMultiplysOwned = GameData.LoadFullMultiplys();
        carIndex = SavedSelection(GameData.LoadSelectPlayer(), PurchasesManager.Instance.Vehicles.Length, "vehicle");
        skinIndex = SavedSelection(GameData.LoadSelectSkin(), PurchasesManager.Instance.Characters.Length, "skin");
    }

    /// <summary>A stored selection, or the free starting item when it names none.</summary>
    static int SavedSelection(int saved, int count, string kind)
    {
        if ((uint)saved < (uint)count) return saved;
        Log.Warning($"Saved {kind} selection {saved} is not one of the {count} {kind}s; using {kind} 0.");
        return 0;
    }

    protected override void Begin()
    {
        InitCatalogue();
        SetNames();
        // Only an owned item is ever saved as the selection; Play refuses any other vehicle.
        if (!IsCurrentPlayerUnlocked())
        {
            Log.Warning($"Saved vehicle selection {carIndex} is a vehicle not owned; driving vehicle 0.");
            carIndex = 0;
        }
        if (!IsCurrentSkinUnlocked())
        {
            Log.Warning($"Saved skin selection {skinIndex} is a skin not owned; wearing skin 0.");
            skinIndex = 0;
        }
        InitSelectedCar(carIndex);
    }

    /// <summary>Rebuilds ownership and upgrade levels from the saved keys: items in index order, then the packs.</summary>
    static void InitCatalogue()
    {
        var catalogue = PurchasesManager.Instance;
        for (int i = 0; i < catalogue.Vehicles.Length; i++) catalogue.Vehicles[i].Init(i);
        for (int i = 0; i < catalogue.Characters.Length; i++) catalogue.Characters[i].Init(i);
        foreach (var pack in catalogue.Packs) pack.InitUnlock();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void AddCoins(int amount, string reason)
    {
        GameData.SaveCoin(Totals.Add(GameData.LoadCoin(), amount));
        GameData.SaveToDisk();
        GUIController.instance?.SetTotalCoins(GameData.LoadCoin());
        ReportBalance("CoinsBalanceChange", reason, amount, GameData.LoadCoin());
    }

    public void AddBills(int amount, string reason)
    {
        GameData.SaveBill(Totals.Add(GameData.LoadBill(), amount));
        GameData.SaveToDisk();
        GUIController.instance?.SetTotalBills(GameData.LoadBill());
        ReportBalance("BucksBalanceChange", reason, amount, GameData.LoadBill());
    }

    static void ReportBalance(string category, string concept, int amount, int balance) =>
        Vandrel.Bridge.logEventGoogleAnalytics(category, concept + SignedAmount(amount),
            balance.ToString(System.Globalization.CultureInfo.InvariantCulture), null);

    public void AddImpulses(int amount)
    {
        impulsesOwned = Totals.Add(impulsesOwned, amount);
        GameData.SaveImpulses(impulsesOwned);
        GameData.SaveToDisk();
        GUIController.instance?.SetImpulseAmount(impulsesOwned);
    }

    public void AddShields(int amount)
    {
        shieldsOwned = Totals.Add(shieldsOwned, amount);
        GameData.SaveShields(shieldsOwned);
        GameData.SaveToDisk();
        GUIController.instance?.SetShieldAmount(shieldsOwned);
    }

    public void AddFullMultiplys(int amount)
    {
        fullMultiplysOwned = Totals.Add(fullMultiplysOwned, amount);
        GameData.SaveFullMultiplys(fullMultiplysOwned);
        GameData.SaveToDisk();
        GUIController.instance?.SetFullMultiplyAmount(fullMultiplysOwned);
    }

    public bool AllPlayersUnlocked() => PurchasesManager.Instance.Vehicles.All(v => v.isUnLocked);

    /// <summary>Every vehicle sold for coins or bills is owned; real-money vehicles do not count.</summary>
    public bool AllNonRealMoneyPlayerUnlocked() =>
        PurchasesManager.Instance.Vehicles.All(v => v.isUnLocked || v.currency == CurrencyType.RealMoney);

    public bool IsCurrentPlayerUnlocked()
    {
        var vehicles = PurchasesManager.Instance.Vehicles;
        return carIndex >= 0 && carIndex < vehicles.Length && vehicles[carIndex].isUnLocked;
    }

    /// <summary>Re-reads the shop state when play stops.</summary>
    public void Init() { }

    /// <summary>The model object of the selected vehicle, made on first use.</summary>
    public GameObject? GetPlayer()
    {
        var vehicles = PurchasesManager.Instance.Vehicles;
        if (carIndex < 0 || carIndex >= vehicles.Length) return null;
        var model = vehicles[carIndex].Vehicle;
        model.SetActive(true);
        return model;
    }

    /// <summary>The video save-me: pauses the save-me wait and shows the rewarded video "save-me".</summary>
    public void FreeSaveMe()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        controller.PauseSaveMeCountDown();
        var ads = AdsManager.instance;
        if (AppPlatform.IsPhone && ads != null) ads.ShowRewardedVideo("save-me", OnSaveMeVideoRewarded);
        else OnSaveMeVideoRewarded();
    }

    void OnSaveMeVideoRewarded()
    {
        GUIController.instance?.SaveMeOff();
        StartRoutine(SaveMeAtEndOfFrame(), nameof(SaveMeAtEndOfFrame));
    }

    static IEnumerator<Wait> SaveMeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        var controller = GameController.Instance;
        if (controller == null) yield break;
        // A reward that comes after the player gave up (or the run ended) has no crashed car to revive.
        if (!GameAttribute.Instance.isPlaying || GameAttribute.Instance.life > 0f)
        {
            Log.Warning("AAA ShopCharacter - the save-me video rewarded after its run had ended; nothing revived");
            controller.ResetSaveMe();
            yield break;
        }
        controller.SaveMe();
        controller.ResetSaveMe();
    }

    public void DoSaveMe()
    {
        GameController.Instance?.ResumeSaveMeCountDown();
        GUICallbacks.instance?.OnClickGPSaveMe();
    }
}
