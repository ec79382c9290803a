namespace Getaway.Services.Ads.Sdk;

/// <summary>One start request and the privacy flags the SDK had been given by then (null: not given).</summary>
public sealed record SdkStart(string sdkKey, string userId, bool? hasUserConsent, bool? doNotSell);
