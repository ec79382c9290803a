/*
 * Runs purchases end to end in a headless game: the shop asks, the store's sheet opens, the test
 * pays, cancels or declines, and the saved game data shows what was granted. Shop sets up the game
 * and store, and Buy carries one purchase through. Every step is followed by a few frames, because
 * requests and answers are handled as the game ticks. Other tests call the price controller, the
 * bridge or the listener facade directly to check prices, restores, repeated reports and double
 * registration.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Bridge;
using Getaway.Services.Purchases;
using Getaway.Services.Purchases.Store;
using Tests.Support;

namespace Tests.Services;

public class PurchaseTests
{
    const string P = ProductGrant.StorePrefix;

    /// <summary>The game with the purchase controller set up and the store's first answers in.</summary>
    internal static (HeadlessGame game, PurchaseService store) Shop()
    {
        var game = new HeadlessGame();
        // Read only for its effect: the first access brings the controller up, and the frames that
        // follow let the store answer before it is handed out.
        _ = PurchaseController.Instance;
        game.Frames(3);
        return (game, PurchasesRevenueCat.purchases!);
    }

    /// <summary>Starts the purchase as a shop button does and lets the store's sheet come up.</summary>
    static void StartBuying(HeadlessGame game, string id)
    {
        ShopCharacter.instance!.StartRealMoneyPurchase(id);
        game.Frames(3);
    }

    internal static void Buy(HeadlessGame game, PurchaseService store, string id)
    {
        StartBuying(game, id);
        // Stops here if the sheet did not open for this product, so that Pay never acts on another
        // purchase or on none.
        Assert.Equal(id, store.Pending?.Product.identifier);
        store.Pay();
        game.Frames(3);
    }

    /// <summary>
    /// Lists ids in catalogue order, vehicles before the bar and skins after it, so expected
    /// strings must keep that order. A new game gives "sedan|driver".
    /// </summary>
    static string Owned()
    {
        var catalogue = PurchasesManager.Instance;
        return string.Join(",", catalogue.Vehicles.Where(v => v.isUnLocked).Select(v => v.id))
            + "|" + string.Join(",", catalogue.Characters.Where(c => c.isUnLocked).Select(c => c.id));
    }

    [Theory]
    // product, coins, bills, what is owned afterwards ("vehicles|skins"), flags: no ads, double coins
    [InlineData(P + ".car_supercar", 0, 0, "sedan,supercar|driver", false, false)]
    [InlineData(P + ".skin_gold", 0, 0, "sedan|driver,gold", false, false)]
    [InlineData(P + ".coins_01", 2500, 0, "sedan|driver", false, false)]
    [InlineData(P + ".coins_05", 120000, 0, "sedan|driver", false, false)]
    [InlineData(P + ".pack_01", 5000, 0, "sedan|driver", false, false)]
    [InlineData(P + ".pack03", 0, 0, "sedan,pickup,muscle,van,compact,supercar,armored|driver", false, false)]
    [InlineData(P + ".noads", 0, 0, "sedan|driver", true, false)]
    [InlineData(P + ".doublecoins", 0, 0, "sedan|driver", false, true)]
    public void Every_product_grants_what_it_sells_once(string id, int coins, int billsAtLeast, string owned, bool noAds, bool coinsx2)
    {
        var (game, store) = Shop();
        Buy(game, store, id);

        Assert.Equal(coins, GameData.LoadCoin());
        // Bills are only a lower bound here; the exact amounts are summed in the bill pack test.
        Assert.True(GameData.LoadBill() >= billsAtLeast);
        Assert.Equal(owned, Owned());
        Assert.Equal(noAds, GameData.LoadNoAds());
        Assert.Equal(coinsx2, GameData.LoadCoinsx2());
        Assert.False(ShopCharacter.instance!.buying);
    }

    [Fact]
    public void Every_bill_pack_adds_bills_and_every_store_id_is_one_the_store_sells()
    {
        var (game, store) = Shop();
        int before = GameData.LoadBill();
        // All packs are bought in one game, so each purchase must be completely over before the
        // next can open its sheet.
        foreach (var pack in PurchasesManager.Instance.BuckPacks) Buy(game, store, pack.id);
        Assert.Equal(before + PurchasesManager.Instance.BuckPacks.Sum(p => p.billsAmount), GameData.LoadBill());

        var sold = StoreCatalogue.Load();
        // Each id the billing handlers list, and the piggy bank's, must be known on both sides: to
        // the catalogue so it can be sold, and to ProductGrant so it can be granted.
        foreach (var id in AppEventHandler.BillingProductIds().Append(ProductGrant.PiggyBankId))
        {
            Assert.NotNull(sold.Find(id));
            Assert.True(ProductGrant.IsKnown(id), id);
        }
    }

    [Theory]
    // what the player does on the store's sheet: cancel, or pay with the card that is always declined
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_or_declined_purchase_grants_nothing_and_ends_the_shop_wait(bool declined)
    {
        var (game, store) = Shop();
        StartBuying(game, P + ".coins_01");
        if (declined)
        {
            // A declined payment stays pending with its failure set until the error is closed,
            // whereas a cancel ends the purchase at once. After that both paths must leave the
            // same state.
            store.Decline();
            game.Frames(2);
            Assert.NotNull(store.Pending!.Failure); // the sheet shows the error until it is closed
            store.CloseError();
        }
        else store.Cancel();
        game.Frames(3);

        Assert.Null(store.Pending);
        Assert.False(game.Gui.IsPanelWait());
        Assert.Equal(0, GameData.LoadCoin());
        Assert.False(ShopCharacter.instance!.buying);
    }

    /// <summary>
    /// Writes each callback as one line of text, so a single comparison checks which callbacks
    /// came, how often and in what order.
    /// </summary>
    sealed class Results : IPurchasesListenerVDP
    {
        public readonly List<string> lines = new();
        public void GetProductsInfo(List<Product> products, Error? error) => lines.Add("products " + products.Count);
        public void ProductPurchased(string id, bool cancelled, Error? error) => lines.Add($"bought {id} {cancelled} {error?.code}");
        public void RestorePurchases(List<string> products, Error? error) => lines.Add("restored " + string.Join(",", products));
        public void GetPurchasedProducts(List<string> products, Error? error) => lines.Add("owned " + string.Join(",", products));
    }

    [Fact]
    public void A_product_the_store_does_not_sell_is_reported_as_a_failed_purchase()
    {
        var (game, _) = Shop();
        var results = new Results();
        PurchasesManagerVDP.Instance.AddListener(results);

        ShopCharacter.instance!.StartRealMoneyPurchase(P + ".nothing");
        game.Frames(3);

        // A failure is reported as not cancelled, with an error code. It is the only line because
        // the product list arrives about a second after start, long after these few frames.
        Assert.Equal(new[] { $"bought {P}.nothing False {ServiceError.NotForSale.Code}" }, results.lines);
        Assert.False(ShopCharacter.instance.buying);
    }

    [Fact]
    public void A_coin_pack_pays_once_though_the_billing_handlers_listen_too()
    {
        var (game, store) = Shop();
        Buy(game, store, P + ".coins_02");
        // Reports the same pack again through the bridge, once as purchased and once as restored.
        // The balance must stay at one pack's 7500 coins.
        Vandrel.Bridge.OnTransactionComplete(Vandrel.Bridge.Purchased, P + ".coins_02", "", true);
        Vandrel.Bridge.OnTransactionComplete(Vandrel.Bridge.Restored, P + ".coins_02", "", true);
        game.Frames(2);
        Assert.Equal(7500, GameData.LoadCoin());
    }

    [Fact]
    public void Restore_brings_back_what_the_store_keeps_for_good_and_no_coins()
    {
        var (game, store) = Shop();
        Buy(game, store, P + ".noads");
        Buy(game, store, P + ".car_supercar");
        Buy(game, store, P + ".coins_01");
        // Holds the store's customer record, taken before the second game replaces the settings.
        // It is the only thing the new device is given.
        string kept = Settings.GetString(OwnedProducts.Key, "");

        // A new device: the game's own keys are gone, the store's customer record is not.
        var fresh = new HeadlessGame(seedSettings: () => Settings.SetString(OwnedProducts.Key, kept));
        _ = PurchaseController.Instance;
        fresh.Frames(3);
        // Shows that starting up alone brings nothing back, so what is owned below comes from the
        // restore call.
        Assert.False(GameData.LoadNoAds());
        Vandrel.Bridge.restorePurchases();
        fresh.Frames(3);

        Assert.True(GameData.LoadNoAds());
        Assert.Equal("sedan,supercar|driver", Owned());
        Assert.Equal(0, GameData.LoadCoin());
    }

    [Fact]
    public void Prices_read_buy_until_the_store_answers_about_a_second_after_start_then_its_own_texts()
    {
        // Uses a bare world and empty settings, so that time moves only when Seconds ticks it, at
        // 60 ticks a second.
        Settings.Store = new SettingsStore();
        var world = new World();
        var controller = PurchaseController.Instance;
        void Seconds(float s) { for (float t = 0f; t < s; t += 1f / 60f) world.Tick(1f / 60f); }

        Assert.Equal("BUY", controller.GetPriceString(ProductGrant.NoAdsId));
        Seconds(0.9f);
        Assert.Equal("BUY", controller.GetPriceString(ProductGrant.NoAdsId));
        // Brings the total to about 1.2 seconds, past the moment when the store's answer arrives.
        Seconds(0.3f);

        Assert.Equal("3,99 €", controller.GetPriceString(ProductGrant.NoAdsId));
        // An id the store does not sell keeps the BUY text even after the answer.
        Assert.Equal("BUY", controller.GetPriceString(P + ".nothing"));
        Assert.Equal(2.99f, controller.GetPurchasePrice());
    }

    [Fact]
    public void The_numeric_price_is_the_store_s_own_never_one_read_out_of_the_text()
    {
        _ = new HeadlessGame();
        var controller = PurchaseController.Instance;
        // Hands the list straight to the callback, without the store. Both entries have the same
        // amount but swap the roles of comma and point, so a number parsed from the text could not
        // come out right for both.
        controller.GetProductsInfo(new List<Product>
        {
            new(ProductGrant.PiggyBankId, 1299.99f, "Piggy", "", "$1,299.99", "USD"),
            new(ProductGrant.PiggyBankId, 1299.99f, "Piggy", "", "1.299,99 $", "USD"),
        }, null);
        Assert.Equal(1299.99f, controller.GetPurchasePrice());
        Assert.Equal("1.299,99 $", controller.GetPriceString(ProductGrant.PiggyBankId)); // the last of the same id
        Assert.Equal("1.299,99 $", controller.GetProductLocalizedPriceBridge(ProductGrant.PiggyBankId));
    }

    [Fact]
    public void The_facade_sets_up_once_and_gives_each_result_to_each_registration()
    {
        var (game, _) = Shop();
        game.Seconds(1.5f); // the first product request has been answered
        var facade = PurchasesManagerVDP.Instance;
        var results = new Results();
        // A second set-up must have no effect; otherwise another product answer would show up in
        // the lines during the next 1.5 seconds.
        facade.SetUp();
        facade.AddListener(results);
        // Registering the same listener twice is allowed and counts twice, which is why one
        // request below produces two equal lines.
        facade.AddListener(results);
        game.Seconds(1.5f); // no second product request from the second set-up
        Assert.Empty(results.lines);

        facade.GetProducts(null, PurchasesManagerVDP.ProductsType);
        game.Frames(2);
        int count = StoreCatalogue.Load().products.Length;
        Assert.Equal(new[] { "products " + count, "products " + count }, results.lines);
    }

    [Theory]
    // what the tap on the sheet does: nothing (a tap beside its card), or decline the payment
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_store_s_sheet_never_reaches_the_menu_under_it(bool onDecline)
    {
        var (game, store) = Shop();
        StartBuying(game, P + ".coins_01");
        game.Frames(2);
        Assert.True(game.Gui.IsPanelWait());
        // The menu's Play button lies under the sheet's decline link.
        game.Input.Pointer = new Vector2(270f, 280f) * new Vector2(AppPlatform.ScreenWidth / 540f, AppPlatform.ScreenHeight / 960f);
        // Positions are given on a 540 by 960 layout and scaled to the real screen. Forty units
        // lower, the tap misses the decline link.
        if (!onDecline) game.Input.Pointer = new Vector2(270f, 240f) * new Vector2(AppPlatform.ScreenWidth / 540f, AppPlatform.ScreenHeight / 960f);
        game.Tap();
        game.Frames(3);

        // The start panel is still up and play has not begun, so the tap did not fall through. The
        // wait panel stays in both cases, since a declined purchase remains open to show its
        // error.
        Assert.True(game.Gui.panelIni);
        Assert.False(game.Controller.gameplay);
        Assert.True(game.Gui.IsPanelWait());
        Assert.Equal(onDecline, store.Pending?.Failure != null);
    }
}
