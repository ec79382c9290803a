/*
 * Calls the shop's upgrade methods on a bare ShopCharacter with price tables set by hand, then
 * reads the stored level and the coins left. The stored level is the index of the price row, so
 * each paid step both charges and moves on to the next row. Saved state is shared, which is why it
 * is reset before each test.
 */
using Getaway.Core;
using Getaway.Interface;
using Tests.Progression;

namespace Tests.Interface;

/// <summary>Upgrade steps: the price row of the stored level, the last row past the end, the level raised and stored once paid.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class UpgradeTests
{
    readonly ShopCharacter shop;

    public UpgradeTests()
    {
        SavedState.FreshInstall();
        shop = new World().CreateObject("Shop").AddComponent<ShopCharacter>();
        shop.nitroLevels = [Coins(100), Coins(200), Coins(300), Coins(400), Coins(500)];
    }

    static ShopCharacter.ItemData Coins(int price) => new() { price = price, priceType = CurrencyType.Coin };

    /// <summary>
    /// Level 3 reads the fourth row, 400. Levels 5 and 7 lie past the five rows and stay on the
    /// last, 500.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(3, 400)]
    [InlineData(4, 500)]
    [InlineData(5, 500)]
    [InlineData(7, 500)]
    public void A_step_charges_the_row_of_its_level_and_the_last_row_beyond_the_table(int level, int charged)
    {
        GameData.SaveNitroLevel(level, 2);
        GameData.SaveCoin(1000);

        Assert.True(shop.UpgradeNitro(2));

        Assert.Equal(1000 - charged, GameData.LoadCoin());
        Assert.Equal(level + 1, GameData.LoadNitroLevel(2));
    }

    [Fact]
    public void An_unpaid_step_leaves_the_level_and_raises_the_vehicle_only_when_paid()
    {
        var vehicle = PurchasesManager.Instance.Vehicles[2];
        // The catalogue's vehicle objects are shared, so the test compares with the level found
        // here and not with a fixed number.
        int before = vehicle.nitroLevel;
        GameData.SaveNitroLevel(1, 2);
        // Level 1 costs 200, so 150 is too little and both the stored and the vehicle's level must
        // stay.
        GameData.SaveCoin(150);

        Assert.False(shop.UpgradeNitro(2));
        Assert.Equal((1, before), (GameData.LoadNitroLevel(2), vehicle.nitroLevel));

        GameData.SaveCoin(200);
        Assert.True(shop.UpgradeNitro(2));
        Assert.Equal((2, before + 1), (GameData.LoadNitroLevel(2), vehicle.nitroLevel));
    }

    [Fact]
    public void Each_upgrade_keeps_its_own_level_key()
    {
        // One-row tables make the second multiplier step reuse its last row: 1000 - 10 - 20 - 20 =
        // 950.
        shop.shieldLevels = [Coins(10)];
        shop.multScoreLevels = [Coins(20)];
        GameData.SaveCoin(1000);
        Assert.True(shop.UpgradeShield(1));
        Assert.True(shop.UpgradeMultScore(1));
        Assert.True(shop.UpgradeMultScore(1));
        Assert.Equal((0, 1, 2, 950), (GameData.LoadNitroLevel(1), GameData.LoadShieldLevel(1), GameData.LoadMultScoreLevel(1), GameData.LoadCoin()));
    }
}
