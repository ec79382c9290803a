namespace Getaway.Services.Purchases;

/// <summary>A product on sale, as the store describes it.</summary>
public sealed class Product
{
    public string title;
    public string identifier;
    public string description;
    /// <summary>The store's own numeric price, never one read back out of the localised text.</summary>
    public float price;
    public string priceString;
    public string currencyCode;
    public string SubscriptionPeriod;
    public object? IntroductoryPrice;
    public List<object> Discounts;

    public Product(string sku, float price, string title, string description, string priceString, string currencyCode,
        string subscriptionPeriod = "", object? introductoryPrice = null, List<object>? discount = null)
    {
        identifier = sku;
        this.price = price;
        this.title = title;
        this.description = description;
        this.priceString = priceString;
        this.currencyCode = currencyCode;
        SubscriptionPeriod = subscriptionPeriod;
        IntroductoryPrice = introductoryPrice;
        Discounts = discount ?? new List<object>();
    }
}
