/*
 * Carries the outcome of one purchase, fixed once built. Both public constructors end in the
 * private one, and Succeeded and Restored are worked out from the stored state text, so they
 * cannot disagree with it.
 */
namespace Vandrel;

/// <summary>A billing purchase result.</summary>
public sealed class TransactionResult
{
    readonly string productId, resultCode, errorCode, receipt, signature;

    /// <summary>
    /// A flag can only give Purchased or Failed; a restored purchase needs the overload that takes
    /// the state as text.
    /// </summary>
    public TransactionResult(string productId, bool succeeded, string errorCode, string receipt, string signature)
        : this(productId, succeeded ? Bridge.Purchased : Bridge.Failed, errorCode, receipt, signature) { }

    public TransactionResult(string productId, string resultCode, string errorCode, string receipt)
        : this(productId, resultCode, errorCode, receipt, "") { }

    TransactionResult(string productId, string resultCode, string errorCode, string receipt, string signature)
    {
        this.productId = productId;
        this.resultCode = resultCode;
        this.errorCode = errorCode;
        this.receipt = receipt;
        this.signature = signature;
    }

    public string ProductId => productId;
    public string ResultCode => resultCode;
    public string ErrorCode => errorCode;
    public string Receipt => receipt;
    public string Signature => signature;
    /// <summary>
    /// A restored purchase counts as succeeded too, so test Restored first where the two differ.
    /// </summary>
    public bool Succeeded => resultCode is Bridge.Purchased or Bridge.Restored;
    public bool Restored => resultCode == Bridge.Restored;
}
