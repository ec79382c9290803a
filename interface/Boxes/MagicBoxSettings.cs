namespace Getaway.Interface;

/// <summary>The designer's magic-box values: the box price and the free-box limits.</summary>
public static class MagicBoxSettings
{
    public static void ApplyTo(ShopCharacter shop)
    {
        shop.box = new ShopCharacter.ItemData { price = 1500, priceType = CurrencyType.Coin };
        shop.maxFreeBoxes = 3;
        shop.freeBoxWaitPeriod = 30;
        shop.freeBoxResetPeriod = 24;
    }
}
