namespace Getaway.Interface;

/// <summary>
/// What a magic box holds for a roll r in [0, 100] and a size band 1 to 5: the first row that
/// holds wins, and a consumable already at its cap passes the roll on to the next row.
/// </summary>
public static class BoxPrizeTable
{
    static readonly int[] CoinsByBand = { 200, 500, 1000, 2500, 5000 };
    public const int SuperpackCoins = 50000, SuperpackBills = 100;

    /// <summary>The size band of a in 0..100: 36, 23, 18, 15 and 9 chances in 101.</summary>
    public static int Band(int a) => a <= 35 ? 1 : a <= 58 ? 2 : a <= 76 ? 3 : a <= 91 ? 4 : 5;

    /// <summary>Which stocks may still grow and whether a vehicle is left to win.</summary>
    public readonly record struct Room(bool Shields, bool Impulses, bool FullMultiplys, bool Vehicle);

    /// <summary>The prize kind and its amount; a vehicle's amount is chosen by the caller.</summary>
    public static ShopCharacter.BoxItemInfo Pick(float r, int band, Room room)
    {
        if (r < 24f && room.Shields) return new(ShopCharacter.BoxItem.Shield, band);
        if (r < 48f && room.Impulses) return new(ShopCharacter.BoxItem.Impulse, band);
        if (r < 72f && room.FullMultiplys) return new(ShopCharacter.BoxItem.FullMultiply, band);
        // The long-standing odds compare these two bounds in double precision.
        if ((double)r < 99.4) return new(ShopCharacter.BoxItem.Coin, CoinsByBand[band - 1]);
        if ((double)r < 99.6 && room.Vehicle) return new(ShopCharacter.BoxItem.Car, -1);
        if (r < 99.8f) return new(ShopCharacter.BoxItem.Superpack_Coins, SuperpackCoins);
        return new(ShopCharacter.BoxItem.Superpack_Bills, SuperpackBills);
    }
}
