/*
 * Fixes the saved-data format: which key each GameData method uses, what a missing or unreadable
 * value reads as, and how booleans, times and indexed names are written. Tests put raw text or
 * numbers in Settings and load them through GameData, or save through GameData and read the raw
 * key back, so both directions are checked against the stored form. Changing an expected key or
 * word here means that existing saves would be read differently. The store is static and is reset
 * before each test case.
 */
using Getaway.Core;
using Tests.Progression;

namespace Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// they share the one static store.
/// </summary>
[Collection(SavedStateCollection.Name)]
public sealed class GameDataTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so none sees what an
    /// earlier one saved.
    /// </summary>
    public GameDataTests() => SavedState.FreshInstall();


    // Every load of the key table on an empty store, with the value a fresh install must read.
    static readonly (string name, Func<object> load, object expected)[] Defaults =
    [
        ("Coin", () => GameData.LoadCoin(), 0),
        ("Bill", () => GameData.LoadBill(), 0),
        ("Highscore", () => GameData.LoadHighScore(), 0),
        ("Impulse", () => GameData.LoadImpulses(), 0),
        ("Shield", () => GameData.LoadShields(), 0),
        ("FullMultiply", () => GameData.LoadFullMultiplys(), 0),
        ("SelectPlayer", () => GameData.LoadSelectPlayer(), 0),
        ("SelectSkin", () => GameData.LoadSelectSkin(), 0),
        ("Sound", () => GameData.LoadSound(), true),
        ("NoAds", () => GameData.LoadNoAds(), false),
        ("Coinsx2", () => GameData.LoadCoinsx2(), false),
        ("Tutorial", () => GameData.LoadTutorial(), true),
        ("FirstPlay", () => GameData.LoadFirstPlay(), true),
        ("UsedSaveMe", () => GameData.LoadUsedSaveMe(), false),
        ("GameOver", () => GameData.IsGameOver(), true),
        ("Player_3", () => GameData.LoadUnlockCar(3), false),
        ("PlayerBox_3", () => GameData.LoadUnlockCarBox(3), false),
        ("Skin_2", () => GameData.LoadUnlockSkin(2), false),
        ("SkinBox_2", () => GameData.LoadUnlockSkinBox(2), false),
        ("AllPlayers", () => GameData.IsPackUnlocked("AllPlayers"), false),
        ("Nitro_1", () => GameData.LoadNitroLevel(1), 0),
        ("Shield_1", () => GameData.LoadShieldLevel(1), 0),
        ("MultScore_1", () => GameData.LoadMultScoreLevel(1), 0),
        ("PlayerAchievements", () => GameData.LoadPlayerAchievements(), 0),
        ("Mission4", () => GameData.LoadMissionDone(4), false),
        ("TOTAL_DISTANCE", () => GameData.LoadTotalDistance(), 0),
        ("TOTAL_POLICE_HIT", () => GameData.LoadTotalPoliceHits(), 0),
        ("USE_FULLMULTIPLY", () => GameData.LoadTotalFullMultiplys(), 0),
        ("USE_IMPULSE", () => GameData.LoadTotalImpulses(), 0),
        ("USE_SHIELD", () => GameData.LoadTotalShields(), 0),
        ("USE_MAGIC_BOX", () => GameData.LoadTotalMagicBoxes(), 0),
        ("DailyMissionReward", () => GameData.LoadDailyMissionReward(), 0),
        ("DailyMissionSymbol1", () => GameData.LoadDailyMissionSymbol1(), "0"),
        ("DailyMissionSymbol4", () => GameData.LoadDailyMissionSymbol4(), "0"),
        ("DailyMissionSymbolDone1", () => GameData.LoadDailyMissionSymbolDone1(), false),
        ("DailyMissionSymbolDone4", () => GameData.LoadDailyMissionSymbolDone4(), false),
        ("DailyMissionRewardDone", () => GameData.LoadDailyMissionRewardDone(), false),
        ("DailyMissionTime", () => GameData.LoadTimeDailyMission(), -1L),
        ("CollectMission", () => GameData.LoadCollectMission(), 0),
        ("CollectAmount", () => GameData.LoadCollectAmount(), 0),
        ("CollectMissionTime", () => GameData.LoadTimeCollectMission(), -1L),
        ("CollectMissionRewardDone", () => GameData.LoadCollectMissionRewardDone(), false),
        ("CollectMission1Succeed", () => GameData.LoadCollectMissionSucceed(0), false),
        ("Pack", () => GameData.LoadPack(), 0),
        ("FacebookButton", () => GameData.IsSocialNetworkRewardClaimed("Facebook"), false),
        ("PlayerConnected", () => GameData.LoadPlayerConnected(), false),
        ("PlayerConnectionAttemps", () => GameData.LoadPlayerConnectionAttemps(), 0),
        ("BundleVersion", () => GameData.LoadBundleVersion(), ""),
        ("FreeBoxCount", () => GameData.LoadFreeBoxCount(), 0),
        ("FreeBoxUsedTime", () => GameData.LoadFreeBoxUsedTime(), 0L),
        ("FreeBoxResetTime", () => GameData.LoadFreeBoxResetTime(), 0L),
        ("Records", () => GameData.RecordsDone, 0),
        ("NumReward", () => GameData.LoadNumReward(), 0),
        ("DailyRewardTime", () => GameData.LoadTimeDailyReward(), -1L),
        ("LastCrossPromotionTime", () => GameData.LoadTimeCrossPromotion(), -1L),
    ];

    /// <summary>
    /// Each case carries only the key name, and the test finds its row by that name. Names must
    /// therefore stay unique in the table, or Single throws.
    /// </summary>
    public static TheoryData<string> DefaultKeys() => new(Defaults.Select(d => d.name));

    [Theory]
    [MemberData(nameof(DefaultKeys))]
    public void A_fresh_install_reads_the_table_defaults(string key)
    {
        var row = Defaults.Single(d => d.name == key);
        // Both sides are compared as objects, so a row has to give its expected value in the type
        // that the load returns; the unset deadlines are written as -1L for that reason.
        Assert.Equal(row.expected, row.load());
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("fALSE", false)]
    public void Stored_booleans_are_read_ignoring_case(string stored, bool expected)
    {
        // The two keys have opposite defaults, True for Sound and False for NoAds. Whichever word
        // is stored, one of them would read wrongly if the word were ignored and the default
        // returned.
        Settings.SetString("NoAds", stored);
        Settings.SetString("Sound", stored);
        Assert.Equal(expected, GameData.LoadNoAds());
        Assert.Equal(expected, GameData.LoadSound());
    }

    /// <summary>
    /// Reading is stricter than bool.Parse, which would trim the spaces around " True " and accept
    /// it. Numbers are not taken as booleans either.
    /// </summary>
    [Theory]
    [InlineData("yes")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData(" True ")]
    public void A_stored_boolean_that_is_neither_word_reads_as_the_key_default(string stored)
    {
        Settings.SetString("Sound", stored);   // default True
        Settings.SetString("NoAds", stored);   // default False
        Assert.True(GameData.LoadSound());
        Assert.False(GameData.LoadNoAds());
    }

    [Fact]
    public void Booleans_are_written_as_the_words_True_and_False()
    {
        GameData.SaveNoAds(true);
        GameData.SaveSound(false);
        // Read as raw text rather than through GameData, so the check covers the stored words and
        // not just a round trip.
        Assert.Equal("True", Settings.GetString("NoAds"));
        Assert.Equal("False", Settings.GetString("Sound"));
    }

    /// <summary>
    /// A negative number is returned as stored, as -5 shows, while text that is not a number gives
    /// -1 without throwing.
    /// </summary>
    [Theory]
    [InlineData("", -1L)]
    [InlineData("638000000000000000", 638000000000000000L)]
    [InlineData("-5", -5L)]
    [InlineData("soon", -1L)]
    public void Deadline_tick_strings_load_with_empty_as_unset(string stored, long expected)
    {
        Settings.SetString("DailyMissionTime", stored);
        Assert.Equal(expected, GameData.LoadTimeDailyMission());
    }

    [Fact]
    public void Times_are_stored_as_decimal_tick_strings_and_free_box_times_in_utc()
    {
        // Eighteen digits are far beyond the range of int, which is why times are kept as text and
        // not through SetInt.
        GameData.SaveTimeCollectMission(638123456789012345L);
        Assert.Equal("638123456789012345", Settings.GetString("CollectMissionTime"));

        // Free box times fall back to 0, unlike the mission deadlines, which fall back to -1.
        Settings.SetString("FreeBoxUsedTime", "");
        Assert.Equal(0L, GameData.LoadFreeBoxUsedTime());
        GameData.SaveFreeBoxUsedTime();
        // SaveFreeBoxUsedTime takes no argument and uses the current time, so this holds only
        // while the clock stands at SavedState.Monday10. The UTC ticks keep the stored time
        // independent of the player's time zone.
        Assert.Equal(SavedState.Monday10.ToUniversalTime().Ticks, GameData.LoadFreeBoxUsedTime());
    }

    [Fact]
    public void Keys_of_a_family_join_prefix_decimal_index_and_suffix()
    {
        // Argument order differs between these methods: SaveNitroLevel takes the level and then
        // the index, so this writes 4 under Nitro_3, while SaveMissionDone takes the mission
        // number first and then its mark.
        GameData.SaveNitroLevel(4, 3);
        GameData.SaveMissionDone(12, 1);
        // The collect missions are counted from 0 in code but from 1 in the key, so index 1 is
        // saved as CollectMission2Succeed.
        GameData.SaveCollectMissionSucceed(1, true);
        GameData.SaveUnlockCarBox(true, 10);
        GameData.SocialNetworkRewardClaimed("Twitter", true);
        Assert.Equal(4, Settings.GetInt("Nitro_3"));
        Assert.Equal(1, Settings.GetInt("Mission12"));
        Assert.Equal("True", Settings.GetString("CollectMission2Succeed"));
        Assert.Equal("True", Settings.GetString("PlayerBox_10"));
        Assert.Equal("True", Settings.GetString("TwitterButton"));
    }

    /// <summary>
    /// The test is for equality with 1, not for a nonzero mark: 2 and -1 both count as not done.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_mission_is_done_only_when_its_mark_is_1(int mark, bool done)
    {
        Settings.SetInt("Mission7", mark);
        Assert.Equal(done, GameData.LoadMissionDone(7));
    }

    [Fact]
    public void First_time_use_runs_until_the_tutorial_is_done()
    {
        Assert.True(GameData.IsFirstLoad());
        Assert.True(GameData.IsFirstTimeUse());
        // The default of -1 tells a key that was never written from one that holds 0.
        Assert.Equal(1, Settings.GetInt("IsFirstTimeUse", -1));
        Assert.False(GameData.IsFirstLoad());

        // With the tutorial still pending this call must change nothing; the same call after
        // SaveTutorial(false) writes 0 and ends first-time use.
        GameData.DisableFirstTimeUseBehaviourIfNecessary();   // tutorial still pending
        Assert.True(GameData.IsFirstTimeUse());

        GameData.SaveTutorial(false);
        GameData.DisableFirstTimeUseBehaviourIfNecessary();
        Assert.Equal(0, Settings.GetInt("IsFirstTimeUse", -1));
        Assert.False(GameData.IsFirstTimeUse());
    }

    [Fact]
    public void First_launch_is_answered_once()
    {
        // Asking uses up the answer: the first call returns true and the next one false.
        // First-time use is tracked apart from it and stays on.
        Assert.True(GameData.IsFirstLaunch());
        Assert.False(GameData.IsFirstLaunch());
        Assert.True(GameData.IsFirstTimeUse());
    }

    [Fact]
    public void The_user_id_is_made_once_and_kept()
    {
        var id = GameData.UserId;
        // Format "D" accepts only the form with hyphens and no braces, so the shape of the id is
        // fixed as well as its being a Guid.
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(id, GameData.UserId);
        Assert.Equal(id, Settings.GetString("UserId"));
    }

    [Fact]
    public void A_record_raises_the_record_count()
    {
        // Called twice to show that records are counted up from 0 rather than noted as a yes or
        // no.
        GameData.OnRecordAchieved();
        GameData.OnRecordAchieved();
        Assert.Equal(2, GameData.RecordsDone);
    }
}
