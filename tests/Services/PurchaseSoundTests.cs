/*
 * Buys a coin pack, a bill pack and the piggy bank through PurchaseTests' helpers, and checks that
 * the BuyClick source starts exactly once more each time by comparing its start count before and
 * after.
 */
using Getaway.Core;
using Getaway.Services.Purchases;
using Tests.Services;

namespace Tests.Sound;

public class PurchaseSoundTests
{
    const string P = ProductGrant.StorePrefix;

    [Theory]
    [InlineData(P + ".coins_01")]
    [InlineData(P + ".bills_01")]
    [InlineData(P + ".piggybank")]
    public void Coins_bills_and_the_piggy_bank_bought_in_the_store_sound_the_purchase(string id)
    {
        var (game, store) = PurchaseTests.Shop();
        var click = SoundManager.Instance!.GetAudioWithName("BuyClick")!.Source;
        int before = click.Starts;

        PurchaseTests.Buy(game, store, id);

        Assert.Equal(before + 1, click.Starts);
    }
}
