/*
 * Reads the reward lists for the daily and collect missions from one JSON asset, and refuses them
 * with an AssetException naming the file and field when a list is empty or a checked amount is not
 * positive. Load fetches the text and passes it to Parse, which does the checking. Authored keeps
 * the first table that passes and hands the same object to later callers.
 */
namespace Getaway.Core;

/// <summary>The designers' daily reward ladder and weekly collect sequence, from one data asset.</summary>
public sealed class MissionRewardTable
{
    public const string AssetPath = "missions/Mission Rewards.json";

    public DailyMission.Reward[] daily = [];
    public CollectMission.Mission[] collect = [];

    static MissionRewardTable? loaded;

    /// <summary>The authored table, read once.</summary>
    public static MissionRewardTable Authored => loaded ??= Load(AssetPath);

    public static MissionRewardTable Load(string relativePath) => Parse(DataAssets.ReadText(relativePath), relativePath);

    public static MissionRewardTable Parse(string json, string fileName)
    {
        var table = DataAssets.ParseJson<MissionRewardTable>(json, fileName);
        if (table.daily.Length == 0) throw new AssetException(fileName, "daily", "needs at least one reward step");
        // Only a coin step needs a positive amount; a step with another item passes even at 0.
        for (int i = 0; i < table.daily.Length; i++)
            if (table.daily[i].item == DailyMission.RewardType.Coin && table.daily[i].amount <= 0)
                throw new AssetException(fileName, $"daily[{i}].amount", "a coin reward must be above 0");
        if (table.collect.Length == 0) throw new AssetException(fileName, "collect", "needs at least one mission");
        for (int i = 0; i < table.collect.Length; i++)
        {
            if (table.collect[i].amount <= 0) throw new AssetException(fileName, $"collect[{i}].amount", "the target must be above 0");
            if (table.collect[i].reward.amount <= 0) throw new AssetException(fileName, $"collect[{i}].reward.amount", "must be above 0");
        }
        return table;
    }
}
