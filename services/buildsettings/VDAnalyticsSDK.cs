namespace Getaway.Services.BuildSettings;

/// <summary>The analytics service a build names; the game sends no analytics whatever it says.</summary>
public enum VDAnalyticsSDK { Ironsource = 0, Halden = 1, GameAnalytics = 2, Firebase = 3, None = 4 }
