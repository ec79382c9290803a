namespace Getaway.Interface;

/// <summary>
/// The economy's designer prices, loaded once from "Shop Prices": the upgrade rows (row n is the
/// step from level n to n + 1, the last row serves every level beyond), the pips drawn per upgrade
/// row, and the consumable prices.
/// </summary>
public sealed class ShopPrices
{
    public const string AssetPath = "catalogue/Shop Prices.json";

    static ShopPrices? instance;

    public int NitroMaxLevel, ShieldMaxLevel, MultiplierMaxLevel;
    public ShopCharacter.ItemData[] nitroLevels = [], shieldLevels = [], multScoreLevels = [];
    public ShopCharacter.ItemData impulse = new(), shield = new(), fullMultiply = new();

    /// <summary>The prices, loaded and checked against the catalogue on first use.</summary>
    public static ShopPrices Instance => instance ??= Load(AssetPath);

    /// <summary>Replaces the loaded prices (tests); null makes the next use load the asset again.</summary>
    internal static void SetInstance(ShopPrices? prices) => instance = prices;

    public static ShopPrices Load(string relativePath) => Parse(DataAssets.ReadText(relativePath), relativePath, PurchasesManager.Instance);

    public static ShopPrices Parse(string json, string fileName, PurchasesManager catalogue)
    {
        var prices = DataAssets.ParseJson<ShopPrices>(json, fileName);
        ShopPriceRules.Check(prices, catalogue, fileName);
        return prices;
    }

    /// <summary>The price of the step up from a level: its own row, or the last row past the end.</summary>
    public static ShopCharacter.ItemData Row(ShopCharacter.ItemData[] rows, int level) =>
        rows[Math.Clamp(level, 0, rows.Length - 1)];
}
