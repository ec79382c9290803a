using Getaway.Services.Panels;

namespace Getaway.Core;

/// <summary>
/// The saved counts that never go below zero: balances, stocks, lifetime totals. One below zero
/// was not written by the game (a hand-edited or damaged save), so at boot it is set to zero, with
/// a warning, before anything reads it.
/// </summary>
static class SavedCounts
{
    static readonly string[] Keys =
    [
        "Coin", "Bill", "Highscore", "Impulse", "Shield", "FullMultiply", "Races", "Records", "NumReward",
        "FreeBoxCount", "CollectAmount", "PlayerConnectionAttemps",
        Missions.TOTAL_DISTANCE, Missions.TOTAL_POLICE_HIT, Missions.USE_FULLMULTIPLY, Missions.USE_MAGIC_BOX,
        Missions.USE_IMPULSE, Missions.USE_SHIELD,
        PanelPiggyBank.TAXES_ID, PanelPiggyBank.SAVINGS_ID, PanelPiggyBank.PIGGYBANK_VIDEOSEEN,
    ];

    public static void Repair()
    {
        bool repaired = false;
        foreach (var key in Keys)
        {
            int count = Settings.GetInt(key);
            if (count >= 0) continue;
            Log.Warning($"Saved count '{key}' holds {count}, below zero; counting from 0.");
            Settings.SetInt(key, 0);
            repaired = true;
        }
        if (repaired) Settings.Save();
    }
}
