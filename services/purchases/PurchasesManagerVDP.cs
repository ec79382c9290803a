/*
 * Stands between the game and a single adapter: requests go down through the Adapter property,
 * which runs SetUp when needed, and answers come back because SetUp registers this object as the
 * adapter's listener. Each answer is then repeated to the objects in the listeners list, such as
 * PurchaseController. The first SetUp also schedules a product request for the next frame, so
 * prices arrive without the game asking.
 */
using Getaway.Services.BuildSettings;

namespace Getaway.Services.Purchases;

/// <summary>
/// The purchases package's one entry point: sets its adapter up on first use and passes every
/// result on to the listeners the game registered, in registration order.
/// </summary>
public sealed class PurchasesManagerVDP : Component, IPurchasesBase, IPurchasesListenerVDP
{
    public const string ProductsType = "subs";
    static PurchasesManagerVDP? current;

    IPurchasesBase? purchases;
    readonly List<IPurchasesListenerVDP> listeners = new();

    public static PurchasesManagerVDP Instance => ServiceObject.Get(ref current);

    protected override void Begin() => SetUp();

    public void SetUp()
    {
        // Begin, PurchaseController and the requests below can all lead here; the guard keeps it
        // to one adapter and one scheduled product request.
        if (purchases != null) return;
        var adapter = PurchasesFactory.GetPurchasesObject(VandrelTools.assignToolsObject());
        // Set before adapter.SetUp runs, so a request made during that call finds this adapter
        // instead of creating a second one.
        purchases = adapter;
        adapter.SetUp(GameObject);
        adapter.AddListener(this);
        StartRoutine(ProductsLater(), nameof(ProductsLater));
    }

    public void SetUp(GameObject gameObject) => SetUp();

    // Our store needs no warm-up: asked at the next frame, it answers with the prices a frame later,
    // so no price tag waits a second on "BUY".
    IEnumerator<Wait> ProductsLater()
    {
        yield return Wait.NextFrame;
        CallGetProducts();
    }

    public void CallGetProducts() => GetProducts(null, ProductsType);

    IPurchasesBase Adapter
    {
        get
        {
            // SetUp leaves the field filled, which the null-forgiving return relies on.
            SetUp();
            return purchases!;
        }
    }

    public void PurchasePackage(string package, PurchasePackageFunc? purchasesListener) => Adapter.PurchasePackage(package, purchasesListener);
    public void PurchasePackage(string old, string newer, PurchasePackageFunc? purchasesListener) => Adapter.PurchasePackage(old, newer, purchasesListener);
    public void RestorePurchases(RestorePurchasesFunc? purchasesListener) => Adapter.RestorePurchases(purchasesListener);
    public void GetPurchasedProducts(GetPurchasedProductsFunc? purchasesListener) => Adapter.GetPurchasedProducts(purchasesListener);
    public void GetProducts(GetProductsFunc? callback, string type) => Adapter.GetProducts(callback, type);
    public void FinishTransaction(string productIdentifier) => Adapter.FinishTransaction(productIdentifier);

    /// <summary>
    /// The list accepts duplicates: an object added twice hears each answer twice, and one
    /// RemoveListener call drops one entry.
    /// </summary>
    public void AddListener(IPurchasesListenerVDP purchasesListener) => listeners.Add(purchasesListener);
    public void RemoveListener(IPurchasesListenerVDP purchasesListener) => listeners.Remove(purchasesListener);

    public void GetProductsInfo(List<Product> products, Error? error)
    {
        // A listener must not add or remove listeners inside a callback, because changing a List
        // during foreach makes the loop throw. The same holds for the other answers below.
        foreach (var l in listeners) l.GetProductsInfo(products, error);
    }

    public void ProductPurchased(string productIdentifier, bool userCancelled, Error? error)
    {
        foreach (var l in listeners) l.ProductPurchased(productIdentifier, userCancelled, error);
    }

    public void RestorePurchases(List<string> products, Error? error)
    {
        foreach (var l in listeners) l.RestorePurchases(products, error);
    }

    public void GetPurchasedProducts(List<string> products, Error? error)
    {
        foreach (var l in listeners) l.GetPurchasedProducts(products, error);
    }
}
