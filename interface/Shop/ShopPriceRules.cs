namespace Getaway.Interface;

/// <summary>
/// Refuses prices that the shop would index out of range: an empty upgrade row, or fewer pips
/// than a vehicle's highest level (the panel colours the pip of each level bought), or more pips
/// than its row can draw; and a price of 0 (a price left out, not a gift) or one far past any sold.
/// </summary>
static class ShopPriceRules
{
    /// <summary>The most pips an upgrade row draws legibly across the panel.</summary>
    public const int MaxPips = 30;

    public static void Check(ShopPrices prices, PurchasesManager catalogue, string file)
    {
        CheckUpgrade(prices.nitroLevels, "nitroLevels", prices.NitroMaxLevel, "NitroMaxLevel", catalogue, v => v.nitroMaxLevel, "nitroMaxLevel", file);
        CheckUpgrade(prices.shieldLevels, "shieldLevels", prices.ShieldMaxLevel, "ShieldMaxLevel", catalogue, v => v.shieldMaxLevel, "shieldMaxLevel", file);
        CheckUpgrade(prices.multScoreLevels, "multScoreLevels", prices.MultiplierMaxLevel, "MultiplierMaxLevel", catalogue,
            v => v.scoreMultiplierMaxLevel, "scoreMultiplierMaxLevel", file);
        CheckPrice(prices.impulse, "impulse", file);
        CheckPrice(prices.shield, "shield", file);
        CheckPrice(prices.fullMultiply, "fullMultiply", file);
    }

    static void CheckUpgrade(ShopCharacter.ItemData[] rows, string rowsName, int pips, string pipsName, PurchasesManager catalogue,
        Func<VehicleData, int> maxLevel, string maxName, string file)
    {
        if (rows.Length == 0) throw new AssetException(file, rowsName, "needs at least one price row (the last row serves every higher level)");
        if (pips < 1 || pips > MaxPips) throw new AssetException(file, pipsName, $"{pips} is outside 1..{MaxPips}, the pips an upgrade row can draw");
        for (int i = 0; i < rows.Length; i++) CheckPrice(rows[i], $"{rowsName}[{i}]", file);
        var vehicles = catalogue.Vehicles;
        for (int i = 0; i < vehicles.Length; i++)
        {
            int max = maxLevel(vehicles[i]);
            if (max > pips)
                throw new AssetException(file, pipsName, $"{pips} pips cannot show level {max}, the {maxName} of vehicle '{vehicles[i].id}' in {PurchasesManager.AssetPath}");
        }
    }

    static void CheckPrice(ShopCharacter.ItemData? price, string at, string file)
    {
        if (price == null) throw new AssetException(file, at, "is missing");
        if (price.price < 1 || price.price > CatalogueRules.MaxAmount) throw new AssetException(file, at + ".price", $"must be 1 to {CatalogueRules.MaxAmount}");
    }
}
