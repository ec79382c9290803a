/*
 * Checks what a player owns and receives: vehicles, skins, upgrade levels, packs and one-off
 * purchases, and what is left of them after a restart. Shop.Start loads a small test catalogue
 * against the saved state, and calling it again plays the part of a restart. Shop.Economy creates
 * the holder of impulses, shields and multipliers, so whether it runs before or after a purchase
 * matters. Saved flags and levels must be written before Shop.Start, which reads them. The last
 * tests cover price texts, the life of a vehicle model and the refusal of faulty catalogue files.
 */
using Getaway.Core;
using Getaway.Interface;

namespace Tests.Progression;

[Collection(SavedStateCollection.Name)]
public sealed class CatalogueTests
{
    /// <summary>
    /// xUnit creates a new instance for every test and every data row, so each starts from an empty
    /// saved state and no flag leaks from one row to the next.
    /// </summary>
    public CatalogueTests() => SavedState.FreshInstall();

    /// <summary>
    /// Ownership is read from the current Instance and not from a catalogue the test holds, so
    /// after a second Shop.Start it shows the restarted state.
    /// </summary>
    static bool Owned(int vehicle) => PurchasesManager.Instance.Vehicles[vehicle].IsUnlocked;
    static bool SkinOwned(int skin) => PurchasesManager.Instance.Characters[skin].IsUnlocked;

