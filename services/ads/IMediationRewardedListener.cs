/*
 * Receives an adapter's rewarded-video reports; the reward arrives through OnReward, separately
 * from the close.
 */
namespace Getaway.Services.Ads;

public interface IMediationRewardedListener
{
    void OnRewardedLoad();
    void OnRewardedError(string description);
    void OnRewardedClick();
    void OnRewardedClose();
    void OnRewardedShow();
    void OnRewardedShowFail();
    void OnReward(RewardItem reward);
}
