/*
 * Checks that a paid purchase is granted once even when the game stops before the store's answer
 * arrives. Start builds a new game over the same settings file, so calling it again in a test acts
 * as a restart. PayAndStop takes the payment and runs no further frames, which leaves the grant to
 * the next start, or to the same game if the test runs more frames.
 */
using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Purchases;
using Getaway.Services.Purchases.Store;
using Tests.Support;

namespace Tests.Services;

/// <summary>A game stopped between the store taking the payment and the game granting it.</summary>
public sealed class UnfinishedPurchaseTests : IDisposable
{
    const string P = ProductGrant.StorePrefix;
    /// <summary>
    /// Each test gets its own folder, shared by all its starts, so saved state carries over between
    /// starts but not between tests.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("purchase-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A start of the game from what the save file holds, with the store's first answers in.</summary>
    (HeadlessGame game, PurchaseService store) Start()
    {
        var game = new HeadlessGame(settings: new SettingsStore(Path.Combine(dir, "settings.json")));
        // Runs half a second past the customer fetch time, so the store has answered before the
        // test looks at any balance.
        game.Seconds(PurchaseService.CustomerFetchSeconds + 0.5f);
        return (game, PurchasesRevenueCat.purchases!);
    }

    static void PayAndStop(HeadlessGame game, PurchaseService store, string id)
    {
        ShopCharacter.instance!.StartRealMoneyPurchase(id);
        game.Frames(3);
        store.Pay(); // the game stops before the store's answer reaches it
    }

    [Theory]
    [InlineData(P + ".coins_01")]
    [InlineData(P + ".noads")]
    [InlineData(P + ".car_supercar")]
    public void A_purchase_paid_but_never_granted_is_granted_at_the_next_start_exactly_once(string id)
    {
        var (game, store) = Start();
        PayAndStop(game, store, id);
        Assert.Equal(0, GameData.LoadCoin());

        // The second start must make the grant and the third must add nothing: coins stay at 2500
        // and do not reach 5000.
        for (int start = 2; start <= 3; start++)
        {
            (game, store) = Start();
            Assert.Equal(id == P + ".coins_01" ? 2500 : 0, GameData.LoadCoin());
            Assert.Equal(id == P + ".noads", GameData.LoadNoAds());
            Assert.Equal(id == P + ".car_supercar", PurchasesManager.Instance.Vehicles.Single(v => v.id == "supercar").isUnLocked);
            Assert.Equal("", Settings.GetString(UnfinishedTransactions.Key, ""));
        }
    }

    [Fact]
    public void A_purchase_granted_in_play_is_not_granted_again_at_the_next_start()
    {
        var (game, store) = Start();
        PayAndStop(game, store, P + ".coins_01");
        // These frames let the store's answer reach the running game, so the grant happens before
        // the restart.
        game.Frames(3);
        Assert.Equal(2500, GameData.LoadCoin());

        Start();
        Assert.Equal(2500, GameData.LoadCoin());
    }

    [Fact]
    public void Two_packs_paid_before_either_was_granted_are_both_granted()
    {
        var (game, store) = Start();
        PayAndStop(game, store, P + ".coins_01");
        // The same pack is paid twice with neither granted, so the pending record must keep both
        // payments apart: 2 × 2500 gives 5000.
        PayAndStop(game, store, P + ".coins_01");

        Start();
        Assert.Equal(5000, GameData.LoadCoin());
    }
}
