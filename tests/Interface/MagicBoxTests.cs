/*
 * Tests the box prize table as a pure function of roll, size band and room, then tests the shop
 * that draws from it against real saved state. The table tests need no setup. The shop tests first
 * reset the save with FreshInstall, then call Shop.Start, and only then take the economy from
 * Shop.Economy. They read results both from the shop object and from GameData, so a grant that
 * reaches memory but not the save is caught. The saved state is shared, which is why the class
 * joins the saved-state collection.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;
using static Getaway.Interface.ShopCharacter;

namespace Tests.Interface;

/// <summary>The prize table at its edges, and the draw's grant: a stock never passes the cap, a won vehicle is on disk.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class MagicBoxTests
{
    /// <summary>
    /// The flags stand for shields, impulses, multipliers and a vehicle, in that order; true means
    /// the prize can still be given.
    /// </summary>
    static readonly BoxPrizeTable.Room AllRoom = new(true, true, true, true);

    /// <summary>
    /// A row's upper bound is exclusive: 23.99 is still a shield, 24 is already an impulse.
    /// Consumables give the band passed in, here 3, while coins look their amount up by band. The
    /// table answers -1 for a car because it does not choose which one; UseBox puts the vehicle's
    /// index there.
    /// </summary>
    [Theory]
    [InlineData(0f, BoxItem.Shield, 3)]
    [InlineData(23.99f, BoxItem.Shield, 3)]
    [InlineData(24f, BoxItem.Impulse, 3)]
    [InlineData(47.99f, BoxItem.Impulse, 3)]
    [InlineData(48f, BoxItem.FullMultiply, 3)]
    [InlineData(72f, BoxItem.Coin, 1000)]
    [InlineData(99.39f, BoxItem.Coin, 1000)]
    // 99.4f widens to a double above 99.4, 99.6f to one below 99.6.
    [InlineData(99.4f, BoxItem.Car, -1)]
    [InlineData(99.6f, BoxItem.Car, -1)]
    [InlineData(99.61f, BoxItem.Superpack_Coins, 50000)]
    [InlineData(99.8f, BoxItem.Superpack_Bills, 100)]
    [InlineData(100f, BoxItem.Superpack_Bills, 100)]
    public void The_roll_picks_the_first_row_it_falls_under(float r, BoxItem item, int amount)
    {
        var prize = BoxPrizeTable.Pick(r, 3, AllRoom);
        Assert.Equal((item, amount), (prize.item, prize.amount));
    }

    /// <summary>
    /// Roll 10 lands on the shield row. With shields and impulses both false it moves down two rows
    /// to FullMultiply, and with multipliers false as well it reaches the coins.
    /// </summary>
    [Theory]
    // a capped stock passes the roll on to the next row
    [InlineData(10f, false, true, true, true, BoxItem.Impulse)]
    [InlineData(10f, false, false, true, true, BoxItem.FullMultiply)]
    [InlineData(10f, false, false, false, true, BoxItem.Coin)]
    [InlineData(50f, true, true, false, true, BoxItem.Coin)]
    // every vehicle owned: the vehicle row gives the coin pack
    [InlineData(99.5f, true, true, true, false, BoxItem.Superpack_Coins)]
    public void A_full_stock_or_an_owned_fleet_gives_the_next_prize(float r, bool shields, bool impulses, bool multipliers, bool vehicle, BoxItem item) =>
        Assert.Equal(item, BoxPrizeTable.Pick(r, 1, new(shields, impulses, multipliers, vehicle)).item);

    /// <summary>
    /// Both edges of each band are listed: 0 to 35 is band 1, 36 to 58 band 2, 59 to 76 band 3, 77
    /// to 91 band 4 and 92 to 100 band 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 200)]
    [InlineData(35, 1, 200)]
    [InlineData(36, 2, 500)]
    [InlineData(58, 2, 500)]
    [InlineData(59, 3, 1000)]
    [InlineData(76, 3, 1000)]
    [InlineData(77, 4, 2500)]
    [InlineData(91, 4, 2500)]
    [InlineData(92, 5, 5000)]
    [InlineData(100, 5, 5000)]
    public void The_size_band_sets_the_units_and_the_coins(int a, int band, int coins)
    {
        Assert.Equal(band, BoxPrizeTable.Band(a));
        // Roll 1 is on the shield row, whose amount is the band itself; roll 80 below is on the
        // coin row, whose amount depends on the band.
        Assert.Equal(band, BoxPrizeTable.Pick(1f, band, AllRoom).amount);
        Assert.Equal(coins, BoxPrizeTable.Pick(80f, band, AllRoom).amount);
    }

    /// <summary>
    /// The cap is 9999, so the starts leave room for 4, 1 and 0 units. A band 5 prize is too big
    /// for all three and has to be cut down or passed on.
    /// </summary>
    [Theory]
    [InlineData(9995)]
    [InlineData(9998)]
    [InlineData(9999)]
    public void Boxes_fill_a_consumable_stock_to_the_cap_and_never_past_it(int start)
    {
        SavedState.FreshInstall();
        Shop.Start();
        var shop = Shop.Economy();
        // Adding the difference sets each stock to exactly the start value, whatever a fresh
        // install grants.
        shop.AddShields(start - shop.shieldsOwned);
        shop.AddImpulses(start - shop.impulsesOwned);
        shop.AddFullMultiplys(start - shop.fullMultiplysOwned);

        for (int i = 0; i < 60; i++)
        {
            var before = (shop.shieldsOwned, shop.impulsesOwned, shop.fullMultiplysOwned);
            var prize = shop.UseBox();
            var after = (shop.shieldsOwned, shop.impulsesOwned, shop.fullMultiplysOwned);
            int gained = after.shieldsOwned + after.impulsesOwned + after.fullMultiplysOwned
                - before.shieldsOwned - before.impulsesOwned - before.fullMultiplysOwned;
            bool consumable = prize.item is BoxItem.Shield or BoxItem.Impulse or BoxItem.FullMultiply;
            // The prize must report what was really added: with room for 1, a larger band has to
            // come back as 1. Summing the three stocks also shows a change in a stock that was not
            // drawn.
            Assert.Equal(consumable ? prize.amount : 0, gained);
            Assert.True(!consumable || prize.amount > 0, "a capped stock is never drawn");
        }
        Assert.All(new[] { shop.shieldsOwned, shop.impulsesOwned, shop.fullMultiplysOwned }, n => Assert.InRange(n, start, 9999));
        Assert.Equal(shop.shieldsOwned, GameData.LoadShields());
    }

    [Fact]
    public void A_vehicle_won_is_a_locked_one_for_game_currency_and_is_owned_through_its_box_key()
    {
        SavedState.FreshInstall();
        var catalogue = Shop.Start();
        var shop = Shop.Economy();
        // Only the van is left to win: the free sedan is owned, the pickup bought, the super costs real money.
        catalogue.UnlockVehicle(1, false, true);
        // The car row covers only 0.2 of the 100-wide roll, hence the many draws. The sequence is
        // lazy, so First stops opening boxes at the first car and throws if none comes.
        var won = Enumerable.Range(0, 4000).Select(_ => shop.UseBox()).First(p => p.item == BoxItem.Car);

        Assert.Equal(2, won.amount);
        Assert.True(catalogue.Vehicles[2].isUnLocked);
        Assert.True(GameData.LoadUnlockCarBox(2));
        // A box win is stored under its own key and leaves the key read by LoadUnlockCar unset,
        // yet the catalogue counts the vehicle as unlocked.
        Assert.False(GameData.LoadUnlockCar(2));
        Assert.True(shop.AllNonRealMoneyPlayerUnlocked());
        // Winning a vehicle does not select it; the first car stays chosen.
        Assert.Equal(0, shop.GetSelectedCar());
    }

    [Fact]
    public void A_box_is_paid_by_the_payment_rule_and_a_short_purse_buys_nothing()
    {
        SavedState.FreshInstall();
        Shop.Start();
        var shop = Shop.Economy();
        shop.box = new ItemData { price = 1500, priceType = CurrencyType.Coin };
        GameData.SaveCoin(1499);
        // One coin short and no bills, so neither currency can cover the price.
        GameData.SaveBill(0);

        Assert.False(shop.BuyBox());
        Assert.Equal("BuyBox", shop.CurrentAffiliation);
        GameData.SaveCoin(1500);
        Assert.True(shop.BuyBox());
        Assert.Equal(0, GameData.LoadCoin());
    }
}
