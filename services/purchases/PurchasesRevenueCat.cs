/*
 * Turns each request into a call on the PurchaseService component and each answer into a call on
 * the one stored listener. SetUp must run before any request, because the Service property throws
 * while the component is missing. A purchase takes two steps: the offerings are fetched to find
 * the package, then the package is bought, and either step can end in ProductPurchased. Store
 * errors are logged and converted to the game's Error on the way out.
 */
using System.Text.Json;
using Getaway.Services.BuildSettings;
using Getaway.Services.Purchases.Store;

namespace Getaway.Services.Purchases;

/// <summary>
/// The purchases facade's adapter over our purchase service: one request to the service for each
/// request, one listener call for each answer. Each request keeps its own id, so overlapping
/// answers do not mix.
/// </summary>
public sealed class PurchasesRevenueCat : IPurchasesBase, ICustomerInfoListener
{
    public static PurchaseService? purchases;
    IPurchasesListenerVDP? purchasesListenerVDP;

    public void SetUp(GameObject gameObject)
    {
        var tools = VandrelTools.assignToolsObject();
        // Reuses components already on the object, so a repeated call with the same object adds no
        // second service or sheet view.
        purchases = gameObject.GetComponent<PurchaseService>() ?? gameObject.AddComponent<PurchaseService>();
        if (gameObject.GetComponent<StoreSheetView>() == null) gameObject.AddComponent<StoreSheetView>();
        purchases.Setup(tools.revenuecatPurchasesApiKey, "", tools.productIdentifiers, this);
        // Transactions not yet finished come back through ReportPurchase, so listeners grant them
        // by the same path as a fresh purchase.
        purchases.ResumeUnfinishedTransactions((productId, _, userCancelled, error) => ReportPurchase(productId, userCancelled, error));
    }

    public void PurchasePackage(string package, PurchasePackageFunc? purchasesListener) => Purchase(package, null);

    /// <summary>
    /// Purchase takes the product to buy first and the old one second, hence the swapped order.
    /// </summary>
    public void PurchasePackage(string old, string newer, PurchasePackageFunc? purchasesListener) => Purchase(newer, old);

    void Purchase(string productId, string? old)
    {
        var service = Service;
        service.logLevel = PurchaseService.LogLevel.Warn;
        service.GetOfferings((offerings, error) =>
        {
            LogError(error);
            // Missing offerings, no current offering and an id absent from its packages all give
            // null here and are refused below.
            var package = offerings?.Current?.AvailablePackages.FirstOrDefault(p => p.StoreProduct.identifier == productId);
            // A product the store does not sell is a failed purchase, not a silent one.
            if (package == null)
            {
                Log.Warning($"AAA PurchasesRevenueCat - '{productId}' is not on sale; purchase refused");
                // Carries an error with userCancelled false, so PurchaseController logs it and
                // grants nothing. A failed fetch passes on its own error; a product that is simply
                // absent gets NotForSale.
                Report(l => l.ProductPurchased(productId, false, Error.From(error ?? ServiceError.NotForSale)));
                return;
            }
            service.PurchasePackage(package, old, (_, _, userCancelled, purchaseError) => ReportPurchase(productId, userCancelled, purchaseError));
        });
    }

    void ReportPurchase(string productId, bool userCancelled, ServiceError? error)
    {
        LogError(error);
        Report(l => l.ProductPurchased(productId, userCancelled, Error.From(error)));
    }

    /// <summary>
    /// A failed restore is still reported, with an empty list when info is null; PurchaseController
    /// relies on that answer to close its wait panel.
    /// </summary>
    public void RestorePurchases(RestorePurchasesFunc? purchasesListener) =>
        Service.RestorePurchases((info, error) => Report(l => l.RestorePurchases(PurchasedIds(info), Converted(error))));

    public void GetPurchasedProducts(GetPurchasedProductsFunc? purchasesListener) =>
        Service.GetCustomerInfo((info, error) => Report(l => l.GetPurchasedProducts(PurchasedIds(info), Converted(error))));

    public void GetProducts(GetProductsFunc? callback, string type) =>
        Service.GetOfferings((offerings, error) =>
        {
            LogError(error);
            var products = new List<Product>();
            foreach (var package in offerings?.Current?.AvailablePackages ?? [])
            {
                var p = package.StoreProduct;
                products.Add(new Product(p.identifier, p.price, p.title, p.description, p.priceString, p.currencyCode, p.subscriptionPeriod));
            }
            var listed = products.Count > 0 ? Error.From(error) : null;
            Report(l => l.GetProductsInfo(products, listed));
        });

    /// <summary>
    /// PurchaseController calls this only after a successful grant, so a purchase that granted
    /// nothing stays unfinished.
    /// </summary>
    public void FinishTransaction(string productIdentifier) => Service.FinishTransaction(productIdentifier);

    /// <summary>
    /// Holds one listener, and a second call replaces the first; the facade registers itself here
    /// and passes answers on to the many.
    /// </summary>
    public void AddListener(IPurchasesListenerVDP purchasesListener) => purchasesListenerVDP = purchasesListener;

    public void RemoveListener(IPurchasesListenerVDP purchasesListener) { }

    /// <summary>
    /// Customer info that arrives this way is reported like an answer to GetPurchasedProducts;
    /// PurchaseController then asks for the products if it has no list yet.
    /// </summary>
    public void CustomerInfoReceived(CustomerInfo customerInfo) => Report(l => l.GetPurchasedProducts(PurchasedIds(customerInfo), null));

    PurchaseService Service => purchases ?? throw new InvalidOperationException("The purchase service is not set up.");

    void Report(Action<IPurchasesListenerVDP> report)
    {
        if (purchasesListenerVDP != null) report(purchasesListenerVDP);
    }

    /// <summary>
    /// Null info becomes an empty list, so listeners can loop over the ids without a null check.
    /// </summary>
    static List<string> PurchasedIds(CustomerInfo? info) => info?.AllPurchasedProductIdentifiers.ToList() ?? new List<string>();

    static Error? Converted(ServiceError? error)
    {
        LogError(error);
        return Error.From(error);
    }

    static void LogError(ServiceError? error)
    {
        if (error != null) Log.Error("Pruchases ERROR INAPP: " + JsonSerializer.Serialize(error));
    }
}
