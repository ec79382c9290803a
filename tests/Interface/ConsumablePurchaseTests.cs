/*
 * Calls the shop's buy methods directly on a fresh install and checks the stock, both balances and
 * the dialog that a coin shortfall raises. The constructor fixes one price in coins and one in
 * bills, so the rows that use them do not depend on the shop's own settings. A purchase goes
 * through only while the stock is below 9999; a coin price falls back on bills, a bill price never
 * on coins.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>A consumable is bought one at a time by the payment rule, never past the stock cap.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class ConsumablePurchaseTests
{
    readonly ShopCharacter shop;

    public ConsumablePurchaseTests()
    {
        SavedState.FreshInstall();
        shop = new World().CreateObject("Shop").AddComponent<ShopCharacter>();
        shop.impulse = new() { price = 1000, priceType = CurrencyType.Coin };
        shop.fullMultiply = new() { price = 10, priceType = CurrencyType.Buck };
    }

    /// <summary>
    /// With 999 coins the price of 1000 is one short, so 1000 bills pay it whole and the coins stay
    /// untouched; with 999 bills as well the purchase is refused. A stock already above the cap,
    /// 12000, is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 0, true, 1, 0, 0)]
    [InlineData(9998, 1000, 0, true, 9999, 0, 0)]
    [InlineData(9999, 5000, 50, false, 9999, 5000, 50)]
    [InlineData(12000, 5000, 50, false, 12000, 5000, 50)]
    [InlineData(3, 999, 1000, true, 4, 999, 0)]
    [InlineData(3, 999, 999, false, 3, 999, 999)]
    public void An_impulse_costs_its_price_until_the_stock_reaches_the_cap(int owned, int coins, int bills, bool bought, int ownedAfter, int coinsAfter, int billsAfter)
    {
        shop.impulsesOwned = owned;
        GameData.SaveCoin(coins);
        GameData.SaveBill(bills);

        Assert.Equal(bought, shop.BuyImpulse(1));

        Assert.Equal((ownedAfter, coinsAfter, billsAfter), (shop.impulsesOwned, GameData.LoadCoin(), GameData.LoadBill()));
        // The starting stock was set on the shop alone, so after a refusal the saved count is
        // still 0: only a purchase writes it.
        Assert.Equal(bought ? ownedAfter : 0, GameData.LoadImpulses());
    }

    [Fact]
    public void A_full_stock_shows_no_coin_offer_and_records_no_source()
    {
        shop.shieldsOwned = 9999;
        Assert.False(shop.BuyShield(1));
        Assert.Equal("", shop.CurrentAffiliation);
    }

    [Fact]
    public void A_coin_shortfall_asks_in_the_game_dialog_first_to_wait_for_the_store_then_to_buy_a_pack()
    {
        var gui = shop.GameObject.AddComponent<GUIController>();
        GameData.SaveCoin(500);

        Assert.False(shop.BuyImpulse(1));
        Assert.Equal((true, Localization.Get("TEXTOS/TEXTO_15"), false), (gui.IsPanelDialog(), gui.dialogTitle, gui.dialogNoShown));

        Dialog.OnDialogDone();
        Assert.False(shop.BuyImpulse(1));
        Assert.Equal((true, Localization.Get("TEXTOS/TEXTO_03"), true), (gui.IsPanelDialog(), gui.dialogTitle, gui.dialogNoShown));
        Assert.Equal("com.getaway.game.coins_02", GameData.LoadPackageToBuy());
    }

    [Fact]
    public void A_bill_price_never_takes_coins()
    {
        // One bill short, with coins to spare: the refusal still records its source.
        GameData.SaveCoin(100000);
        GameData.SaveBill(9);
        Assert.False(shop.BuyFullMultiply(1));
        Assert.Equal(("BuyConsumibles_Multiplier", 0, 100000), (shop.CurrentAffiliation, shop.fullMultiplysOwned, GameData.LoadCoin()));
    }
}
