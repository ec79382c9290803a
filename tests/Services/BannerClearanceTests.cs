using Getaway.Core;
using Getaway.Interface;
using Getaway.Services.Ads;
using Getaway.Services.Ads.Sdk;
using Tests.Support;

namespace Tests.Services;

public class BannerClearanceTests
{
    [Fact]
    public void While_the_banner_shows_the_road_is_drawn_above_it_and_the_hud_buttons_stand_above_it()
    {
        var game = new HeadlessGame();
        var sdk = AdsSdk.Instance;
        var camera = game.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var powerUps = game.Gui.GameObject.Transform.Find("Hud/Consumables")!;

        game.Buttons.OnClickPlay();
        game.Until(() => sdk.BannerVisible, 2f, "the banner showing");
        game.Frames(1);
        Assert.Equal(BannerClearance.ViewportShare, camera.Viewport.Y, 4);
        Assert.Equal(1f, camera.Viewport.YMax, 4);
        // The lowest button's bottom edge is on or above the strip.
        Assert.True(powerUps.LocalPosition.Y - powerUps.GameObject.GetComponent<Button>()!.Size.Y / 2f >= AdOverlayView.BannerHeight);

        AdsManager.Instance!.HideBanner();
        game.Frames(1);
        Assert.Equal(RectF.Unit, camera.Viewport);
    }

    [Theory]
    [InlineData(0f)]      // a 9:16 screen: the band is the whole screen
    [InlineData(0.18f)]   // a tall phone: the strip sits at the bottom of the band, the bars stay
    public void The_banner_strip_is_cleared_inside_the_letterbox_band(float crop)
    {
        var band = iPhoneXUIFit.BandFor(crop);
        var clear = BannerClearance.ViewportFor(band, banner: true);

        Assert.Equal(band.Y + BannerClearance.ViewportShare * band.Height, clear.Y, 4);
        Assert.Equal(band.YMax, clear.YMax, 4);
        Assert.Equal(band, BannerClearance.ViewportFor(band, banner: false));
    }
}
