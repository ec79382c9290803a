namespace Getaway.Services.Purchases;

/// <summary>
/// What each store product grants: a vehicle or skin (unlocked and selected), a store pack, a coin
/// pack, a bill pack (then the waiting save-me is retried), double coins, no ads, the piggy bank.
/// Ids are compared as exact texts; an id that matches nothing grants nothing.
/// </summary>
public static class ProductGrant
{
    public const string StorePrefix = "com.getaway.game";
    public const string DoubleCoinsId = StorePrefix + ".doublecoins";
    public const string NoAdsId = StorePrefix + ".noads";
    public const string PiggyBankId = StorePrefix + ".piggybank";

    /// <summary>The catalogue or a fixed id sells this product.</summary>
    public static bool IsKnown(string id)
    {
        var catalogue = PurchasesManager.Instance;
        return VehicleIndex(catalogue, id) >= 0 || SkinIndex(catalogue, id) >= 0 || IsPack(catalogue, id)
            || id is DoubleCoinsId or NoAdsId or PiggyBankId;
    }

    /// <summary>A product that stays bought: not a coin or bill pack, a consumable store pack or the piggy bank.</summary>
    public static bool IsKeptForGood(string id)
    {
        var catalogue = PurchasesManager.Instance;
        if (id == PiggyBankId || Array.Exists(catalogue.CoinPacks, p => p.id == id) || Array.Exists(catalogue.BuckPacks, p => p.id == id)) return false;
        return !Array.Exists(catalogue.Packs, p => p.id == id && p.isConsumable) && IsKnown(id);
    }

    public static bool Grant(string id)
    {
        var catalogue = PurchasesManager.Instance;
        var economy = ShopCharacter.instance;
        int vehicle = VehicleIndex(catalogue, id);
        if (vehicle >= 0)
        {
            catalogue.UnlockVehicle(vehicle, true, true);
            economy?.SelectCar(vehicle);
            return true;
        }
        int skin = SkinIndex(catalogue, id);
        if (skin >= 0)
        {
            catalogue.UnlockCharacter(skin, true, true);
            // Worn at once, as a bought vehicle is driven at once: the carousel and the next run see it.
            if (economy != null) economy.SelectSkin(skin);
            else
            {
                GameData.SaveSelectSkin(skin);
                GameData.SaveToDisk();
            }
            return true;
        }
        if (GrantConsumed(id)) return true;
        switch (id)
        {
            case DoubleCoinsId: catalogue.BuyCoinsx2(); return true;
            case NoAdsId: catalogue.BuyNoAds(); return true;
            case PiggyBankId:
                // The piggy bank's panel pays out its own savings once it is broken.
                Log.Info("AAA ProductGrant - piggy bank bought");
                ShopCharacter.instance?.BuyPiggyBank();
                return true;
        }
        Log.Warning($"AAA ProductGrant - '{id}' is no product of the game; nothing granted");
        return false;
    }

    /// <summary>A store pack, coin pack or bill pack: its contents once.</summary>
    public static bool GrantConsumed(string id)
    {
        var catalogue = PurchasesManager.Instance;
        bool granted = false;
        foreach (var pack in catalogue.Packs)
        {
            if (pack.id != id) continue;
            pack.OnPackBought(true);
            // The banner rotation moves past a pack that is now owned.
            GUIController.instance?.ShowBanner();
            granted = true;
        }
        if (granted) return true;
        if (Array.Find(catalogue.CoinPacks, p => p.id == id) is { } coins)
        {
            PlayBought();
            coins.OnPackBought(true);
            return true;
        }
        if (Array.Find(catalogue.BuckPacks, p => p.id == id) is not { } bills) return false;
        bills.OnPackBought(true);
        ShopCharacter.instance?.BuyPackBills(id);
        return true;
    }

    // Money spent in the store sounds like coins spent in the game.
    static void PlayBought() => SoundManager.Instance?.Play("BuyClick");

    static int VehicleIndex(PurchasesManager catalogue, string id) => Array.FindIndex(catalogue.Vehicles, v => v.productId.Length > 0 && v.productId == id);
    static int SkinIndex(PurchasesManager catalogue, string id) => Array.FindIndex(catalogue.Characters, c => c.productId.Length > 0 && c.productId == id);

    static bool IsPack(PurchasesManager catalogue, string id) =>
        Array.Exists(catalogue.Packs, p => p.id == id) || Array.Exists(catalogue.CoinPacks, p => p.id == id) || Array.Exists(catalogue.BuckPacks, p => p.id == id);
}
