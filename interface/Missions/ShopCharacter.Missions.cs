namespace Getaway.Interface;

/// <summary>Skipping an open mission of the current group for coins.</summary>
public partial class ShopCharacter
{
    /// <summary>The coin price of skipping each mission, by its number in the whole list.</summary>
    public int[] missionPrice = [];

    /// <summary>Skips row nMission (0 to 2) of the current group; too few coins offers a coin pack, bills are never used.</summary>
    public void BuyMission(int nMission)
    {
        var missions = Missions.Instance;
        if (missions == null || missions.AllMissionsDone()) return;
        int mission = missions.GetFirstMissionInGroup() + nMission;
        if ((uint)nMission >= (uint)missions.GetNumMissionsInGroup() || (uint)mission >= (uint)missionPrice.Length)
        {
            Log.Warning($"Mission {mission} has no skip price; nothing bought.");
            return;
        }
        // A mission done already is not sold twice.
        if (GameData.LoadMissionDone(mission)) return;
        int price = missionPrice[mission];
        if (GameData.LoadCoin() < price)
        {
            currentAffiliation = "GameplayMissions";
            AskForCoinsPackage(price, 1);
            return;
        }
        // Marked before the charge, so the charge's flush writes both: a paid skip is never lost.
        GameData.SaveMissionDone(mission, 1);
        AddCoins(-price, "SkipMission");
        GUIController.instance?.UpdateMissions();
        SoundManager.Instance?.Play("BuyClick");
        GameData.SaveToDisk();
    }
}
