/*
 * Turns typed game state into entries of the Settings store and back, so the rest of the game
 * needs neither the key strings nor the text formats. Most members are thin pairs over
 * Settings.GetInt and SetInt or over the shared helpers LoadBool, SaveBool, LoadTime and SaveTime,
 * and a pair works only while both sides use the same key and encoding. Larger flows are built
 * from those pairs: SaveRace folds a finished run into the totals, and a small state mark tracks
 * the first use. Three values live in static fields and are gone when the process ends.
 */
using System.Globalization;

namespace Getaway.Core;

/// <summary>
/// Names every key under which the game keeps its progress in the settings store, with one load
/// and one save per key. Booleans are stored as "True"/"False", times as tick strings ("" = unset),
/// keys of a family as prefix + decimal index (+ suffix). Saves only set the value unless they say
/// they write to disk; callers flush with <see cref="SaveToDisk"/>.
/// </summary>
public static class GameData
{
    /// <summary>
    /// Returned for times that were never set. Saving -1 writes "-1", which LoadTime parses back to
    /// -1, so passing this value to a save also clears a deadline for readers that compare with -1.
    /// </summary>
    const long UnsetTime = -1;

    /// <summary>
    /// This field and the next two have Save and Load methods that look like the stored ones, but
    /// they never reach Settings. SaveToDisk does not keep them, and a new process starts with
    /// false, false and an empty string.
    /// </summary>
    static bool buyingNutsFromSaveMe;
    static bool showingLeaderboard;
    static string packageToBuy = "";

    public static void SaveToDisk() => Settings.Save();

    // ----- encodings -----

