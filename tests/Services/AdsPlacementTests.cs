/*
 * Checks when AdsManager lets an ad or the banner through, on a headless game whose SDK keeps a
 * list of show requests. The refusal test sets up one situation, asks InterstitialRefusalFor and
 * then calls ShowInterstitial, so that the reason given and the request sent can be compared.
 * Other tests watch what follows an ad: the sound coming back, the wait before the next
 * interstitial and the reward callback. An ad must have loaded before a test asks for it, hence
 * the waits on IsReady.
 */
using Getaway.Core;
using Getaway.Services.Ads;
using Getaway.Services.Ads.Sdk;
using Tests.Support;

namespace Tests.Services;

public class AdsPlacementTests
{
    static ShowRequest? Shown(AdsSdk sdk) => sdk.showRequests.LastOrDefault();

    [Theory]
    // placement, situation, refusal
    [InlineData("start-menu", "timer run out", InterstitialRefusal.None)]
    [InlineData("start-menu", "just started", InterstitialRefusal.TooSoon)]
    [InlineData("first-ad", "just started", InterstitialRefusal.None)]
    [InlineData("first-ad", "no-ads owned", InterstitialRefusal.NoAdsOwned)]
    [InlineData("first-ad", "run on", InterstitialRefusal.RunOn)]
    [InlineData("first-ad", "another ad showing", InterstitialRefusal.AdShowing)]
    [InlineData("first-ad", "no run controller", InterstitialRefusal.NoRunController)]
    public void An_interstitial_is_refused_for_each_rule_and_shown_only_when_all_pass(string tag, string situation, InterstitialRefusal refusal)
    {
        var game = new HeadlessGame();
        var ads = AdsManager.Instance!;
        var sdk = AdsSdk.Instance;
        // With both ads loaded, a missing ad cannot be mistaken for a refusal.
        game.Until(() => sdk.IsReady("interstitial-unit") && sdk.IsReady("rewarded-unit"), 1f, "the first ads loading");
        switch (situation)
        {
            case "timer run out": ads.interstitialTimer = 0f; break;
            case "no-ads owned": GameData.SaveNoAds(true); break;
            case "run on": game.StartRun(); break;
            case "another ad showing":
                ads.ShowVideoRewarded("free-box", () => { });
                game.Frames(2);
                break;
            case "no run controller":
                game.World.Destroy(game.Controller.GameObject);
                game.Frames(1);
                break;
        }
        // Counted after the setup, because the video shown for "another ad showing" is itself a
        // request.
        int before = sdk.showRequests.Count;

        // Asked before ShowInterstitial, which could change the answer by putting an ad up.
        Assert.Equal(refusal, ads.InterstitialRefusalFor(tag));
        ads.ShowInterstitial(tag);

        if (refusal == InterstitialRefusal.None) Assert.Equal(new ShowRequest(AdKind.Interstitial, "interstitial-unit", tag), Shown(sdk));
        else Assert.Equal(before, sdk.showRequests.Count);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void After_an_ad_closes_the_next_interstitial_waits_sixty_seconds(AdKind kind)
    {
        var game = new HeadlessGame();
        var ads = AdsManager.Instance!;
        var sdk = AdsSdk.Instance;
        game.Until(() => sdk.IsReady("interstitial-unit") && sdk.IsReady("rewarded-unit"), 1f, "the first ads loading");
        // A fresh start refuses start-menu as TooSoon, so the timer is run out by hand.
        ads.interstitialTimer = 0f;
        if (kind == AdKind.Interstitial) ads.ShowInterstitial("start-menu");
        else ads.ShowVideoRewarded("free-box", () => { });
        // The pattern fails on null too, so this also waits for the ad to appear.
        game.Until(() => sdk.Shown is { CanClose: true }, 10f, "the ad running out");
        Assert.True(AudioListener.Paused);
        Assert.Equal(0f, AudioListener.Volume);
        sdk.Close();
        game.Frames(2);
        Assert.False(AudioListener.Paused);
        Assert.Equal(1f, AudioListener.Volume);

        // The two frames after closing count as well: 59 seconds stays short of 60, and 1.1 more
        // passes it.
        game.Seconds(59f);
        Assert.Equal(InterstitialRefusal.TooSoon, ads.InterstitialRefusalFor("start-menu"));
        game.Seconds(1.1f);
        Assert.Equal(InterstitialRefusal.None, ads.InterstitialRefusalFor("start-menu"));
    }

    [Fact]
    public void A_video_outside_a_save_me_leaves_the_save_me_sound_alone()
    {
        var game = new HeadlessGame();
        var sdk = AdsSdk.Instance;
        game.Until(() => sdk.IsReady("rewarded-unit"), 1f, "the rewarded video loading");
        // A count and not a flag, so a reward paid twice would show.
        int paid = 0;

        AdsManager.Instance!.ShowVideoRewarded("piggy-bank-get", () => paid++);
        game.Until(() => sdk.Shown is { CanClose: true }, 10f, "the video running out");
        game.Frames(2);
        sdk.Close();
        game.Frames(2);

        Assert.Equal(1, paid);
        Assert.False(SoundManager.Instance!.GetAudioWithName("SaveMe")!.IsPlaying);
        Assert.False(game.Controller.pauseSaveMe);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_banner_shows_unless_no_ads_is_owned(bool noAds, bool visible)
    {
        var game = new HeadlessGame(seedSettings: () => GameData.SaveNoAds(noAds));
        AdsManager.Instance!.ShowBanner();
        game.Frames(3);
        Assert.Equal(visible, AdsSdk.Instance.BannerVisible);

        // No frame runs before the check, so hiding has to take effect at once.
        AdsManager.Instance.HideBanner();
        Assert.False(AdsSdk.Instance.BannerVisible);
    }
}
