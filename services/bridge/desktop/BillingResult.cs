namespace Vandrel.Desktop;

/// <summary>A billing purchase or consume result; the purchase record may be missing.</summary>
public readonly record struct BillingResult(int ResponseCode, bool Success, BillingPurchase? Purchase);
