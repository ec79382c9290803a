namespace Getaway.Services.Bridge;

/// <summary>
/// The store's own billing client: the products registered once a process, its answers, the
/// failure dialogs. Purchases are granted by the purchase service's answer; here only restored
/// products and consumed packs grant, and only for a product the game sells.
/// </summary>
public sealed partial class AppEventHandler
{
    public const string DoubleCoinsId = ProductGrant.DoubleCoinsId;
    public const string NoAdsId = ProductGrant.NoAdsId;
    public static bool listnersAddedBilling;

    /// <summary>A fresh boot in the same process registers with a fresh billing client (tests, benchmarks).</summary>
    internal static void ResetBillingForNewBoot() => listnersAddedBilling = false;

    /// <summary>The failure dialog of each billing error; cancels and unknown errors have none.</summary>
    public static (string title, string message)? FailureDialog(string error) => error switch
    {
        Vandrel.Bridge.BillingResponseResultBillingUnavailable => ("TEXTOS/TEXTO_37", "TEXTOS/TEXTO_38"),
        Vandrel.Bridge.BillingResponseResultItemAlreadyOwned => ("TEXTOS/TEXTO_40", "TEXTOS/TEXTO_41"),
        Vandrel.Bridge.BillingResponseResultItemUnavailable or Vandrel.Bridge.BillingResponseResultDeveloperError
            or Vandrel.Bridge.BillingResponseResultError or Vandrel.Bridge.BillingResponseResultItemNotOwned => ("TEXTOS/TEXTO_35", "TEXTOS/TEXTO_36"),
        _ => null,
    };

    static bool IsUserCancel(string error) =>
        error is Vandrel.Bridge.BillingResponseResultUserCanceled or Vandrel.Bridge.BillingHelperUserCancelled;

    void InitBilling()
    {
        if (listnersAddedBilling) return;
        foreach (var id in BillingProductIds()) Vandrel.Bridge.addProduct(id);
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.ProductPurchased);
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.ProductConsumed);
        Vandrel.Bridge.OnProductConsumed += OnProductConsumed;
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.BillingSetupFinished);
        Vandrel.Bridge.OnBillingConnected += OnBillingConnected;
        Vandrel.Bridge.OnTransactionComplete += OnTransactionComplete;
        Vandrel.Bridge.loadStore();
        listnersAddedBilling = true;
    }

    /// <summary>Double coins, no ads, the store vehicles and skins, then every pack, in catalogue order.</summary>
    public static List<string> BillingProductIds()
    {
        var catalogue = PurchasesManager.Instance;
        var ids = new List<string> { DoubleCoinsId, NoAdsId };
        foreach (var v in catalogue.Vehicles)
            if (v.currency == CurrencyType.RealMoney && v.productId.Length > 0) ids.Add(v.productId);
        foreach (var c in catalogue.Characters)
            if (c.currency == CurrencyType.RealMoney && c.productId.Length > 0) ids.Add(c.productId);
        foreach (var packs in new[] { catalogue.Packs, catalogue.CoinPacks, catalogue.BuckPacks })
            foreach (var pack in packs) ids.Add(pack.id);
        return ids;
    }

    public void OnBillingConnected(bool isSuccess)
    {
        Vandrel.Bridge.OnBillingConnected = (Vandrel.Bridge.OnBillingConnected - OnBillingConnected) ?? delegate { };
        if (!isSuccess) return;
        Vandrel.Bridge.addEventListener(Vandrel.Bridge.RetrieveProductFinished);
        Vandrel.Bridge.OnRetrieveProductFinished += OnRetriveProductsFinised;
        Vandrel.Bridge.RetrieveProducDetails();
    }

    public void OnRetriveProductsFinised(bool isSuccess)
    {
        Vandrel.Bridge.OnRetrieveProductFinished = (Vandrel.Bridge.OnRetrieveProductFinished - OnRetriveProductsFinised) ?? delegate { };
        if (!isSuccess) Dialog.Create(Term("TEXTOS/TEXTO_42"), Term("TEXTOS/TEXTO_43"));
    }

    public void OnTransactionComplete(string state, string productIdentifier, string error, bool isSuccess)
    {
        if (instance != this) return; // the handler of a game scene left behind grants nothing
        if (isSuccess && state != ConstantsVDP.Restored)
        {
            Log.Info($"AAA AppEventHandler - '{productIdentifier}' is granted by the purchase service's answer");
            return;
        }
        // Only what the store keeps for good comes back from a restore; a coin pack would pay twice.
        if (isSuccess && ProductGrant.IsKeptForGood(productIdentifier))
        {
            OnProcessingPurchasedProduct(productIdentifier);
            SoundManager.Instance?.Play("BuyClick");
            OnTransactionFinished(true);
            return;
        }
        if (isSuccess) Log.Warning($"AAA AppEventHandler - restored '{productIdentifier}' is no product kept for good; nothing granted");
        SettleFailure(error);
        OnTransactionFinished(false);
    }

    /// <summary>Grants a product the billing client reports bought (here: restored) and ends the shop's wait.</summary>
    public static void OnProcessingPurchasedProduct(string packId)
    {
        ProductGrant.Grant(packId);
        ClearBuying();
    }

    public void OnProductConsumed(bool isSuccess, string productIdentifier, string error)
    {
        if (instance != this) return;
        if (isSuccess) OnProcessingConsumeProduct(productIdentifier);
        else SettleFailure(error);
    }

    public static void OnProcessingConsumeProduct(string packId)
    {
        if (ProductGrant.GrantConsumed(packId)) ClearBuying();
    }

    void SettleFailure(string error)
    {
        if (IsUserCancel(error) && GameData.LoadBuyingNutsFromSaveMe())
        {
            GameData.SaveBuyingNutsFromSaveMe(false);
            GameController.Instance?.ResetSaveMe();
        }
        else if (FailureDialog(error) is var (title, message))
            Dialog.Create(Term(title), Term(message)).OnComplete += OnCompleteMessage;
        ClearBuying();
    }

    public void OnCompleteMessage(bool result)
    {
        if (!GameData.LoadBuyingNutsFromSaveMe()) return;
        GameData.SaveBuyingNutsFromSaveMe(false);
        GameController.Instance?.ResetSaveMe();
    }

    static void ClearBuying()
    {
        if (ShopCharacter.instance is { } economy) economy.buying = false;
    }
}
