/*
 * Validates a PurchasesManager and throws an AssetException at the first broken rule, with the
 * file and the path of the entry, such as vehicles[2].id. Check runs the passes in an order they
 * depend on: the item lists first, then the vehicle and skin details, then the packs, whose
 * vehicle and character ids must name known items. The null checks of the early passes let the
 * later ones read entries directly. The class itself writes nothing to the catalogue.
 */
namespace Getaway.Core;

/// <summary>Checks a loaded catalogue so that a designer's slip is reported at load, naming the entry.</summary>
static class CatalogueRules
{
    /// <summary>Far past any price or pack the shop sells, yet clear of the counters' top: a larger one is a slip.</summary>
    public const int MaxAmount = 10_000_000;

    public static void Check(PurchasesManager catalogue, string file)
    {
        if (catalogue.vehicles.Length == 0) throw new AssetException(file, "vehicles", "needs at least the free starting vehicle");
        if (catalogue.characters.Length == 0) throw new AssetException(file, "characters", "needs at least the free starting skin");

        // Must come before the loops below, which read members of each entry without a null check.
        CheckItems(catalogue.vehicles, "vehicles", file);
        CheckItems(catalogue.characters, "characters", file);
        for (int i = 0; i < catalogue.vehicles.Length; i++) CheckVehicle(catalogue.vehicles[i], $"vehicles[{i}]", file);
        for (int i = 0; i < catalogue.characters.Length; i++)
            if (string.IsNullOrEmpty(catalogue.characters[i].skinResourcesPath))
                throw new AssetException(file, $"characters[{i}].skinResourcesPath", "is empty");

        // One set serves all three pack arrays, so a store id may appear only once across them;
        // vehicles and skins each get their own set in CheckItems, so a vehicle and a skin may
        // share an id.
        var packIds = new HashSet<string>(StringComparer.Ordinal);
        CheckPacks(catalogue, catalogue.packs, "packs", packIds, file);
        CheckPacks(catalogue, catalogue.coinPacks, "coinPacks", packIds, file);
        CheckPacks(catalogue, catalogue.buckPacks, "buckPacks", packIds, file);
        // Runs after CheckPacks has refused null entries and amounts below 0 or over MaxAmount, so
        // what is left to catch here is an amount of 0.
        CheckCurrencyPacks(catalogue.coinPacks, "coinPacks", p => p.coinsAmount, "coinsAmount", file);
        CheckCurrencyPacks(catalogue.buckPacks, "buckPacks", p => p.billsAmount, "billsAmount", file);
    }

    // The shop's coin and bill tabs and the offers for a player short of either sell these packs.
    static void CheckCurrencyPacks(Pack[] packs, string array, Func<Pack, int> amount, string amountName, string file)
    {
        if (packs.Length == 0) throw new AssetException(file, array, "needs at least one pack: the shop and its offers sell them");
        for (int i = 0; i < packs.Length; i++)
            if (amount(packs[i]) < 1) throw new AssetException(file, $"{array}[{i}].{amountName}", "must be 1 or more: the pack sells nothing else");
    }

    static void CheckItems(PurchaseInfo[] items, string array, string file)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var at = $"{array}[{i}]";
            if (item == null) throw new AssetException(file, at, "is null");
            if (string.IsNullOrEmpty(item.id)) throw new AssetException(file, at + ".id", "is empty");
            if (!ids.Add(item.id)) throw new AssetException(file, at + ".id", $"'{item.id}' is used by an earlier entry");
            // Written as a negated range so that NaN is refused too: both comparisons with NaN are
            // false, so testing for price < 0 or price > MaxAmount would let it through.
            if (!(item.price >= 0f && item.price <= MaxAmount)) throw new AssetException(file, at + ".price", $"must be 0 to {MaxAmount}");
            if (item.currency == CurrencyType.RealMoney && string.IsNullOrEmpty(item.productId))
                throw new AssetException(file, at + ".productId", "a store item needs its store product id");
            if (item.shopInfo == null) throw new AssetException(file, at + ".shopInfo", "is missing");
        }
        // Left until the loop has finished, since it reads the shopInfo of each item unchecked.
        CheckShopPlaces(items, array, file);
    }

    // The carousel finds items by shop place: every place from 0 to the count minus 1 must hold exactly one.
    static void CheckShopPlaces(PurchaseInfo[] items, string array, string file)
    {
        // Holds the index of the item that took each place, -1 while it is free. With n items,
        // each in range and no place taken twice, no gap can remain. Three items at 0, 2, 2: the
        // third finds holder[2] = 1 and is refused, naming entry 1.
        var holder = new int[items.Length];
        Array.Fill(holder, -1);
        for (int i = 0; i < items.Length; i++)
        {
            int place = items[i].shopInfo.IndexInShop;
            string at = $"{array}[{i}].shopInfo.IndexInShop";
            // The cast turns a negative place into a huge number, so one comparison refuses both
            // ends.
            if ((uint)place >= (uint)items.Length) throw new AssetException(file, at, $"{place} is outside 0..{items.Length - 1}: shop places run from 0 without gaps");
            if (holder[place] >= 0) throw new AssetException(file, at, $"{place} is also the shop place of {array}[{holder[place]}]");
            holder[place] = i;
        }
    }

    static void CheckVehicle(VehicleData v, string at, string file)
    {
        if (string.IsNullOrEmpty(v.vehicleResourcesPath)) throw new AssetException(file, at + ".vehicleResourcesPath", "is empty");
        CheckRange(v.nitroMinLevel, v.nitroMaxLevel, at + ".nitro", file);
        CheckRange(v.shieldMinLevel, v.shieldMaxLevel, at + ".shield", file);
        CheckRange(v.scoreMultiplierMinLevel, v.scoreMultiplierMaxLevel, at + ".scoreMultiplier", file);
    }

    /// <summary>
    /// Takes a path without its ending, so ".nitro" is reported as ".nitroMinLevel" whichever end
    /// broke the rule. Equal ends pass: 3..3 is a range of one level, 3..2 is refused.
    /// </summary>
    static void CheckRange(int min, int max, string at, string file)
    {
        if (min < 0 || max < min) throw new AssetException(file, at + "MinLevel", $"the range {min}..{max} must start at 0 or more and not end below its start");
    }

    static void CheckPacks(PurchasesManager catalogue, Pack[] packs, string array, HashSet<string> ids, string file)
    {
        for (int i = 0; i < packs.Length; i++)
        {
            var pack = packs[i];
            var at = $"{array}[{i}]";
            if (pack == null) throw new AssetException(file, at, "is null");
            if (string.IsNullOrEmpty(pack.id)) throw new AssetException(file, at + ".id", "is empty");
            if (!ids.Add(pack.id)) throw new AssetException(file, at + ".id", $"store id '{pack.id}' is used by an earlier pack");
            foreach (var vid in pack.vehicleIds)
                if (catalogue.GetVehicleIndex(vid) < 0) throw new AssetException(file, at + ".vehicleIds", $"'{vid}' names no vehicle");
            foreach (var cid in pack.characterIds)
                if (catalogue.GetCharacterIndex(cid) < 0) throw new AssetException(file, at + ".characterIds", $"'{cid}' names no skin");
            int[] amounts = [pack.impulsesAmount, pack.shieldsAmount, pack.multipliersAmount, pack.coinsAmount, pack.billsAmount];
            if (Array.Exists(amounts, a => a < 0 || a > MaxAmount)) throw new AssetException(file, at, $"amounts must be 0 to {MaxAmount}");
        }
    }
}
