namespace Getaway.Services.Ads.Sdk;

/// <summary>How the ads network answers for one format: fill, errors, the ad's length and its reward.</summary>
public sealed class AdUnitScript
{
    /// <summary>False: every load ends in "No fill".</summary>
    public bool fill = true;
    /// <summary>When set, every load fails with this message (a network error rather than no fill).</summary>
    public string? loadError;
    public bool showFails;
    /// <summary>How long the ad runs before it can be closed (and, for a rewarded video, before it rewards).</summary>
    public float seconds = 3f;
    public string rewardLabel = "reward";
    public int rewardAmount = 1;
}
