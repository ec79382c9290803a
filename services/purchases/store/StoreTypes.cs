namespace Getaway.Services.Purchases.Store;

/// <summary>A product as our store sells it: its localised price text and its numeric price.</summary>
public sealed class StoreProduct
{
    public string identifier = "";
    public string title = "";
    public string description = "";
    public string priceString = "";
    public float price;
    public string currencyCode = "";
    public string subscriptionPeriod = "";
    /// <summary>Bought again and again (coins, bills); anything else stays owned in the customer record.</summary>
    public bool consumable;
}

public sealed record StorePackage(string Identifier, StoreProduct StoreProduct);

public sealed record Offering(string Identifier, IReadOnlyList<StorePackage> AvailablePackages);

public sealed record Offerings(Offering? Current);

/// <summary>What the store knows of the customer: every product bought and still owned.</summary>
public sealed record CustomerInfo(IReadOnlyList<string> AllPurchasedProductIdentifiers);

/// <summary>A store error with its code; the readable code names it.</summary>
public sealed record ServiceError(string Message, int Code, string UnderlyingErrorMessage, string ReadableErrorCode)
{
    public static readonly ServiceError Cancelled = new("Purchase was cancelled.", 1, "", "PurchaseCancelledError");
    public static readonly ServiceError Declined = new("The payment was declined.", 3, "card declined", "PurchaseNotAllowedError");
    public static readonly ServiceError AlreadyOwned = new("This product is already active for the user.", 6, "", "ProductAlreadyPurchasedError");
    public static readonly ServiceError NotForSale = new("The product is not available for purchase.", 5, "", "ProductNotAvailableForPurchaseError");
    public static readonly ServiceError Busy = new("Another purchase is waiting for the player.", 15, "", "OperationAlreadyInProgressError");
}

/// <summary>Hears the customer record whenever it changes or becomes known.</summary>
public interface ICustomerInfoListener
{
    void CustomerInfoReceived(CustomerInfo customerInfo);
}

public delegate void PurchaseAnswer(string productIdentifier, CustomerInfo? customerInfo, bool userCancelled, ServiceError? error);
