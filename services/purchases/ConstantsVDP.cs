/*
 * Gives the purchase code its own names for texts that Vandrel.Bridge defines, so both sides pass
 * and compare the same values. Each entry is a compile-time alias rather than a lookup, so the
 * class holds no state and needs no set-up. PurchaseController, for instance, hands Restored
 * together with NoError to Vandrel.Bridge.OnTransactionComplete for a restored product.
 */
namespace Getaway.Services.Purchases;

/// <summary>Purchase states, billing events and billing error texts; the bridge carries the same values.</summary>
public static class ConstantsVDP
{
    /// <summary>
    /// A const can only be set from another constant, so the bridge's members must stay const too.
    /// Change a value in the bridge, not here, and rebuild the assemblies that use it, because the
    /// compiler copies constants into the calling code.
    /// </summary>
    public const string Purchased = Vandrel.Bridge.Purchased;
    public const string Deferred = Vandrel.Bridge.Deferred;
    public const string Failed = Vandrel.Bridge.Failed;
    public const string Restored = Vandrel.Bridge.Restored;
    public const string SKErrorUnknown = Vandrel.Bridge.SKErrorUnknown;
    public const string SKErrorClientInvalid = Vandrel.Bridge.SKErrorClientInvalid;
    public const string SKErrorPaymentInvalid = Vandrel.Bridge.SKErrorPaymentInvalid;
    public const string SKErrorStoreProductNotAvailable = Vandrel.Bridge.SKErrorStoreProductNotAvailable;
    public const string SKErrorPaymentNotAllowed = Vandrel.Bridge.SKErrorPaymentNotAllowed;
    public const string SKErrorPaymentCancelled = Vandrel.Bridge.SKErrorPaymentCancelled;
    public const string BillingSetupFinished = Vandrel.Bridge.BillingSetupFinished;
    public const string RetrieveProductFinished = Vandrel.Bridge.RetrieveProductFinished;
    public const string ProductConsumed = Vandrel.Bridge.ProductConsumed;
    public const string ProductPurchased = Vandrel.Bridge.ProductPurchased;
    public const string BillingResponseResultUserCanceled = Vandrel.Bridge.BillingResponseResultUserCanceled;
    public const string BillingHelperUserCancelled = Vandrel.Bridge.BillingHelperUserCancelled;
    public const string BillingResponseResultBillingUnavailable = Vandrel.Bridge.BillingResponseResultBillingUnavailable;
    public const string BillingResponseResultItemAlreadyOwned = Vandrel.Bridge.BillingResponseResultItemAlreadyOwned;
    public const string BillingResponseResultItemUnavailable = Vandrel.Bridge.BillingResponseResultItemUnavailable;
    public const string BillingResponseResultDeveloperError = Vandrel.Bridge.BillingResponseResultDeveloperError;
    public const string BillingResponseResultError = Vandrel.Bridge.BillingResponseResultError;
    public const string BillingResponseResultItemNotOwned = Vandrel.Bridge.BillingResponseResultItemNotOwned;
    public const string NoError = Vandrel.Bridge.NoError;
}
