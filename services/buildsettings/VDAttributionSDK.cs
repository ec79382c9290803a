namespace Getaway.Services.BuildSettings;

/// <summary>The install-attribution service a build uses.</summary>
public enum VDAttributionSDK { Appsflyer = 0, None = 1 }
