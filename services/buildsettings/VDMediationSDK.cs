namespace Getaway.Services.BuildSettings;

/// <summary>The ads mediation a build talks to.</summary>
public enum VDMediationSDK { Ironsource = 0, AppLovinMax = 1, None = 2 }
