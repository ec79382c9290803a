namespace Getaway.Services.Purchases;

/// <summary>Results of the purchases package; an absent error means success.</summary>
public interface IPurchasesListenerVDP
{
    void GetProductsInfo(List<Product> products, Error? error);
    void ProductPurchased(string productIdentifier, bool userCancelled, Error? error);
    void RestorePurchases(List<string> products, Error? error);
    void GetPurchasedProducts(List<string> products, Error? error);
}
