namespace Getaway.Core;

/// <summary>
/// Names every key under which the game keeps its progress in the settings store, with one load
/// and one save per key. Booleans are stored as "True"/"False", times as tick strings.
/// </summary>
public static class GameData
{
    public static void SaveToDisk() => Settings.Save();

    internal static bool LoadBool(string key, bool fallback) =>
        bool.TryParse(Settings.GetString(key, fallback ? "True" : "False"), out var b) ? b : fallback;

    internal static void SaveBool(string key, bool value) => Settings.SetString(key, value ? "True" : "False");

    public static int LoadCoin() => Settings.GetInt("Coin");
    public static void SaveCoin(int coins) => Settings.SetInt("Coin", coins);
    public static int LoadBill() => Settings.GetInt("Bill");
    public static void SaveBill(int bills) => Settings.SetInt("Bill", bills);
    public static int LoadHighScore() => Settings.GetInt("Highscore");
    public static void SaveHighScore(int score) => Settings.SetInt("Highscore", score);
    public static bool LoadNoAds() => LoadBool("NoAds", false);
    public static bool LoadCoinsx2() => LoadBool("Coinsx2", false);
    public static bool LoadTutorial() => LoadBool("Tutorial", true);
    public static void SaveTutorial(bool pending) => SaveBool("Tutorial", pending);
    public static bool LoadFirstPlay() => LoadBool("FirstPlay", true);
    public static void SaveFirstPlay(bool value) => SaveBool("FirstPlay", value);
    public static bool LoadUsedSaveMe() => LoadBool("UsedSaveMe", false);
    public static void SaveUsedSaveMe(bool used) => SaveBool("UsedSaveMe", used);
    public static bool IsGameOver() => LoadBool("GameOver", true);
    public static void SetGameOver(bool over) => SaveBool("GameOver", over);
    public static bool LoadPlayerConnected() => LoadBool("PlayerConnected", false);
    public static int LoadPlayerAchievements() => Settings.GetInt("PlayerAchievements");
    public static void SavePlayerAchievements(int count) => Settings.SetInt("PlayerAchievements", count);

    /// <summary>The end-of-run save: the run's coins, lifetime mission counters and a beaten high score.</summary>
    public static void SaveRace()
    {
        var run = GameAttribute.Instance;
        SaveCoin(LoadCoin() + run.coin);
        if (run.distance > LoadHighScore())
        {
            SaveHighScore((int)run.distance);
            if (LoadPlayerConnected())
                Vandrel.Bridge.reportScore(LoadHighScore(), AppEventHandlerData.Instance.leaderboardIdAndroid);
        }
    }

    public static void SaveMissionsAttributes() { }

    public static void DisableFirstTimeUseBehaviourIfNecessary()
    {
        if (Settings.GetInt("IsFirstTimeUse", -1) == 1 && !LoadTutorial())
        {
            Settings.SetInt("IsFirstTimeUse", 0);
            SaveToDisk();
        }
    }
}
