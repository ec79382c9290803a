namespace Getaway.Services.Ads;

/// <summary>What a finished rewarded video grants, and for which placement.</summary>
public sealed record RewardItem(string rewardName, int rewardAmount, string placementName);
