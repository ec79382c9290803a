namespace Getaway.Services.Ads;

/// <summary>Why the game refuses an interstitial right now (<see cref="None"/>: it may show).</summary>
public enum InterstitialRefusal { None, NoAdsOwned, NoRunController, RunOn, AdShowing, TooSoon }
