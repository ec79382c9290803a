/*
 * Seeds one setting with a value out of range, boots a headless game on it and checks that play
 * goes on with a usable value. The seed callback writes the setting during boot, so the loading
 * code already meets the bad value. Log messages are gathered through the static Log.MessageLogged
 * event, which lets the tests require one warning per bad setting rather than one per read. The
 * later tests pin down the replacement values for achievements and vehicles.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Support;

namespace Tests.Core;

/// <summary>Saved values the game never writes (hand-edited, corrupted, or from another build) must not stop a run.</summary>
public sealed class BadSaveTests
{
    /// <summary>
    /// A null warning means that no warning starting with "Saved " may appear. SelectPlayer 6 lies
    /// inside the vehicle table but was never bought, so it warns like the indexes outside it.
    /// </summary>
    [Theory]
    [InlineData("PlayerAchievements", -1, "Saved achievement count")]
    [InlineData("PlayerAchievements", int.MinValue, "Saved achievement count")]
    [InlineData("PlayerAchievements", 6, "Saved achievement count")]
    [InlineData("PlayerAchievements", int.MaxValue, "Saved achievement count")]
    [InlineData("SelectPlayer", -1, "Saved vehicle selection")]
    [InlineData("SelectPlayer", 99, "Saved vehicle selection")]
    [InlineData("SelectPlayer", int.MinValue, "Saved vehicle selection")]
    [InlineData("SelectPlayer", int.MaxValue, "Saved vehicle selection")]
    [InlineData("SelectPlayer", 6, "Saved vehicle selection")]
    [InlineData("SelectSkin", -1, "Saved skin selection")]
    [InlineData("SelectSkin", int.MaxValue, "Saved skin selection")]
    [InlineData("SelectSkin", 3, "Saved skin selection")]
    [InlineData("Nitro_0", -5, null)]
    [InlineData("Shield_0", int.MaxValue, null)]
    [InlineData("MultScore_0", int.MinValue, null)]
    public void A_run_started_with_a_bad_saved_value_still_ramps_its_speed_and_sends_the_police(string key, int saved, string? warning)
    {
        var warnings = new List<string>();
        var errors = new List<string>();
        bool sceneOpen = false;
        // A controller left over from an earlier test's world trips the loader; only the game scene's errors count.
        void Collect(string text, string stack, LogLevel level)
        {
            if (level == LogLevel.Warning) warnings.Add(text);
            if (level == LogLevel.Error && sceneOpen) errors.Add(text);
        }
        // Joined before boot to catch warnings given while the settings load, and left in the
        // finally block because the event is static and would go on filling these lists during
        // later tests.
        Log.MessageLogged += Collect;
        try
        {
            var game = new HeadlessGame(seedSettings: () => Settings.SetInt(key, saved));
            sceneOpen = true;
            game.StartRun();
            // Both signs must show within 30 seconds of game time: speed steps and police are
            // separate parts of a run, and a bad value could stop either one.
            game.Until(() => game.Controller.countAddSpeed > 0 && game.Controller.newEnemyTime > 0f, 30f, "a speed step and a police car ahead");
            Assert.True(game.Run.distance > 0f);
        }
        finally { Log.MessageLogged -= Collect; }
        Assert.Empty(errors);
        // Said once, not at every frame or every read.
        Assert.Equal(warning == null ? 0 : 1, warnings.Count(w => w.StartsWith(warning ?? "Saved ")));
    }

    [Theory]
    [InlineData("Coin", -100)]
    [InlineData("Bill", -5)]
    [InlineData("Impulse", int.MinValue)]
    [InlineData("Highscore", -1)]
    [InlineData(Missions.TOTAL_DISTANCE, -7)]
    [InlineData(Getaway.Services.Panels.PanelPiggyBank.TAXES_ID, -50)]
    public void A_negative_saved_count_starts_from_zero_with_one_warning(string key, int saved)
    {
        var warnings = new List<string>();
        void Collect(string text, string stack, LogLevel level)
        {
            // Only warnings that quote the key are kept, so a message about another setting cannot
            // upset the count of one.
            if (level == LogLevel.Warning && text.Contains($"'{key}'")) warnings.Add(text);
        }
        Log.MessageLogged += Collect;
        try
        {
            var game = new HeadlessGame(seedSettings: () => Settings.SetInt(key, saved));
            // Read before StartRun: booting alone must have replaced the negative value.
            Assert.Equal(0, Settings.GetInt(key));
            game.StartRun();
            game.Seconds(2f);
        }
        finally { Log.MessageLogged -= Collect; }
        Assert.Single(warnings);
        // Two seconds of play may already have raised the count, so only its sign is checked here.
        Assert.True(Settings.GetInt(key) >= 0);
    }

    [Theory]
    [InlineData(-1, 1)]                 // counted again from the first threshold
    [InlineData(int.MinValue, 1)]
    [InlineData(6, 5)]                  // past the table: every threshold counted, none again
    [InlineData(int.MaxValue, 5)]
    [InlineData(1, 1)]
    public void A_bad_achievement_count_is_brought_into_the_table(int saved, int counted)
    {
        var game = new HeadlessGame(seedSettings: () => GameData.SavePlayerAchievements(saved));
        game.StartRun();
        // 3000 passes the first threshold but not the second: a saved 1 stays at 1, and a saved -1
        // starts over and also ends at 1.
        game.Run.distance = 3000f;
        game.Frames(2);
        Assert.Equal(counted, GameData.LoadPlayerAchievements());
    }

    /// <summary>
    /// With seven vehicles the valid indexes run from 0 to 6, and a valid index must also be owned.
    /// So 6 is kept in the row that unlocks it and becomes 0 in the row that does not.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(7, false, 0)]           // one past the last of the seven vehicles
    [InlineData(int.MaxValue, false, 0)]
    [InlineData(int.MinValue, false, 0)]
    [InlineData(6, false, 0)]           // a vehicle never bought
    [InlineData(6, true, 6)]
    public void A_saved_vehicle_selection_that_cannot_be_driven_falls_back_to_the_free_vehicle(int saved, bool owned, int selected)
    {
        var game = new HeadlessGame(seedSettings: () =>
        {
            GameData.SaveSelectPlayer(saved);
            GameData.SaveUnlockCar(owned, 6);
        });
        // Pins the table size on which the rows 6 and 7 depend; adding a vehicle means choosing
        // new rows.
        Assert.Equal(7, PurchasesManager.Instance.Vehicles.Length);
        Assert.Equal(selected, ShopCharacter.instance!.carIndex);
        game.StartRun();
    }
}