    [Theory]
    [InlineData("", false)]
    [InlineData("Player_2", true)]
    [InlineData("PlayerBox_2", true)]
    [InlineData("AllPlayers", true)]
    [InlineData("AllPlayersShop", true)]
    [InlineData("Player_1", false)]
    [InlineData("AllSkins", false)]
    public void A_vehicle_is_owned_through_its_keys_or_an_all_vehicles_pack(string savedFlag, bool owned)
    {
        // The flag has to be saved before the start that reads it. The empty row saves nothing and
        // shows that vehicle 2 is not owned by default; Player_1 and AllSkins show that another
        // vehicle's key or the skins' flag does not count.
        if (savedFlag.Length > 0) Settings.SetString(savedFlag, "True");
        Shop.Start();
        Assert.Equal(owned, Owned(2));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Skin_1", true)]
    [InlineData("AllSkins", true)]
    [InlineData("AllSkinsShop", true)]
    [InlineData("SkinBox_1", false)]
    public void A_skin_is_owned_through_its_key_or_an_all_skins_pack(string savedFlag, bool owned)
    {
        // Unlike vehicles, skins have no box key, so SkinBox_1 must leave the skin locked.
        if (savedFlag.Length > 0) Settings.SetString(savedFlag, "True");
        Shop.Start();
        Assert.Equal(owned, SkinOwned(1));
    }

    [Fact]
    public void The_first_vehicle_and_skin_are_owned_on_every_start_and_their_keys_written()
    {
        Shop.Start();
        Assert.True(Owned(0));
        Assert.True(SkinOwned(0));
        // Nothing was saved beforehand, so the start itself must have written these keys.
        Assert.Equal("True", Settings.GetString("Player_0"));
        Assert.Equal("True", Settings.GetString("Skin_0"));
    }

    [Fact]
    public void A_vehicle_bought_and_saved_stays_owned_after_a_restart_and_one_unlocked_unsaved_does_not()
    {
        var catalogue = Shop.Start();
        int events = 0;
        catalogue.OnVehicleUnlocked += () => events++;
        // Vehicle 1 is unlocked by index and saved, the van (index 2) by id and only in memory,
        // and the unknown id does nothing. That makes two events from three calls, and only
        // vehicle 1 survives the restart.
        catalogue.UnlockVehicle(1, false, saveGameData: true);
        catalogue.UnlockVehicle("van", false, saveGameData: false);
        catalogue.UnlockVehicle("no such car", false, true);
        Assert.Equal(2, events);
        Assert.True(Owned(1) && Owned(2));

        Shop.Start();
        Assert.True(Owned(1));
        Assert.False(Owned(2));
    }

    [Fact]
    public void A_vehicle_won_from_a_box_is_owned_through_its_box_key()
    {
        Shop.Start().UnlockCarBox(3);
        // The box win is saved under a key of its own, so the ordinary key stays absent, and yet
        // the next start finds the vehicle owned.
        Assert.False(Settings.HasKey("Player_3"));
        Shop.Start();
        Assert.True(Owned(3));
    }

    [Fact]
    public void Unlocking_by_a_bad_index_changes_nothing()
    {
        var catalogue = Shop.Start();
        // One index lies past the end and one below zero; both must be ignored without an
        // exception, and no key may be saved for the vehicle.
        catalogue.UnlockVehicle(9, false, true);
        catalogue.UnlockCharacter(-1, false, true);
        Assert.False(Settings.HasKey("Player_9"));
    }

    [Theory]
    [InlineData(true, 7, 4)]     // after an update: above the maximum comes back as the maximum
    [InlineData(true, -3, 1)]    // below the minimum as the minimum
    [InlineData(true, 3, 3)]
    [InlineData(false, 7, 7)]    // an ordinary start uses the saved level unchanged
    public void Saved_upgrade_levels_follow_the_ranges_after_an_update(bool updated, int saved, int expected)
    {
        // These lines imitate a player who has run the game before, so that only the saved version
        // decides whether the levels are clamped. With "0.9" saved, level 7 comes back as 4; with
        // "1.0" it stays 7.
        GameData.SaveTutorial(false);                  // not the first load
        Settings.SetInt("IsFirstTimeUse", 0);
        GameData.SaveBundleVersion(updated ? "0.9" : "1.0");
        GameData.SaveNitroLevel(saved, 1);             // pickup nitro range 1..4
        Shop.Start();
        Assert.Equal(expected, PurchasesManager.Instance.Vehicles[1].NitroLevel);
        // The saved level must match the one in memory, so a clamped value is also written back.
        Assert.Equal(expected, GameData.LoadNitroLevel(1));
    }

    [Fact]
    public void The_first_load_clamps_the_levels_into_their_ranges()
    {
        Shop.Start();
        Assert.Equal(1, GameData.LoadNitroLevel(1));
        Assert.Equal(2, PurchasesManager.Instance.Vehicles[2].ShieldLevel);
    }

    [Fact]
    public void A_non_consumable_pack_grants_once_and_saves_its_flag_each_time()
    {
        var economy = Shop.Economy();
        var catalogue = Shop.Start();
        var pack = catalogue.GetPackWithId("store.starter")!;
        // Buying twice shows that the second purchase grants nothing: the totals are those of a
        // single pack, in the economy and in the saved data alike.
        pack.OnPackBought(false);
        pack.OnPackBought(false);
        Assert.Equal((2, 3, 1), (economy.impulsesOwned, economy.shieldsOwned, economy.fullMultiplysOwned));
        Assert.Equal(1000, GameData.LoadCoin());
        Assert.Equal(2, GameData.LoadImpulses());
        Assert.True(GameData.IsPackUnlocked("StarterPack"));
        Assert.True(Owned(1) && SkinOwned(1));

        // Its items have no keys of their own; the flag brings them back.
        Assert.False(Settings.HasKey("Player_1"));
        Shop.Start();
        Assert.True(Owned(1) && SkinOwned(1));
    }

    [Fact]
    public void A_consumable_pack_grants_at_every_purchase()
    {
        var economy = Shop.Economy();
        var pack = Shop.Start().GetPackWithId("store.boost")!;
        pack.OnPackBought(false);
        pack.OnPackBought(false);
        // Each purchase gives 5 impulses and 200 coins, so two give 10 and 400.
        Assert.Equal(10, economy.impulsesOwned);
        Assert.Equal(400, GameData.LoadCoin());
    }

    [Fact]
    public void A_pack_whose_vehicles_are_owned_still_grants_its_skins_and_contents()
    {
        Shop.Economy();
        var catalogue = Shop.Start();
        // Owning the vehicle already must not make the pack count as bought: its skin and its 1000
        // coins still have to arrive.
        catalogue.UnlockVehicle(1, false, true);          // the starter pack's vehicle, bought alone
        catalogue.GetPackWithId("store.starter")!.OnPackBought(false);
        Assert.True(SkinOwned(1));
        Assert.Equal(1000, GameData.LoadCoin());
    }

    [Theory]
    [InlineData("store.starter")]      // flagged: its first purchase
    [InlineData("store.van")]          // no flag
    [InlineData("store.cars")]         // unlocks every vehicle
    public void A_pack_whose_vehicles_and_skins_are_all_owned_still_grants_its_coins_and_consumables(string packId)
    {
        var economy = Shop.Economy();
        var catalogue = Shop.Start();
        catalogue.UnlockAllVehicles(false);
        catalogue.UnlockAllCharacters(false);
        // The handlers are attached after everything has been unlocked, so the count covers only
        // what the purchase itself unlocks.
        int unlocks = 0;
        catalogue.OnVehicleUnlocked += () => unlocks++;
        catalogue.OnCharacterUnlocked += () => unlocks++;
        var pack = catalogue.GetPackWithId(packId)!;
        pack.OnPackBought(false);
        Assert.Equal(0, unlocks);                         // nothing owned is unlocked again
        Assert.Equal(pack.coinsAmount, GameData.LoadCoin());
        // The expected amounts come from the pack itself, so one check fits all three rows,
        // including a pack that holds none of an item.
        Assert.Equal((pack.impulsesAmount, pack.shieldsAmount, pack.multipliersAmount),
            (economy.impulsesOwned, economy.shieldsOwned, economy.fullMultiplysOwned));
    }

    [Fact]
    public void A_pack_bought_before_the_economy_exists_keeps_its_contents_for_it_and_is_not_granted_twice()
    {
        // No economy exists yet, so coins go straight to the saved data (1000 + 200) while the
        // consumables must wait for it. When it is created it holds the 4 saved impulses, 2 from
        // the starter pack and 5 from the boost: 11.
        var catalogue = Shop.Start();
        GameData.SaveImpulses(4);
        catalogue.GetPackWithId("store.starter")!.OnPackBought(false);
        catalogue.GetPackWithId("store.boost")!.OnPackBought(false);
        Assert.True(GameData.IsPackUnlocked("StarterPack"));
        Assert.Equal(1200, GameData.LoadCoin());
        Assert.True(Owned(1) && SkinOwned(1));

        var economy = Shop.Economy();
        Assert.Equal((11, 3, 1), (economy.impulsesOwned, economy.shieldsOwned, economy.fullMultiplysOwned));
        // The flag was saved at the first purchase, so buying the pack again with an economy
        // present adds nothing.
        catalogue.GetPackWithId("store.starter")!.OnPackBought(false);
        Assert.Equal(11, economy.impulsesOwned);
        Assert.Equal(1200, GameData.LoadCoin());
        // A second economy must read the saved 11 and not add the waiting contents once more.
        Assert.Equal(11, Shop.Economy().impulsesOwned);   // and the next start reads the same
    }

    [Fact]
    public void A_pack_vehicle_without_a_pack_flag_stays_owned_after_a_restart()
    {
        Shop.Economy();
        // With no flag to bring the van back, the purchase must save the vehicle's own key. The
        // starter pack does the opposite: it saves only its flag.
        Shop.Start().GetPackWithId("store.van")!.OnPackBought(false);
        Assert.Equal(50, GameData.LoadCoin());
        Shop.Start();
        Assert.True(Owned(2));
    }

    [Fact]
    public void A_non_consumable_pack_of_coins_only_grants_once_by_its_flag()
    {
        Shop.Economy();
        var pack = Shop.Start().GetPackWithId("store.coinsonly")!;
        pack.OnPackBought(false);
        pack.OnPackBought(false);
        Assert.Equal(700, GameData.LoadCoin());

        // Without a flag nothing can tell a second purchase: each one grants.
        var unflagged = PurchasesManager.Instance.GetPackWithId("store.coinsnoflag")!;
        unflagged.OnPackBought(false);
        unflagged.OnPackBought(false);
        // The flagged pack gave 700 once; the unflagged one gives 300 at each of two purchases, so
        // 700 + 600 = 1300.
        Assert.Equal(1300, GameData.LoadCoin());
    }

    [Fact]
    public void Unlock_all_packs_own_every_vehicle_or_skin_across_restarts()
    {
        Shop.Economy();
        var catalogue = Shop.Start();
        catalogue.GetPackWithId("store.cars")!.OnPackBought(false);
        catalogue.GetPackWithId("store.skins")!.OnPackBought(false);
        // The restart drops what was only in memory, so what is owned after it must come from the
        // saved data.
        Shop.Start();
        Assert.All(PurchasesManager.Instance.Vehicles, v => Assert.True(v.IsUnlocked));
        Assert.All(PurchasesManager.Instance.Characters, c => Assert.True(c.IsUnlocked));
        Assert.True(ShopCharacter.instance!.AllPlayersUnlocked());
    }

    [Fact]
    public void Coin_and_bill_packs_grant_their_currency()
    {
        Shop.Economy();
        var catalogue = Shop.Start();
        catalogue.CoinPacks[0].OnPackBought(true);
        catalogue.BuckPacks[0].OnPackBought(true);
        catalogue.BuckPacks[0].OnPackBought(true);
        Assert.Equal(2500, GameData.LoadCoin());
        // Two purchases of the same pack give 20 bills each, so it is not limited to one grant.
        Assert.Equal(40, GameData.LoadBill());
        // The lookup by id finds nothing under this id, which is why the test takes coin and bill
        // packs from their own arrays.
        Assert.Null(catalogue.GetPackWithId("store.coins1"));
    }

    [Fact]
    public void One_off_purchases_are_saved_and_switch_the_run_controller()
    {
        var world = new World();
        // The controller must exist before the purchases, because they have to switch the live run
        // as well as save the choice.
        var controller = world.CreateObject("GameController").AddComponent<GameController>();
        var catalogue = Shop.Start();
        catalogue.BuyNoAds();
        catalogue.BuyCoinsx2();
        Assert.True(controller.noAds && controller.coinsx2);
        Assert.True(GameData.LoadNoAds() && GameData.LoadCoinsx2());
    }

    [Fact]
    public void Price_texts_show_game_prices_as_numbers_and_store_prices_once_the_store_answers()
    {
        // The world is created only for its effect on the game's state; the reference is not
        // needed.
        new World();
        var catalogue = Shop.Start();
        catalogue.LoadVehiclePrices();
        // The first three vehicles show their game price as a plain number; the fourth shows "BUY"
        // in place of a price.
        Assert.Equal(["0", "500", "20", "BUY"], catalogue.Vehicles.Select(v => v.PriceText));
        Assert.True(Vandrel.Bridge.IsStoreLoaded);
        catalogue.Characters[2].SetPriceText(false);
        Assert.Equal("BUY", catalogue.Characters[2].PriceText);   // the store knows no such product yet
        Assert.Equal("BUY", new VehicleData().PriceText);
        // Turning the skin into one with a coin price makes the text the number itself, with a
        // decimal point.
        catalogue.Characters[2].price = 2.5f;
        catalogue.Characters[2].currency = CurrencyType.Coin;
        catalogue.Characters[2].SetPriceText(true);
        Assert.Equal("2.5", catalogue.Characters[2].PriceText);
    }

    [Fact]
    public void A_vehicle_model_lives_from_first_use_until_it_is_freed()
    {
        var world = new World();
        var vehicle = Shop.Start().Vehicles[1];
        // The first read builds the model, inactive, and later reads return the same object.
        // Freeing it must also forget it, so that the read at the end builds a new one and does
        // not hand out a destroyed model.
        var model = vehicle.Vehicle;
        Assert.False(model.ActiveSelf);
        Assert.Same(model, vehicle.Vehicle);
        vehicle.InstantiateVehicleIf(true);
        Assert.True(model.ActiveSelf);
        vehicle.InstantiateVehicleIf(false);
        world.Tick(1f / 60f);
        Assert.True(model.IsDestroyed);
        Assert.NotSame(model, vehicle.Vehicle);
    }

    /// <summary>
    /// Each row breaks one rule: no vehicles, a repeated id, a minimum above its maximum, a
    /// real-money price without a product id, a pack naming an unknown vehicle, and a coin pack
    /// reusing a pack's id. The message must hold the path of the entry at fault; for a repeated id
    /// that is the second one.
    /// </summary>
    [Theory]
    [InlineData("""{ "vehicles": [], "characters": [ { "id": "a", "skinResourcesPath": "s" } ] }""", "vehicles")]
    [InlineData("""{ "vehicles": [ { "id": "a", "vehicleResourcesPath": "v" }, { "id": "a", "vehicleResourcesPath": "v" } ], "characters": [ { "id": "a", "skinResourcesPath": "s" } ] }""", "vehicles[1].id")]
    [InlineData("""{ "vehicles": [ { "id": "a", "vehicleResourcesPath": "v", "nitroMinLevel": 5, "nitroMaxLevel": 4 } ], "characters": [ { "id": "a", "skinResourcesPath": "s" } ] }""", "vehicles[0].nitroMinLevel")]
    [InlineData("""{ "vehicles": [ { "id": "a", "vehicleResourcesPath": "v", "currency": "RealMoney" } ], "characters": [ { "id": "a", "skinResourcesPath": "s" } ] }""", "vehicles[0].productId")]
    [InlineData("""{ "vehicles": [ { "id": "a", "vehicleResourcesPath": "v" } ], "characters": [ { "id": "a", "skinResourcesPath": "s" } ], "packs": [ { "id": "p", "vehicleIds": ["b"] } ] }""", "packs[0].vehicleIds")]
    [InlineData("""{ "vehicles": [ { "id": "a", "vehicleResourcesPath": "v" } ], "characters": [ { "id": "a", "skinResourcesPath": "s" } ], "packs": [ { "id": "p" } ], "coinPacks": [ { "id": "p" } ] }""", "coinPacks[0].id")]
    public void A_faulty_catalogue_is_refused_naming_the_entry(string json, string field)
    {
        var e = Assert.Throws<AssetException>(() => PurchasesManager.Parse(json, "bad.json"));
        Assert.Equal("bad.json", e.File);
        Assert.Contains(field, e.Message);
    }
}
