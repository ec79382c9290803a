namespace Getaway.Services.Purchases;

/// <summary>
/// The game's side of real-money purchases: the store's price texts for the shop ("BUY" until they
/// are known), purchases started by the bridge, and the grant of what the store reports bought.
/// </summary>
public sealed class PurchaseController : Component, IPurchasesListenerVDP
{
    public const float DefaultPiggyBankPrice = 2.99f;
    static PurchaseController? current;

    public List<Product>? productsInfo;
    public readonly Dictionary<string, string> Product2Price = new(StringComparer.Ordinal);
    public float price = DefaultPiggyBankPrice;

    /// <summary>Made on first use (a price question, a purchase) on an object of its own, kept across scenes.</summary>
    public static PurchaseController Instance => ServiceObject.Get(ref current);

    protected override void OnCreated()
    {
        var facade = PurchasesManagerVDP.Instance;
        facade.SetUp();
        facade.AddListener(this);
        PanelPiggyBank.onGetPiggyBankPurchasePrice += GetPurchasePrice;
        PanelPiggyBank.onGetPiggyBankPurchasePriceAndCoin += GetPurchasePriceAndCoin;
    }

    protected override void OnDestroyed()
    {
        PurchasesManagerVDP.Instance.RemoveListener(this);
        PanelPiggyBank.onGetPiggyBankPurchasePrice -= GetPurchasePrice;
        PanelPiggyBank.onGetPiggyBankPurchasePriceAndCoin -= GetPurchasePriceAndCoin;
        if (current == this) current = null;
    }

    // ----- price texts -----

    public string GetPriceString(string productId)
    {
        Log.Info("AAA PurchaseController - GetPriceString: " + productId);
        string text = PurchaseInfo.DefaultPriceText;
        if (productsInfo == null) return text;
        foreach (var product in productsInfo)
            if (product.identifier == productId) text = product.priceString;
        return text;
    }

    public string GetProductLocalizedPriceBridge(string productId)
    {
        Log.Info("Price of product: " + productId);
        return Product2Price.TryGetValue(productId, out var text) ? text : PurchaseInfo.DefaultPriceText;
    }

    public float GetPurchasePrice() => price;

    public string GetPurchasePriceAndCoin()
    {
        GetProducts();
        return GetProductLocalizedPriceBridge(ProductGrant.PiggyBankId);
    }

    // ----- requests -----

    public void PurchaseProduct(string productId) => PurchasesManagerVDP.Instance.PurchasePackage(productId, null);
    public void RestorePurchases() => PurchasesManagerVDP.Instance.RestorePurchases(null);
    public void GetProducts() => PurchasesManagerVDP.Instance.GetProducts(null, PurchasesManagerVDP.ProductsType);

    // ----- answers -----

    public void GetProductsInfo(List<Product> products, Error? error)
    {
        foreach (var product in products)
        {
            Log.Info("Product: " + product.identifier + " - price: " + product.priceString);
            Product2Price[product.identifier] = product.priceString;
            if (product.identifier == ProductGrant.PiggyBankId) price = product.price;
        }
        productsInfo = products;
        RefreshCataloguePrices();
    }

    // The shop's store items read their price text once; a new list refreshes them.
    static void RefreshCataloguePrices()
    {
        var catalogue = PurchasesManager.Instance;
        if (!Vandrel.Bridge.IsStoreLoaded) return;
        catalogue.LoadVehiclePrices();
        catalogue.LoadCharacterPrices();
    }

    public void ProductPurchased(string productIdentifier, bool userCancelled, Error? error)
    {
        Log.Info("Product Info: " + productIdentifier);
        if (error == null && !userCancelled)
        {
            Log.Info("Phase 2: success");
            // Granted and finished in one write: a stop in between can neither lose the payment nor grant it twice.
            using (Settings.HoldSaves())
                if (OnProcessingPurchasedProduct(productIdentifier)) PurchasesManagerVDP.Instance.FinishTransaction(productIdentifier);
        }
        else if (userCancelled && GameData.LoadBuyingNutsFromSaveMe())
        {
            GameData.SaveBuyingNutsFromSaveMe(false);
            GameController.Instance?.ResetSaveMe();
        }
        else if (error != null) Log.Error("ErrorID: " + error.code + " - " + error.message);
        if (ShopCharacter.instance is { } economy) economy.buying = false;
    }

    /// <summary>Grants a bought product: a vehicle or skin put into use, a pack, double coins, no ads, the piggy bank.</summary>
    public bool OnProcessingPurchasedProduct(string productId) => ProductGrant.Grant(productId);

    /// <summary>Restored products go to the billing handlers as restored transactions, which grant them.</summary>
    public void RestorePurchases(List<string> products, Error? error)
    {
        foreach (var id in products) Vandrel.Bridge.OnTransactionComplete(ConstantsVDP.Restored, id, ConstantsVDP.NoError, true);
        // The restore button's wait overlay swallows every tap: the answer, whatever it holds, ends the wait.
        if (GUIController.instance is { } gui && gui.IsPanelWait()) gui.ClosePanelWait();
    }

    public void GetPurchasedProducts(List<string> products, Error? error)
    {
        Log.Info("Launched Callback RestorePurchases");
        if (productsInfo == null) PurchasesManagerVDP.Instance.GetProducts(null, PurchasesManagerVDP.ProductsType);
    }
}
