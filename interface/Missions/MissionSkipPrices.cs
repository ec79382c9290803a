namespace Getaway.Interface;

/// <summary>The designers' coin price of skipping each mission, one entry per mission of the list.</summary>
public sealed class MissionSkipPrices
{
    public const string AssetPath = "missions/Mission Skip Prices.json";

    public int[] prices = [];

    public static MissionSkipPrices Load(string relativePath) => Parse(DataAssets.ReadText(relativePath), relativePath);

    public static MissionSkipPrices Parse(string json, string fileName)
    {
        var table = DataAssets.ParseJson<MissionSkipPrices>(json, fileName);
        for (int i = 0; i < table.prices.Length; i++)
            if (table.prices[i] <= 0) throw new AssetException(fileName, $"prices[{i}]", "a skip must cost at least 1 coin");
        return table;
    }
}
