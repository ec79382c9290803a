namespace Getaway.Core;

/// <summary>The currency of a price; bills are the Buck currency.</summary>
public enum CurrencyType
{
    Coin = 0,
    Buck = 1,
    RealMoney = 2,
}
