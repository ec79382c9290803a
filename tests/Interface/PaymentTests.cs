/*
 * Tests what a purchase takes from the player and what happens when the balance is too small. Most
 * tests call a shop in a bare world, while the one that reads the dialog builds a HeadlessGame.
 * Balances and the chosen pack go through GameData, and vehicles come from the shared
 * PurchasesManager, so tests set the balances, prices and lock states they rely on before they
 * buy. The collection keeps these tests from running in parallel with others that use the saved
 * state.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;
using Tests.Support;

namespace Tests.Interface;

/// <summary>Coins pay a coin price, bills cover it one for one when the coins fall short, bills alone pay a bill price.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class PaymentTests
{
    readonly ShopCharacter shop;

    public PaymentTests()
    {
        SavedState.FreshInstall();
        shop = new World().CreateObject("Shop").AddComponent<ShopCharacter>();
    }

    /// <summary>
    /// One currency pays the whole price; the two are not mixed. With 300 coins and 600 bills a
    /// price of 500 leaves the coins alone and takes 500 bills, and with 400 bills it fails
    /// although both add up to 700. A real money price is refused here whatever the balances are.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coin, 500, 600, 0, true, 100, 0)]
    [InlineData(CurrencyType.Coin, 500, 500, 0, true, 0, 0)]
    [InlineData(CurrencyType.Coin, 500, 300, 600, true, 300, 100)]
    [InlineData(CurrencyType.Coin, 500, 300, 500, true, 300, 0)]
    [InlineData(CurrencyType.Coin, 500, 300, 400, false, 300, 400)]
    [InlineData(CurrencyType.Buck, 50, 10000, 40, false, 10000, 40)]
    [InlineData(CurrencyType.Buck, 50, 0, 50, true, 0, 0)]
    [InlineData(CurrencyType.RealMoney, 10, 1000, 1000, false, 1000, 1000)]
    public void The_payment_rule_spends_coins_then_bills_and_never_coins_for_bills(
        CurrencyType currency, int price, int coins, int bills, bool paid, int coinsAfter, int billsAfter)
    {
        GameData.SaveCoin(coins);
        GameData.SaveBill(bills);

        Assert.Equal(paid, shop.TryToBuyWithGameCurrency(currency, price, "Item_Shield", "BuyConsumibles_Shield"));

        Assert.Equal(coinsAfter, GameData.LoadCoin());
        Assert.Equal(billsAfter, GameData.LoadBill());
        // The affiliation is kept only when a coin or bill price could not be paid. A paid
        // purchase and a real money price leave it empty.
        bool recorded = !paid && currency != CurrencyType.RealMoney;
        Assert.Equal(recorded ? "BuyConsumibles_Shield" : "", shop.CurrentAffiliation);
    }

    /// <summary>
    /// The fraction is dropped before paying: 250.9 costs 250 and leaves 750, and 1000.5 can be
    /// paid with exactly 1000 coins. Real money leaves the coins alone and sets the buying flag.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.RealMoney, 99.99f, ShopCharacter.RealMoneyStarted, 1000)]
    [InlineData(CurrencyType.Coin, 250.9f, ShopCharacter.PaidInGame, 750)]
    [InlineData(CurrencyType.Coin, 1000.5f, ShopCharacter.PaidInGame, 0)]
    [InlineData(CurrencyType.Coin, 1001f, ShopCharacter.NotPaid, 1000)]
    public void A_product_price_is_truncated_and_real_money_goes_to_the_store(CurrencyType currency, float price, int result, int coinsAfter)
    {
        GameData.SaveCoin(1000);
        Assert.Equal(result, shop.BuyProduct("com.getaway.game.car", currency, price, "Car_x", "Cars"));
        Assert.Equal(coinsAfter, GameData.LoadCoin());
        Assert.Equal(currency == CurrencyType.RealMoney, shop.buying);
    }

    static Pack Coins(int amount) => new() { id = "coins_" + amount, coinsAmount = amount };

    /// <summary>
    /// The pack has to cover price minus coins, and packs before the index in from are skipped. A
    /// shortfall of 200 from index 1 gives 7500 although 2500 would do; 10000 - 2500 is covered
    /// exactly by 7500, while one coin more needs 20000. Null means that no pack is large enough or
    /// that from lies past the end.
    /// </summary>
    [Theory]
    [InlineData(500, 300, 1, 7500)]
    [InlineData(2800, 300, 0, 2500)]
    [InlineData(10000, 2500, 1, 7500)]
    [InlineData(10001, 2500, 1, 20000)]
    [InlineData(30000, 0, 1, null)]
    [InlineData(100, 0, 3, null)]
    public void The_offer_is_the_first_pack_from_the_given_one_on_that_covers_the_price(int price, int coins, int from, int? offered)
    {
        Pack[] packs = [Coins(2500), Coins(7500), Coins(20000)];
        Assert.Equal(offered, ShopCharacter.CoinPackCovering(packs, price, coins, from)?.coinsAmount);
    }

    [Fact]
    public void A_coin_shortfall_loads_a_store_that_is_not_ready_and_offers_the_pack_once_it_is()
    {
        GameData.SaveCoin(300);
        Assert.False(Vandrel.Bridge.IsStoreLoaded);

        // The first failed purchase only gets the store loaded and stores no pack. The same
        // purchase has to be tried again before the 4700 missing coins lead to an offer.
        Assert.False(shop.TryToBuyWithGameCurrency(CurrencyType.Coin, 5000, "Safe", "BuyBox"));
        Assert.True(Vandrel.Bridge.IsStoreLoaded);
        Assert.Equal("", GameData.LoadPackageToBuy());

        Assert.False(shop.TryToBuyWithGameCurrency(CurrencyType.Coin, 5000, "Safe", "BuyBox"));
        Assert.Equal("com.getaway.game.coins_02", GameData.LoadPackageToBuy());
    }

    /// <summary>
    /// The price is 100, so 30 owned leaves 70 to get, and 99 leaves 1, which must switch the
    /// message to the singular.
    /// </summary>
    [Theory]
    // coins or bills short, by how much -> the offer's title and the start of its message
    [InlineData(CurrencyType.Buck, 30, "Not enough bills", "You need 70 more bills. Get ")]
    [InlineData(CurrencyType.Buck, 99, "Not enough bills", "You need 1 more bill. Get ")]
    [InlineData(CurrencyType.Coin, 99, "Not enough coins", "You need 1 more coin. Get ")]
    public void A_vehicle_the_player_cannot_afford_says_by_how_much_and_offers_a_pack(CurrencyType currency, int owned, string title, string message)
    {
        var game = new HeadlessGame();
        var gui = game.Gui;
        var vehicle = PurchasesManager.Instance.Vehicles[1];
        (vehicle.currency, vehicle.price, vehicle.isUnLocked) = (currency, 100f, false);
        // The other balance is set to zero, since enough bills would pay a coin price and no offer
        // would appear.
        GameData.SaveCoin(currency == CurrencyType.Coin ? owned : 0);
        GameData.SaveBill(currency == CurrencyType.Buck ? owned : 0);
        // Loaded beforehand, because a shortfall with an unloaded store stores no pack to buy.
        Vandrel.Bridge.loadStore();

        ShopCharacter.instance!.BuyCar(1);

        Assert.True(gui.IsPanelDialog());
        Assert.Equal(title, gui.dialogTitle);
        Assert.StartsWith(message, gui.dialogMessage);
        Assert.NotEqual("", GameData.LoadPackageToBuy());
        Assert.False(vehicle.isUnLocked);
    }

    /// <summary>
    /// The vehicle costs 100. 50 coins and 99 bills fail since neither is enough alone, and a real
    /// money price does not unlock it at once, however high the balances are. After a failure both
    /// the shop's index and the stored selection stay at 0.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coin, 1000, 0, true, 1)]
    [InlineData(CurrencyType.Coin, 50, 99, false, 0)]
    [InlineData(CurrencyType.Coin, 100, 200, true, 1)]
    [InlineData(CurrencyType.RealMoney, 100000, 100000, false, 0)]
    public void A_locked_vehicle_is_selected_only_once_paid_for(CurrencyType currency, int coins, int bills, bool bought, int selected)
    {
        var vehicle = PurchasesManager.Instance.Vehicles[1];
        (vehicle.currency, vehicle.price, vehicle.isUnLocked) = (currency, 100f, false);
        GameData.SaveCoin(coins);
        GameData.SaveBill(bills);
        shop.BuyCar(1);
        Assert.Equal(bought, PurchasesManager.Instance.Vehicles[1].isUnLocked);
        Assert.Equal(selected, shop.carIndex);
        Assert.Equal(selected, GameData.LoadSelectPlayer());
    }

    [Fact]
    public void Buying_an_owned_vehicle_selects_it_for_nothing()
    {
        PurchasesManager.Instance.UnlockVehicle(2, false, true);
        // Ten coins that are still there afterwards show that an owned vehicle skips the payment.
        GameData.SaveCoin(10);
        shop.BuyCar(2);
        Assert.Equal((2, 10), (shop.carIndex, GameData.LoadCoin()));
    }

    /// <summary>
    /// Zero gets a plus sign too, and a negative amount brings its own minus.
    /// </summary>
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(25, "+25")]
    [InlineData(-500, "-500")]
    public void Balance_changes_are_reported_with_their_sign(int amount, string text) =>
        Assert.Equal(text, ShopCharacter.SignedAmount(amount));
}
