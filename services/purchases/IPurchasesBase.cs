namespace Getaway.Services.Purchases;

public delegate void GetProductsFunc(List<Product> products, Error? error);
public delegate void PurchasePackageFunc(string productIdentifier, bool userCancelled, Error? error);
public delegate void RestorePurchasesFunc(List<string> products, Error? error);
public delegate void GetPurchasedProductsFunc(List<string> products, Error? error);

/// <summary>One purchase service behind the purchases facade; every result goes to its listener.</summary>
public interface IPurchasesBase
{
    void SetUp(GameObject gameObject);
    void PurchasePackage(string package, PurchasePackageFunc? purchasesListener);
    void PurchasePackage(string old, string newer, PurchasePackageFunc? purchasesListener);
    void RestorePurchases(RestorePurchasesFunc? purchasesListener);
    void GetPurchasedProducts(GetPurchasedProductsFunc? purchasesListener);
    void GetProducts(GetProductsFunc? callback, string type);
    /// <summary>The game has granted a bought product; until it says so the store answers the purchase again at each start.</summary>
    void FinishTransaction(string productIdentifier);
    void AddListener(IPurchasesListenerVDP purchasesListener);
    void RemoveListener(IPurchasesListenerVDP purchasesListener);
}
