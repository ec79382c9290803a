namespace Vandrel.Desktop;

/// <summary>A purchase as the billing client holds it.</summary>
public sealed record BillingPurchase(string ProductId, string OriginalJson, string Signature);
