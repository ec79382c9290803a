/*
 * Reads the shipped catalogue, terms, mission rewards and skip prices, and checks the rules that
 * code and data have to agree on. Catalogue and Texts are loaded once and shared, and the tests
 * only read them. The mission tests first wipe the saved state, then build a MissionWorld and run
 * one frame before they read its mission list. Because they touch that saved state, the class
 * belongs to the collection whose tests xUnit does not run in parallel with each other.
 */
using Getaway.Core;

namespace Tests.Progression;

/// <summary>The designers' catalogue, texts and rewards load through the game's own paths and hold what the game needs.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class AuthoredDataTests
{
    /// <summary>
    /// A loader that throws here fails every test that uses the field with a type initialisation
    /// error, so the real cause is in the inner exception.
    /// </summary>
    static readonly PurchasesManager Catalogue = PurchasesManager.Load(PurchasesManager.AssetPath);
    static readonly TermTable Texts = TermTableLoader.Load("texts/terms.json");

    [Fact]
    public void The_catalogue_has_distinct_vehicles_with_their_own_upgrade_ranges()
    {
        var vehicles = Catalogue.Vehicles;
        Assert.True(vehicles.Length >= 6);
        Assert.Equal(vehicles.Length, vehicles.Select(v => v.vehicleResourcesPath).Distinct().Count());
        // The six bounds are compared as one tuple: two vehicles may share some of them, but not
        // all six.
        Assert.Equal(vehicles.Length, vehicles.Select(v =>
            (v.nitroMinLevel, v.nitroMaxLevel, v.shieldMinLevel, v.shieldMaxLevel, v.scoreMultiplierMinLevel, v.scoreMultiplierMaxLevel)).Distinct().Count());
        Assert.Equal(0f, vehicles[0].price);
        Assert.Equal(vehicles.Length, vehicles.Select(v => v.shopInfo.IndexInShop).Distinct().Count());
        Assert.All(vehicles, v => Assert.NotEqual(Vector3.Zero, v.shopInfo.originalRotation));
    }

    [Fact]
    public void The_catalogue_has_six_skins_the_first_free()
    {
        Assert.True(Catalogue.Characters.Length >= 6);
        Assert.Equal(0f, Catalogue.Characters[0].price);
    }

    [Theory]
    [InlineData(".pack_01")]
    [InlineData(".pack02")]
    [InlineData(".pack03")]
    [InlineData(".packstarter")]
    [InlineData(".starterpackshop")]
    [InlineData(".boostpack")]
    [InlineData(".unlockallskins")]
    [InlineData(".unlockallcars")]
    public void Every_store_pack_the_shop_sells_is_in_the_catalogue(string suffix)
    {
        // Exactly one pack may end with the suffix; none or two both fail.
        var pack = Assert.Single(Catalogue.Packs, p => p.id.EndsWith(suffix, StringComparison.Ordinal));
        // The common prefix is the first pack's id with the length of ".pack_01" cut off its end,
        // so that pack has to stay first in the list. The cut goes by length alone and does not
        // check what it removes.
        Assert.StartsWith(Catalogue.Packs[0].id[..^".pack_01".Length], pack.id);
    }

    [Fact]
    public void The_pack_flags_that_own_everything_belong_to_unlock_all_packs()
    {
        // Each key must belong to exactly one pack, since the saved flag under that key is what
        // gives back everything after a restart.
        foreach (var key in new[] { "AllPlayers", "AllPlayersShop" })
            Assert.True(Assert.Single(Catalogue.Packs, p => p.gameDataId == key).unlockAllVehicles);
        foreach (var key in new[] { "AllSkins", "AllSkinsShop" })
            Assert.True(Assert.Single(Catalogue.Packs, p => p.gameDataId == key).unlockAllCharacters);
        Assert.NotEmpty(Assert.Single(Catalogue.Packs, p => p.id.EndsWith(".packstarter")).vehicleIds);
    }

    [Fact]
    public void Coin_and_bill_packs_are_consumable_and_grant_their_currency()
    {
        Assert.True(Catalogue.CoinPacks.Length >= 2);
        // They must be consumable because a player buys them again and again, and each purchase
        // has to pay out.
        Assert.All(Catalogue.CoinPacks, p => Assert.True(p.isConsumable && p.coinsAmount > 0));
        Assert.NotEmpty(Catalogue.BuckPacks);
        Assert.All(Catalogue.BuckPacks, p => Assert.True(p.isConsumable && p.billsAmount > 0));
    }

    [Fact]
    public void The_mission_terms_come_first_and_fill_ten_groups_with_every_key()
    {
        SavedState.FreshInstall();
        Shop.Start();
        var w = new MissionWorld(Texts);
        w.Frame();
        var missions = w.Missions.missions;
        Assert.True(w.Missions.maxMissionGroup >= 10);
        // Missions come in threes, so a count that is not a multiple of 3 would leave a group
        // short.
        Assert.Equal(0, missions.Count % 3);
        // The missions' terms must be the first ones in the table, as many as there are missions,
        // each with a comma in its description. A plain text placed among them breaks this.
        Assert.All(Texts.Terms.Take(missions.Count), t => Assert.Contains(',', t.Description));
        string[] keys =
        [
            Missions.DISTANCE, Missions.COIN, Missions.POLICE_HIT, Missions.SAVE_ME, Missions.RAMP,
            Missions.TOTAL_DISTANCE, Missions.TOTAL_POLICE_HIT, Missions.USE_FULLMULTIPLY, Missions.USE_MAGIC_BOX,
            Missions.USE_IMPULSE, Missions.USE_SHIELD, Missions.NITRO, Missions.SHIELD, Missions.MULT_SCORE, Missions.USE_CAR,
        ];
        // Comparing the sorted distinct keys works both ways: a key without a mission fails, and
        // so does a mission with a key not listed here.
        Assert.Equal(keys.Order(), missions.Select(m => m.key).Distinct().Order());
    }

    [Fact]
    public void Car_and_upgrade_missions_can_be_reached_with_the_catalogue()
    {
        SavedState.FreshInstall();
        var w = new MissionWorld(Texts);
        w.Frame();
        foreach (var m in w.Missions.missions)
        {
            // With six vehicles the amount may be 1 to 5. For the upgrade missions below, one
            // vehicle whose maximum reaches the amount is enough.
            if (m.key == Missions.USE_CAR) Assert.InRange(m.amount, 1, Catalogue.Vehicles.Length - 1);
            if (m.key == Missions.NITRO) Assert.Contains(Catalogue.Vehicles, v => v.nitroMaxLevel >= m.amount);
            if (m.key == Missions.SHIELD) Assert.Contains(Catalogue.Vehicles, v => v.shieldMaxLevel >= m.amount);
            if (m.key == Missions.MULT_SCORE) Assert.Contains(Catalogue.Vehicles, v => v.scoreMultiplierMaxLevel >= m.amount);
        }
    }

    [Theory]
    [InlineData("TEXTOS/TEXTO_90")]
    [InlineData("TEXTOS/TEXTO_114")]
    [InlineData("TEXTOS/TEXTO_115")]
    [InlineData("TEXTOS/TEXTO_52")]
    [InlineData("TEXTOS/TEXTO_53")]
    [InlineData("TEXTOS/TEXTO_85")]
    [InlineData("TEXTOS/TEXTO_86")]
    [InlineData("TEXTOS/TEXTO_91")]
    [InlineData("TEXTOS/TEXTO_95")]
    [InlineData("TEXTOS/MISSION_PROGRESS")]
    public void The_texts_the_missions_and_rewards_name_are_translated(string term)
    {
        Assert.False(string.IsNullOrWhiteSpace(Texts.TryGet(term)));
    }

    [Fact]
    public void The_reward_tables_hold_a_daily_ladder_and_three_weekly_missions()
    {
        var table = MissionRewardTable.Load(MissionRewardTable.AssetPath);
        Assert.True(table.daily.Length >= 2);
        Assert.Equal(3, table.collect.Length);
        // Amounts must not fall along the list; equal neighbours pass, so 5, 5, 10 would be
        // accepted.
        Assert.True(table.collect.Select(c => c.amount).SequenceEqual(table.collect.Select(c => c.amount).Order()));
    }

    [Fact]
    public void Every_mission_has_a_skip_price_that_never_falls_from_one_group_to_the_next()
    {
        SavedState.FreshInstall();
        Shop.Start();
        var w = new MissionWorld(Texts);
        w.Frame();
        var prices = Getaway.Interface.MissionSkipPrices.Load(Getaway.Interface.MissionSkipPrices.AssetPath).prices;
        // There is one price for each mission, so adding a mission to the terms also needs a new
        // price.
        Assert.Equal(w.Missions.missions.Count, prices.Length);
        // The order is checked from each price to the next, so a price may not fall inside a group
        // either; equal prices pass.
        Assert.Equal(prices.Order(), prices);
    }
}