    /// <summary>
    /// A stored boolean: the words True or False in any letter case. Anything else was not written
    /// by the game, so the key's default stands in for it.
    /// </summary>
    internal static bool LoadBool(string key, bool fallback)
    {
        // The fallback is handed over as its own word, so an absent key takes the same path as a
        // stored flag: with fallback true, a missing "Sound" comes back as "True" and matches the
        // first test without a warning.
        var text = Settings.GetString(key, fallback ? "True" : "False");
        if (string.Equals(text, "True", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(text, "False", StringComparison.OrdinalIgnoreCase)) return false;
        // Some flags are read every frame: say it once.
        if (reportedFlags.Add(key))
            Log.Warning($"Saved flag '{key}' holds '{text}', which is neither True nor False; using {fallback}.");
        // The unreadable text stays in the store, so later loads end here too, silently, until a
        // SaveBool on the same key replaces it.
        return fallback;
    }

    /// <summary>
    /// Keys already warned about in this process. HashSet.Add returns true only for a key it did
    /// not hold, which makes the test in LoadBool both the check and the record. One entry covers
    /// the key whatever bad text it holds later.
    /// </summary>
    static readonly HashSet<string> reportedFlags = new(StringComparer.Ordinal);

    /// <summary>
    /// Writes exactly the two words LoadBool accepts. Any other form, such as "1" or "yes", would
    /// read back as the key's fallback.
    /// </summary>
    internal static void SaveBool(string key, bool value) => Settings.SetString(key, value ? "True" : "False");

    /// <summary>A stored time in ticks; "" (or absent) is unset. An unreadable value counts as unset.</summary>
    internal static long LoadTime(string key, long unset)
    {
        // The empty string is the fallback too, so an absent key and a cleared one both return the
        // caller's unset value without a warning.
        var text = Settings.GetString(key, "");
        if (text.Length == 0) return unset;
        // Only digits with an optional leading sign pass: "-1" parses, while " 5" and "1,000" fail
        // and count as unset. The invariant culture keeps a save readable after the system
        // language changes.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)) return ticks;
        Log.Warning($"Saved time '{key}' holds '{text}', which is not a tick count; treating it as unset.");
        return unset;
    }

    /// <summary>
    /// Must stay in step with the parse in LoadTime: plain digits, no separators, invariant sign.
    /// The helper does not know whether the ticks are local or UTC, so each key has to keep to one
    /// clock.
    /// </summary>
    internal static void SaveTime(string key, long ticks) => Settings.SetString(key, ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Builds a new string on each call, which is why keys read every frame go through IndexedKeys
    /// instead. Collect mission 0 passes index 1 and suffix "Succeed", giving
    /// "CollectMission1Succeed". The range of the index is not checked.
    /// </summary>
    static string Indexed(string prefix, int index, string suffix = "") =>
        prefix + index.ToString(CultureInfo.InvariantCulture) + suffix;

    // ----- currencies, score, consumables, selection -----

    public static int LoadCoin() => Settings.GetInt("Coin");
    /// <summary>
    /// Replaces the balance rather than adding to it; to add, load first and save the sum, as
    /// SaveRace does. The key strings here are the save format, so renaming one leaves the player's
    /// stored value unread.
    /// </summary>
    public static void SaveCoin(int coins) => Settings.SetInt("Coin", coins);
    public static int LoadBill() => Settings.GetInt("Bill");
    public static void SaveBill(int bills) => Settings.SetInt("Bill", bills);
    public static int LoadHighScore() => Settings.GetInt("Highscore");
    public static void SaveHighScore(int score) => Settings.SetInt("Highscore", score);

    public static int LoadImpulses() => Settings.GetInt("Impulse");
    public static void SaveImpulses(int count) => Settings.SetInt("Impulse", count);
    public static int LoadShields() => Settings.GetInt("Shield");
    public static void SaveShields(int count) => Settings.SetInt("Shield", count);
    public static int LoadFullMultiplys() => Settings.GetInt("FullMultiply");
    public static void SaveFullMultiplys(int count) => Settings.SetInt("FullMultiply", count);

    public static int LoadSelectPlayer() => Settings.GetInt("SelectPlayer");
    public static void SaveSelectPlayer(int index)
    {
        Log.Info("Save selected player " + index.ToString(CultureInfo.InvariantCulture));
        Settings.SetInt("SelectPlayer", index);
    }

    public static int LoadSelectSkin() => Settings.GetInt("SelectSkin");
    public static void SaveSelectSkin(int index) => Settings.SetInt("SelectSkin", index);

    // ----- switches and one-off purchases -----

    public static bool LoadSound() => LoadBool("Sound", true);
    public static void SaveSound(bool on) => SaveBool("Sound", on);
    public static bool LoadNoAds() => LoadBool("NoAds", false);
    public static void SaveNoAds(bool bought) => SaveBool("NoAds", bought);
    public static bool LoadCoinsx2() => LoadBool("Coinsx2", false);
    public static void SaveCoinsx2(bool bought) => SaveBool("Coinsx2", bought);
    public static bool LoadTutorial() => LoadBool("Tutorial", true);
    /// <summary>
    /// True means the tutorial is still to be played, and an absent key counts as true. Saving
    /// false is what lets DisableFirstTimeUseBehaviourIfNecessary end the first use.
    /// </summary>
    public static void SaveTutorial(bool pending) => SaveBool("Tutorial", pending);
    public static bool LoadFirstPlay() => LoadBool("FirstPlay", true);
    public static void SaveFirstPlay(bool value) => SaveBool("FirstPlay", value);
    public static bool LoadUsedSaveMe() => LoadBool("UsedSaveMe", false);
    public static void SaveUsedSaveMe(bool used) => SaveBool("UsedSaveMe", used);
    /// <summary>
    /// An absent key reads as true, so a fresh store reports no run in progress until
    /// SetGameOver(false) is called.
    /// </summary>
    public static bool IsGameOver() => LoadBool("GameOver", true);
    public static void SetGameOver(bool over) => SaveBool("GameOver", over);

    // ----- unlocks, packs and upgrades -----

    public static bool LoadUnlockCar(int index) => LoadBool(Indexed("Player_", index), false);
    /// <summary>
    /// The value comes before the index, here and in the other indexed saves.
    /// </summary>
    public static void SaveUnlockCar(bool unlocked, int index) => SaveBool(Indexed("Player_", index), unlocked);
    public static bool LoadUnlockCarBox(int index) => LoadBool(Indexed("PlayerBox_", index), false);
    public static void SaveUnlockCarBox(bool unlocked, int index) => SaveBool(Indexed("PlayerBox_", index), unlocked);
    public static bool LoadUnlockSkin(int index) => LoadBool(Indexed("Skin_", index), false);
    public static void SaveUnlockSkin(bool unlocked, int index) => SaveBool(Indexed("Skin_", index), unlocked);
    public static bool LoadUnlockSkinBox(int index) => LoadBool(Indexed("SkinBox_", index), false);
    public static void SaveUnlockSkinBox(bool unlocked, int index) => SaveBool(Indexed("SkinBox_", index), unlocked);

    /// <summary>Stores a pack's bought flag under its own key and writes to disk.</summary>
    public static void SavePackUnlocked(string id, bool unlocked)
    {
        // The id is the whole key, with no prefix, so it shares one namespace with the fixed keys:
        // a pack whose id was "NoAds" would read and write the same flag as SaveNoAds.
        SaveBool(id, unlocked);
        SaveToDisk();
    }

    public static bool IsPackUnlocked(string id) => LoadBool(id, false);

    public static int LoadNitroLevel(int index) => Settings.GetInt(Indexed("Nitro_", index));
    /// <summary>
    /// Level first, index second. Both are ints, so swapped arguments still compile:
    /// SaveNitroLevel(3, 0) stores 3 under "Nitro_0", while SaveNitroLevel(0, 3) stores 0 under
    /// "Nitro_3".
    /// </summary>
    public static void SaveNitroLevel(int level, int index) => Settings.SetInt(Indexed("Nitro_", index), level);
    /// <summary>
    /// The underscore keeps these levels apart from the consumable count, which is stored under
    /// plain "Shield".
    /// </summary>
    public static int LoadShieldLevel(int index) => Settings.GetInt(Indexed("Shield_", index));
    public static void SaveShieldLevel(int level, int index) => Settings.SetInt(Indexed("Shield_", index), level);
    public static int LoadMultScoreLevel(int index) => Settings.GetInt(Indexed("MultScore_", index));
    public static void SaveMultScoreLevel(int level, int index) => Settings.SetInt(Indexed("MultScore_", index), level);

    public static int LoadPlayerAchievements() => Settings.GetInt("PlayerAchievements");
    public static void SavePlayerAchievements(int count) => Settings.SetInt("PlayerAchievements", count);

    // ----- mission groups -----

    // The missions read their marks every frame: their keys are made once.
    static readonly IndexedKeys missionKeys = new("Mission");

    static string MissionKey(int n) => missionKeys[n];

    /// <summary>Makes the first <paramref name="count"/> mission keys now, so the next group's first look in a run makes no garbage.</summary>
    public static void ReadyMissionKeys(int count) => missionKeys.Ready(count);

    /// <summary>Mission n is done only when its mark is exactly 1.</summary>
    public static bool LoadMissionDone(int n) => Settings.GetInt(MissionKey(n)) == 1;
    /// <summary>
    /// Takes an int, not a bool, and LoadMissionDone accepts only 1: storing 0 or 2 both read back
    /// as not done.
    /// </summary>
    public static void SaveMissionDone(int n, int done) => Settings.SetInt(MissionKey(n), done);

    /// <summary>
    /// These totals use the Missions constants as keys, so the by-key methods below reach the same
    /// entries when given the same constant. A value saved here can be overwritten by
    /// SaveMissionsAttributes if its key is among Missions.SavedLifetimeKeys.
    /// </summary>
    public static int LoadTotalDistance() => Settings.GetInt(Missions.TOTAL_DISTANCE);
    public static void SaveTotalDistance(int value) => Settings.SetInt(Missions.TOTAL_DISTANCE, value);
    public static int LoadTotalPoliceHits() => Settings.GetInt(Missions.TOTAL_POLICE_HIT);
    public static void SaveTotalPoliceHits(int value) => Settings.SetInt(Missions.TOTAL_POLICE_HIT, value);
    public static int LoadTotalFullMultiplys() => Settings.GetInt(Missions.USE_FULLMULTIPLY);
    public static void SaveTotalFullMultiplys(int value) => Settings.SetInt(Missions.USE_FULLMULTIPLY, value);
    public static int LoadTotalImpulses() => Settings.GetInt(Missions.USE_IMPULSE);
    public static void SaveTotalImpulses(int value) => Settings.SetInt(Missions.USE_IMPULSE, value);
    public static int LoadTotalShields() => Settings.GetInt(Missions.USE_SHIELD);
    public static void SaveTotalShields(int value) => Settings.SetInt(Missions.USE_SHIELD, value);
    public static int LoadTotalMagicBoxes() => Settings.GetInt(Missions.USE_MAGIC_BOX);
    public static void SaveTotalMagicBoxes(int value) => Settings.SetInt(Missions.USE_MAGIC_BOX, value);

    /// <summary>Any lifetime mission counter, by its key.</summary>
    public static void SaveMultipleRacesMissionProgress(string key, int value) => Settings.SetInt(key, value);
    internal static int LoadMultipleRacesMissionProgress(string key) => Settings.GetInt(key);

    // ----- daily mission -----

    public static int LoadDailyMissionReward() => Settings.GetInt("DailyMissionReward");
    public static void SaveDailyMissionReward(int step) => Settings.SetInt("DailyMissionReward", step);

    /// <summary>
    /// The numbered methods only forward a fixed slot to the slot versions below, so both routes
    /// share one entry. A symbol that was never saved reads as "0", not as an empty string.
    /// </summary>
    public static string LoadDailyMissionSymbol1() => LoadDailyMissionSymbol(1);
    public static string LoadDailyMissionSymbol2() => LoadDailyMissionSymbol(2);
    public static string LoadDailyMissionSymbol3() => LoadDailyMissionSymbol(3);
    public static string LoadDailyMissionSymbol4() => LoadDailyMissionSymbol(4);
    public static void SaveDailyMissionSymbol1(string symbol) => SaveDailyMissionSymbol(1, symbol);
    public static void SaveDailyMissionSymbol2(string symbol) => SaveDailyMissionSymbol(2, symbol);
    public static void SaveDailyMissionSymbol3(string symbol) => SaveDailyMissionSymbol(3, symbol);
    public static void SaveDailyMissionSymbol4(string symbol) => SaveDailyMissionSymbol(4, symbol);

    public static bool LoadDailyMissionSymbolDone1() => LoadDailyMissionSymbolDone(1);
    public static bool LoadDailyMissionSymbolDone2() => LoadDailyMissionSymbolDone(2);
    public static bool LoadDailyMissionSymbolDone3() => LoadDailyMissionSymbolDone(3);
    public static bool LoadDailyMissionSymbolDone4() => LoadDailyMissionSymbolDone(4);
    public static void SaveDailyMissionSymbolDone1(bool done) => SaveDailyMissionSymbolDone(1, done);
    public static void SaveDailyMissionSymbolDone2(bool done) => SaveDailyMissionSymbolDone(2, done);
    public static void SaveDailyMissionSymbolDone3(bool done) => SaveDailyMissionSymbolDone(3, done);
    public static void SaveDailyMissionSymbolDone4(bool done) => SaveDailyMissionSymbolDone(4, done);

    /// <summary>Daily symbol of slot 1 to 4.</summary>
    internal static string LoadDailyMissionSymbol(int slot) => Settings.GetString(dailySymbolKeys[slot], "0");
    internal static void SaveDailyMissionSymbol(int slot, string symbol) => Settings.SetString(dailySymbolKeys[slot], symbol);
    internal static bool LoadDailyMissionSymbolDone(int slot) => LoadBool(dailySymbolDoneKeys[slot], false);
    internal static void SaveDailyMissionSymbolDone(int slot, bool done) => SaveBool(dailySymbolDoneKeys[slot], done);

    // Slots 1 to 4: a symbol taken in a run saves without garbage.
    static readonly IndexedKeys dailySymbolKeys = new("DailyMissionSymbol", 5), dailySymbolDoneKeys = new("DailyMissionSymbolDone", 5);

    public static bool LoadDailyMissionRewardDone() => LoadBool("DailyMissionRewardDone", false);
    public static void SaveDailyMissionRewardDone(bool done) => SaveBool("DailyMissionRewardDone", done);

    /// <summary>The daily deadline in local ticks; -1 when unset.</summary>
    public static long LoadTimeDailyMission() => LoadTime("DailyMissionTime", UnsetTime);
    public static void SaveTimeDailyMission(long ticks) => SaveTime("DailyMissionTime", ticks);

    // ----- weekly collect mission -----

    public static int LoadCollectMission() => Settings.GetInt("CollectMission");
    public static void SaveCollectMission(int index) => Settings.SetInt("CollectMission", index);

    public static int LoadCollectAmount() => Settings.GetInt("CollectAmount");

    /// <summary>Stores the collected count and writes to disk.</summary>
    public static void SaveCollectAmount(int amount)
    {
        // Sets the total, not an increment, so the caller adds to LoadCollectAmount first.
        Settings.SetInt("CollectAmount", amount);
        SaveToDisk();
    }

    /// <summary>The weekly deadline in local ticks; -1 when unset.</summary>
    public static long LoadTimeCollectMission() => LoadTime("CollectMissionTime", UnsetTime);
    public static void SaveTimeCollectMission(long ticks) => SaveTime("CollectMissionTime", ticks);

    public static bool LoadCollectMissionRewardDone() => LoadBool("CollectMissionRewardDone", false);
    public static void SaveCollectMissionRewardDone(bool done) => SaveBool("CollectMissionRewardDone", done);

    /// <summary>Collect mission i (from 0) completed; its key counts from 1.</summary>
    public static bool LoadCollectMissionSucceed(int i) => LoadBool(Indexed("CollectMission", i + 1, "Succeed"), false);
    public static void SaveCollectMissionSucceed(int i, bool done) => SaveBool(Indexed("CollectMission", i + 1, "Succeed"), done);

    // ----- shop banners, social, platform -----

    public static int LoadPack() => Settings.GetInt("Pack");
    public static void SavePack(int index) => Settings.SetInt("Pack", index);

    public static bool IsSocialNetworkRewardClaimed(string name) => LoadBool(name + "Button", false);
    /// <summary>
    /// Despite its name this is the setter: it stores whatever is passed, so false makes the reward
    /// claimable again. The key is the name plus "Button", and must match the one
    /// IsSocialNetworkRewardClaimed builds.
    /// </summary>
    public static void SocialNetworkRewardClaimed(string name, bool claimed) => SaveBool(name + "Button", claimed);

    public static bool LoadPlayerConnected() => LoadBool("PlayerConnected", false);
    public static void SavePlayerConnected(bool connected) => SaveBool("PlayerConnected", connected);
    public static int LoadPlayerConnectionAttemps() => Settings.GetInt("PlayerConnectionAttemps");
    public static void SavePlayerConnectionAttemps(int attempts) => Settings.SetInt("PlayerConnectionAttemps", attempts);

    public static string LoadBundleVersion() => Settings.GetString("BundleVersion", "");
    public static void SaveBundleVersion(string version) => Settings.SetString("BundleVersion", version);

    // ----- free boxes (UTC) -----

    public static int LoadFreeBoxCount() => Settings.GetInt("FreeBoxCount");
    public static void SaveFreeBoxCount(int count) => Settings.SetInt("FreeBoxCount", count);
    /// <summary>
    /// Stamps the present moment itself instead of taking ticks, and uses UTC, so compare it with
    /// WallClock.UtcNow and not with the local deadlines of the daily and weekly missions.
    /// </summary>
    public static void SaveFreeBoxUsedTime() => SaveTime("FreeBoxUsedTime", WallClock.UtcNow.Ticks);
    /// <summary>
    /// Unset is 0 here, not -1. Tick 0 is the start of year 1, so subtracting it from the present
    /// gives a very long elapsed time, and a box never used looks like one used long ago.
    /// </summary>
    public static long LoadFreeBoxUsedTime() => LoadTime("FreeBoxUsedTime", 0);
    public static void SaveFreeBoxResetTime() => SaveTime("FreeBoxResetTime", WallClock.UtcNow.Ticks);
    public static long LoadFreeBoxResetTime() => LoadTime("FreeBoxResetTime", 0);

    // ----- records, rewards, promotions -----

    public static int RecordsDone => Settings.GetInt("Records");

    public static void OnRecordAchieved()
    {
        // Adds one to the stored count through Totals.Add, so each call counts as a record; the
        // caller decides whether one was reached.
        Settings.SetInt("Records", Totals.Add(RecordsDone, 1));
        SaveToDisk();
    }

    public static int LoadNumReward() => Settings.GetInt("NumReward");
    public static void SaveNumReward(int count) => Settings.SetInt("NumReward", count);
    public static void SaveTimeDailyReward() => SaveTime("DailyRewardTime", WallClock.UtcNow.Ticks);
    /// <summary>
    /// Returns -1 when no reward time was stored, so callers must test for that before doing
    /// arithmetic with the result. The stored stamp is UTC.
    /// </summary>
    public static long LoadTimeDailyReward() => LoadTime("DailyRewardTime", UnsetTime);
    public static void SaveTimeCrossPromotion() => SaveTime("LastCrossPromotionTime", WallClock.UtcNow.Ticks);
    public static long LoadTimeCrossPromotion() => LoadTime("LastCrossPromotionTime", UnsetTime);

    /// <summary>The player's random id, made and stored (not flushed) on first use.</summary>
    public static string UserId
    {
        get
        {
            var id = Settings.GetString("UserId", "");
            // An empty stored id counts as missing, so a new one is made in its place.
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("D");
            // Later reads return this same id. To keep it for the next launch the caller has to
            // see that SaveToDisk runs.
            Settings.SetString("UserId", id);
            return id;
        }
    }

    // ----- flags held in memory only -----

    public static void SaveBuyingNutsFromSaveMe(bool value) => buyingNutsFromSaveMe = value;
    public static bool LoadBuyingNutsFromSaveMe() => buyingNutsFromSaveMe;
    public static void SaveShowingLeaderboard(bool value) => showingLeaderboard = value;
    public static bool LoadShowingLeaderboard() => showingLeaderboard;
    public static void SavePackageToBuy(string id) => packageToBuy = id;
    public static string LoadPackageToBuy() => packageToBuy;

    // ----- first-use mark: absent, 1 while the first use runs, 0 once it ended -----

    const string FirstTimeUseKey = "IsFirstTimeUse";
    /// <summary>
    /// Used as the fallback of GetInt, so it must differ from the stored states 0 and 1; otherwise
    /// a fresh store could not be told from a used one.
    /// </summary>
    const int Absent = -1;

    static int FirstTimeUseMark => Settings.GetInt(FirstTimeUseKey, Absent);

    /// <summary>
    /// Flushed at once so that the mark survives a first session that ends abruptly; the next
    /// launch then finds 1 instead of an absent key.
    /// </summary>
    static void MarkFirstUseRunning()
    {
        Settings.SetInt(FirstTimeUseKey, 1);
        SaveToDisk();
    }

    public static bool IsFirstTimeUse()
    {
        // The mark is read once, before it may be changed. Absent is turned into 1 and gives true,
        // 1 gives true, 0 gives false, so the answer stays true over several launches until the
        // mark drops to 0.
        int mark = FirstTimeUseMark;
        if (mark == Absent) MarkFirstUseRunning();
        return mark == Absent || mark == 1;
    }

    /// <summary>
    /// Only looks and writes nothing, so it can be asked repeatedly. It must be asked before
    /// IsFirstTimeUse or IsFirstLaunch, since both replace the absent mark with 1 and this then
    /// returns false.
    /// </summary>
    public static bool IsFirstLoad() => FirstTimeUseMark == Absent && LoadTutorial();

    public static bool IsFirstLaunch()
    {
        // Answers true at most once per store. On a fresh store with the tutorial pending, the
        // first call writes 1 and returns true, and the second returns false here. An earlier
        // IsFirstTimeUse call uses up that one answer.
        if (FirstTimeUseMark != Absent) return false;
        MarkFirstUseRunning();
        return LoadTutorial();
    }

    public static void DisableFirstTimeUseBehaviourIfNecessary()
    {
        // Moves the mark from 1 to 0 only once the tutorial is no longer pending. An absent mark
        // is left alone, so a first launch is still recognised after GameLoader.Begin has called
        // this.
        if (FirstTimeUseMark == 1 && !LoadTutorial())
        {
            Settings.SetInt(FirstTimeUseKey, 0);
            SaveToDisk();
        }
    }

    // ----- end of run -----

    /// <summary>
    /// The end-of-run save: the run's coins and bills, lifetime mission counters and a beaten high
    /// score. True when the run's score is above the previous best: a tie is no new record.
    /// </summary>
    public static bool SaveRace()
    {
        var run = GameAttribute.Instance;
        // Nothing here clears the run's coins, so this must run once per finished run: a second
        // call would add the same coins and bills again.
        SaveCoin(Totals.Add(LoadCoin(), run.coin));
        // The balance was saved just above, so the LoadCoin in the event reports it with the run's
        // coins included. A run without coins sends no event.
        if (run.coin > 0)
            Vandrel.Bridge.logEventGoogleAnalytics("CoinsBalanceChange", "Gameplay+" + run.coin.ToString(CultureInfo.InvariantCulture),
                LoadCoin().ToString(CultureInfo.InvariantCulture), null);
        SaveBill(Totals.Add(LoadBill(), run.bill));
        SaveMissionsAttributes();
        // Read before SaveHighScore replaces it, so the return value is still judged against the
        // previous best.
        int best = LoadHighScore();
        if (run.distance > best)
        {
            SaveHighScore((int)run.distance);
            // This flushes, which also writes the coins, bills and mission counters set above. On
            // a run that does not get here nothing is written to disk, and the caller must call
            // SaveToDisk.
            OnRecordAchieved();
            if (LoadPlayerConnected())
                Vandrel.Bridge.reportScore(LoadHighScore(), AppEventHandlerData.Instance.leaderboardIdAndroid);
        }
        return (int)run.distance > best;
    }

    /// <summary>Stores the lifetime mission counters (box openings are stored by the box itself).</summary>
    public static void SaveMissionsAttributes()
    {
        var missions = Missions.Instance;
        // Without a Missions object the stored counters keep their last values, and SaveRace still
        // carries on with the score.
        if (missions == null) return;
        // Each progress value is a running total cast to int, so a fraction is dropped. It
        // overwrites the stored number instead of adding to it, so repeating the call with
        // unchanged progress changes nothing.
        foreach (var key in Missions.SavedLifetimeKeys)
            SaveMultipleRacesMissionProgress(key, (int)missions.GetMultipleRacesMissionProgress(key));
    }
}
