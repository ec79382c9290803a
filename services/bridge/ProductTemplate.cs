/*
 * Mutable holder of one product's store details; texts start empty instead of null, numbers at
 * zero, and the getters return their fields unchanged.
 */
namespace Vandrel;

/// <summary>A product of the billing inventory.</summary>
public sealed class ProductTemplate
{
    public string SKU = "";
    public float price;
    public string title = "";
    public string description = "";
    public long priceAmountMicros;
    public string priceCurrencyCode = "";
    public string LocalizedPrice = "";
    public string originalJson = "";

    public float GetPrice() => price;
    public string GetCurrencyCode() => priceCurrencyCode;
}
