namespace Getaway.Services.Ads;

/// <summary>Ad formats; the numbers are the mediation's own (there is no 2).</summary>
public enum VDMAdTypes { BANNER = 0, INTERSTITIAL = 1, REWARDED_VIDEO = 3, APP_OPEN_ADD = 4 }
