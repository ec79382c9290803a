namespace Getaway.Services.Purchases.Store;

/// <summary>
/// Our purchase service's client, standing in for the phone's store: it sells the products of its
/// data file, asks the player to confirm each purchase on its own sheet, keeps what the customer
/// owns for good, and answers every request on a later frame, as the phone's store does. A payment
/// stays an unfinished transaction until the game says it granted the product; one left unfinished
/// when the game stopped is answered again at the next start.
/// </summary>
public sealed class PurchaseService : Component
{
    public enum LogLevel { Debug, Info, Warn, Error }

    /// <summary>A purchase waiting for the player on the sheet; an error text once the payment failed.</summary>
    public sealed record PendingPurchase(StoreProduct Product, PurchaseAnswer Answer)
    {
        public ServiceError? Failure { get; init; }
    }

    StoreCatalogue catalogue = new();
    OwnedProducts owned = null!;
    UnfinishedTransactions unfinished = null!;
    string[] unfinishedAtStart = [];
    ICustomerInfoListener? customerListener;
    List<Action> later = new(), running = new();

    public LogLevel logLevel = LogLevel.Info;
    public string apiKey = "", appUserId = "";
    public string[] productIdentifiers = [];

    public PendingPurchase? Pending { get; private set; }

    /// <summary>Raised when the player pays on the sheet, with the product bought.</summary>
    public event Action<StoreProduct>? PaymentTaken;

    public void Setup(string apiKey, string appUserId, string[] productIdentifiers, ICustomerInfoListener listener)
    {
        this.apiKey = apiKey;
        this.appUserId = appUserId;
        this.productIdentifiers = productIdentifiers;
        catalogue = StoreCatalogue.Load();
        owned = new OwnedProducts(catalogue);
        unfinished = new UnfinishedTransactions(catalogue);
        // Only what was left from an earlier run: a payment made from now on is answered as it is made.
        unfinishedAtStart = [.. unfinished.Products];
        customerListener = listener;
        StartRoutine(FirstCustomerRecord(), nameof(FirstCustomerRecord));
    }

    /// <summary>Fetched from the store's servers once set up, so it comes a moment later.</summary>
    public const float CustomerFetchSeconds = 1f;

    IEnumerator<Wait> FirstCustomerRecord()
    {
        yield return Wait.Seconds(CustomerFetchSeconds);
        customerListener?.CustomerInfoReceived(owned.Record());
    }

    public void GetOfferings(Action<Offerings?, ServiceError?> answer)
    {
        var packages = catalogue.products.Select(p => new StorePackage("$" + p.identifier, p)).ToArray();
        Later(() => answer(new Offerings(new Offering("default", packages)), null));
    }

    public void PurchasePackage(StorePackage package, string? oldSku, PurchaseAnswer answer)
    {
        var product = package.StoreProduct;
        if (Pending != null) { Fail(answer, product, ServiceError.Busy); return; }
        if (!product.consumable && owned.Contains(product.identifier)) { Fail(answer, product, ServiceError.AlreadyOwned); return; }
        Pending = new PendingPurchase(product, answer);
    }

    /// <summary>Answers, on a later frame, each purchase paid at an earlier start and never finished.</summary>
    public void ResumeUnfinishedTransactions(PurchaseAnswer answer)
    {
        var products = unfinishedAtStart;
        unfinishedAtStart = [];
        foreach (var id in products)
        {
            Log.Info($"AAA PurchaseService - '{id}' was paid but never granted; answering it again");
            Later(() => answer(id, owned.Record(), false, null));
        }
    }

    /// <summary>The game has granted the product: its oldest unfinished transaction is done.</summary>
    public void FinishTransaction(string productIdentifier)
    {
        if (!unfinished.Finish(productIdentifier))
            Log.Warning($"AAA PurchaseService - no unfinished transaction of '{productIdentifier}' to finish");
    }

    public void RestorePurchases(Action<CustomerInfo?, ServiceError?> answer) => Later(() => answer(owned.Record(), null));
    public void GetCustomerInfo(Action<CustomerInfo?, ServiceError?> answer) => Later(() => answer(owned.Record(), null));

    // ----- the player on the sheet -----

    public void Pay()
    {
        if (Pending is not { Failure: null } purchase) return;
        Pending = null;
        var product = purchase.Product;
        // The payment and what it buys reach the disk together.
        using (Settings.HoldSaves())
        {
            if (!product.consumable) owned.Add(product.identifier);
            unfinished.Add(product.identifier);
        }
        var record = owned.Record();
        PaymentTaken?.Invoke(product);
        Later(() =>
        {
            purchase.Answer(product.identifier, record, false, null);
            customerListener?.CustomerInfoReceived(record);
        });
    }

    public void Cancel()
    {
        if (Pending is not { Failure: null } purchase) return;
        Pending = null;
        Later(() => purchase.Answer(purchase.Product.identifier, owned.Record(), true, ServiceError.Cancelled));
    }

    /// <summary>The practice store's declined card: the sheet shows the error until the player closes it.</summary>
    public void Decline()
    {
        if (Pending is { Failure: null } purchase) Pending = purchase with { Failure = ServiceError.Declined };
    }

    public void CloseError()
    {
        if (Pending is not { Failure: { } failure } purchase) return;
        Pending = null;
        Fail(purchase.Answer, purchase.Product, failure);
    }

    void Fail(PurchaseAnswer answer, StoreProduct product, ServiceError error) =>
        Later(() => answer(product.identifier, null, false, error));

    void Later(Action answer) => later.Add(answer);

    protected override void Step()
    {
        if (later.Count == 0) return;
        // Answers queued while these run wait for the next frame.
        (later, running) = (running, later);
        foreach (var answer in running) answer();
        running.Clear();
    }
}
