/*
 * Drives rewarded video requests through a scripted ad rig and counts payments through the
 * callback given with each request. Every test builds its own rig, asks for a video by placement,
 * then runs a few frames so the request can take effect. Some then watch the video to its end or
 * hand the core a reward directly, to show that payment depends on a request whose own video
 * played.
 */
using Getaway.Services.Ads;

namespace Tests.Services;

public class RewardedVideoTests
{
    [Theory]
    // a second request made while the first video plays (nothing else is ready), or none
    [InlineData(null)]
    [InlineData("piggy-bank-get")]
    [InlineData("free-box")]
    public void The_reward_is_paid_once_to_the_request_whose_video_played(string? secondRequest)
    {
        var rig = new AdsRig(AdsRig.Script(s => s.rewarded.seconds = 0.5f));
        var paid = new List<string>();
        rig.Ads.ShowVideoRewarded("free-box", () => paid.Add("free-box"));
        rig.Frames(2);
        // With "free-box" both requests share a placement, so the name alone cannot tell them
        // apart; paying the later callback would add "second free-box" to the list.
        if (secondRequest != null) rig.Ads.ShowVideoRewarded(secondRequest, () => paid.Add("second " + secondRequest));

        rig.WatchAndClose();
        // A late or repeated reward report finds nothing left to pay.
        rig.Core.OnReward(new RewardItem("reward", 1, "free-box"));

        Assert.Equal(new[] { "free-box" }, paid);
        Assert.Single(rig.Sdk.showRequests);
    }

    [Fact]
    public void A_request_with_nothing_ready_never_pays_and_leaves_no_reward_behind()
    {
        var rig = new AdsRig(AdsRig.Script(s => s.rewarded.fill = false));
        int paid = 0;
        rig.Ads.ShowVideoRewarded("stop-roulette", () => paid++);
        rig.Frames(3);

        // The placement matches the request, so a payment here would mean its callback had been
        // kept after nothing could be shown.
        rig.Core.OnReward(new RewardItem("reward", 1, "stop-roulette"));

        Assert.Equal(0, paid);
        Assert.Empty(rig.Sdk.showRequests);
    }

    [Fact]
    public void A_reward_for_another_placement_does_not_pay_the_pending_request()
    {
        var rig = new AdsRig(AdsRig.Script(s => s.rewarded.seconds = 0.5f));
        int paid = 0;
        rig.Ads.ShowVideoRewarded("repeat-roulette", () => paid++);
        rig.Frames(2);

        rig.Core.OnReward(new RewardItem("reward", 1, "save-me"));
        // Checked before the video closes, because a payment made early by the wrong placement
        // could also end at a total of 1.
        Assert.Equal(0, paid);
        rig.WatchAndClose();
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_video_that_fails_to_show_restores_the_sound_and_pays_nothing()
    {
        var rig = new AdsRig(AdsRig.Script(s => s.rewarded.showFails = true));
        int paid = 0;
        rig.Ads.ShowVideoRewarded("free-box", () => paid++);
        rig.Frames(3);

        Assert.Equal(0, paid);
        Assert.False(rig.Ads.isShowingAd);
        Assert.False(AudioListener.Paused);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
