namespace Getaway.Services.Ads;

/// <summary>
/// The game-side ads wrapper. Least form: a stand-in SDK whose rewarded video is always ready
/// and rewards on the frame after it is shown.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? instance;

    public bool bannerShown;

    protected override void OnCreated() => instance = this;
    protected override void OnDestroyed() { if (instance == this) instance = null; }

    public void ShowBanner()
    {
        Log.Info("AAA AdsManager - ShowBanner");
        bannerShown = true;
    }

    public void HideBanner()
    {
        Log.Info("AAA AdsManager - HideBanner");
        bannerShown = false;
    }

    /// <summary>Shows a rewarded video for the placement; the callback runs when the reward is received.</summary>
    public void ShowRewardedVideo(string placement, Action onReward)
    {
        Log.Info($"AAA AdsManager - ShowRewardedVideo: {placement}");
        StartRoutine(Reward(onReward), nameof(ShowRewardedVideo));
    }

    static IEnumerator<Wait> Reward(Action onReward)
    {
        yield return Wait.NextFrame;
        onReward();
    }
}
