/*
 * Drives the full-screen ad and banner overlay of a headless game and reads which of its objects
 * are active and what they say. The tests wait for the SDK to load its ads, show one, and run a
 * few frames before looking, so that the overlay can follow the SDK's state. The rewarded test
 * goes on to tap the close button; the interstitial test ends once that button is up.
 */
using Getaway.Services.Ads;
using Getaway.Services.Ads.Sdk;
using Tests.Support;

namespace Tests.Services;

public class AdOverlayViewTests
{
    [Fact]
    public void A_rewarded_video_counts_down_then_offers_close_and_the_banner_waits_behind_it()
    {
        var game = new HeadlessGame();
        var sdk = AdsSdk.Instance;
        // The ads have a GUI layer of their own, over every screen.
        var root = game.World.Find("GUIAds")!.Transform;
        var fullScreen = root.Find("AdFullScreen")!.GameObject;
        var banner = root.Find("AdBanner")!.GameObject;
        var countdown = fullScreen.Transform.Find("Countdown")!.GameObject.GetComponent<Label>()!;
        var close = fullScreen.Transform.Find("Close")!.GameObject;
        AdsManager.Instance!.ShowBanner();
        game.Until(() => sdk.IsReady("rewarded-unit") && sdk.BannerVisible, 1f, "the video and the banner loading");
        game.Frames(1);
        Assert.True(banner.ActiveSelf);

        AdsManager.Instance.ShowVideoRewarded("free-box", () => { });
        game.Frames(3);
        Assert.True(fullScreen.ActiveSelf);
        Assert.False(banner.ActiveSelf);
        Assert.Equal("Reward in 3", countdown.Text);
        Assert.False(close.ActiveSelf);

        // The limit is just over the 3 seconds the countdown began with.
        game.Until(() => sdk.Shown!.CanClose, 3.1f, "the video running out");
        game.Frames(1);
        Assert.True(close.ActiveSelf);
        // The point is given on a 540 by 960 layout and scaled to the screen: a width of 1080
        // turns 480 into 960.
        game.Input.Pointer = new Vector2(480f, 900f) * new Vector2(AppPlatform.ScreenWidth / 540f, AppPlatform.ScreenHeight / 960f); // the close button, top right
        game.Input.PointerDown = true;
        game.Frames(1);
        game.Input.PointerDown = false;
        game.Frames(3);
        Assert.False(fullScreen.ActiveSelf);
        Assert.True(banner.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_shows_its_close_button_from_its_first_frame()
    {
        var game = new HeadlessGame();
        var sdk = AdsSdk.Instance;
        var fullScreen = game.World.Find("GUIAds")!.Transform.Find("AdFullScreen")!;
        game.Until(() => sdk.IsReady("interstitial-unit"), 1f, "the interstitial loading");

        // Asking the SDK directly leaves AdsManager's refusal rules out of this test.
        sdk.Show(AdKind.Interstitial, "interstitial-unit", "play-game");
        game.Until(() => sdk.Shown != null, 1f, "the interstitial showing");
        game.Frames(1);

        Assert.True(fullScreen.GameObject.ActiveSelf);
        Assert.True(fullScreen.Find("Close")!.GameObject.ActiveSelf);
    }
}
