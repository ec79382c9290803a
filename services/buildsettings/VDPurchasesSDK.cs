namespace Getaway.Services.BuildSettings;

/// <summary>The purchase service a build names.</summary>
public enum VDPurchasesSDK { RevenueCat = 0, AmazonIAP = 1, HaldenIAP = 2, Samsung = 3, None = 4 }
