namespace Getaway.Services.Ads.Sdk;

/// <summary>The ad formats our ads SDK serves.</summary>
public enum AdKind { Banner, Interstitial, Rewarded, AppOpen }
