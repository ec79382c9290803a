namespace Getaway.Services.Ads;

public sealed partial class AdsManager
{
    Action? _rewardedCallback;
    string rewardedPlacement = "";
    /// <summary>The save-me wait this video holds; only that one is resumed afterwards.</summary>
    bool holdsSaveMe;

    /// <summary>Shows a rewarded video for the placement; the callback runs once, when that video rewards.</summary>
    public void ShowVideoRewarded(string tag, Action callback)
    {
        Log.Info($"{Prefix}ShowVideoRewarded: {tag}");
        var core = AdsManagerVDM.Instance;
        if (!core.IsRewardedVideoReadyToShow()) return;
        _rewardedCallback = callback;
        rewardedPlacement = tag;
        var controller = GameController.Instance;
        holdsSaveMe = controller is { pauseSaveMe: true };
        if (holdsSaveMe) controller!.PauseSaveMeCountDown();
        core.ShowVideoRewarded(tag, null);
    }

    /// <summary>The name the screens have always called.</summary>
    public void ShowRewardedVideo(string placement, Action onReward) => ShowVideoRewarded(placement, onReward);

    /// <summary>Pays the pending reward, then lets the save-me wait this video held run on.</summary>
    public void GiveRewardToUser()
    {
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        callback?.Invoke();
        ResumeHeldSaveMe();
    }

    void ResumeHeldSaveMe()
    {
        if (!holdsSaveMe) return;
        holdsSaveMe = false;
        GameController.Instance?.ResumeSaveMeCountDown();
    }

    void OnRewardReceived(RewardItem reward)
    {
        Log.Info($"{Prefix}OnRewardReceived");
        // A reward for another placement than the pending request is not this request's to pay.
        if (reward.placementName != rewardedPlacement) return;
        GiveRewardToUser();
    }

    void OnRewardedLoad() => Log.Info($"{Prefix}OnRewardedLoad");

    void OnRewardedShow()
    {
        Log.Info($"{Prefix}OnRewardedShow");
        SilenceForAd();
    }

    void OnRewardedClose()
    {
        Log.Info($"{Prefix}OnRewardedClose");
        EndAd();
        _rewardedCallback = null;
        ResumeHeldSaveMe();
        interstitialTimer = timeToShowAd;
    }

    void OnRewardedError(string description)
    {
        Log.Info($"{Prefix}OnRewardedError: {description}");
        EndAd();
    }

    void OnRewardedShowFail()
    {
        Log.Info($"{Prefix}OnRewardedShowFail");
        EndAd();
        _rewardedCallback = null;
    }
}
