namespace Getaway.Interface;

/// <summary>A shop price as its page shows it: the number, the currency icon last shown beside it, and whether its button answers.</summary>
public sealed class PriceTag
{
    public int amount;
    public CurrencyType icon = CurrencyType.Coin;
    public bool enabled;

    /// <summary>A store price keeps whichever icon was last shown.</summary>
    public void Set(int price, CurrencyType priceType)
    {
        enabled = true;
        amount = price;
        if (priceType != CurrencyType.RealMoney) icon = priceType;
    }
}
