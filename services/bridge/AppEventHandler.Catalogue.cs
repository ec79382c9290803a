namespace Getaway.Services.Bridge;

/// <summary>The catalogue as the platform sees it: store ids by index, indexes by id, and the achievements of items.</summary>
public sealed partial class AppEventHandler
{
    public const string PackIniId = ProductGrant.StorePrefix + ".pack_01";
    public const string PackStarterId = ProductGrant.StorePrefix + ".packstarter";
    public const string PackSkinsId = ProductGrant.StorePrefix + ".pack02";
    public const string PackCarsId = ProductGrant.StorePrefix + ".pack03";
    public const string PackStarterShopId = ProductGrant.StorePrefix + ".starterpackshop";
    public const string PackBoostId = ProductGrant.StorePrefix + ".boostpack";
    public const string PackShopSkinsId = ProductGrant.StorePrefix + ".unlockallskins";
    public const string PackShopCarsId = ProductGrant.StorePrefix + ".unlockallcars";
    public const string PiggyBankId = ProductGrant.PiggyBankId;

    /// <summary>Set once the games service's list of achievements has been matched with the catalogue.</summary>
    public bool achievementsLoaded;

    /// <summary>The store id of the vehicle at that catalogue index; "" for an index the catalogue lacks.</summary>
    public static string GetPlayerId(int nplayer) => StoreIdAt(PurchasesManager.Instance.Vehicles, nplayer);

    public static string GetSkinId(int nskin) => StoreIdAt(PurchasesManager.Instance.Characters, nskin);

    /// <summary>The catalogue index of the vehicle with that catalogue id; -1 when none.</summary>
    public static int GetPlayerIndex(string playerId) => PurchasesManager.Instance.GetVehicleIndex(playerId);

    public static int GetSkinIndex(string skinId) => PurchasesManager.Instance.GetCharacterIndex(skinId);

    static string StoreIdAt(PurchaseInfo[] items, int index) => (uint)index < (uint)items.Length ? items[index].productId : "";

    /// <summary>Registers the items' achievements and asks the games service for its list.</summary>
    public void InitAchievements()
    {
        var catalogue = PurchasesManager.Instance;
        foreach (var item in catalogue.Characters.Concat<PurchaseInfo>(catalogue.Vehicles))
            if (item.achievementId.Length > 0) Vandrel.Bridge.RegisterAchievement(item.achievementId);
        Vandrel.Bridge.LoadAchievements();
        Vandrel.Bridge.OnAchievementsLoaded += OnAchievementsLoaded;
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.AchievementsLoaded);
    }

    /// <summary>
    /// An item won in the game and its achievement go together: an owned item's achievement is
    /// unlocked, an obtained achievement's item is unlocked. Items sold for money have none.
    /// </summary>
    public void OnAchievementsLoaded(List<AchievementInfo> achievements)
    {
        var catalogue = PurchasesManager.Instance;
        for (int i = 0; i < catalogue.Characters.Length; i++)
            Reconcile(catalogue.Characters[i], achievements, () => catalogue.UnlockCharacter(i, false, true));
        for (int i = 0; i < catalogue.Vehicles.Length; i++)
            Reconcile(catalogue.Vehicles[i], achievements, () => catalogue.UnlockVehicle(i, false, true));
        achievementsLoaded = true;
        Vandrel.Bridge.removeEventListener(Vandrel.Bridge.AchievementsLoaded);
        Vandrel.Bridge.OnAchievementsLoaded = (Vandrel.Bridge.OnAchievementsLoaded - OnAchievementsLoaded) ?? delegate { };
    }

    static void Reconcile(PurchaseInfo item, List<AchievementInfo> achievements, Action unlockItem)
    {
        if (item.currency == CurrencyType.RealMoney || item.achievementId.Length == 0 || getAchievement(achievements, item.achievementId) is not { } achievement) return;
        if (item.isUnLocked && !achievement.Obtained) Vandrel.Bridge.UnlockAchievement(achievement.Id);
        else if (achievement.Obtained && !item.isUnLocked) unlockItem();
    }

    /// <summary>The first entry with that id, or none.</summary>
    public static AchievementInfo? getAchievement(List<AchievementInfo> achievements, string id) =>
        achievements.Find(a => a.Id == id);
}
