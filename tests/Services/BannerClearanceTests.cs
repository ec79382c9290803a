using Getaway.Interface;
using Getaway.Services.Ads;
using Getaway.Services.Ads.Sdk;
using Tests.Support;

namespace Tests.Services;

public class BannerClearanceTests
{
    [Fact]
    public void While_the_banner_shows_the_road_is_drawn_above_it_and_the_nitro_button_stands_on_it()
    {
        var game = new HeadlessGame();
        var sdk = AdsSdk.Instance;
        var camera = game.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var nitro = game.Gui.GameObject.Transform.Find("Hud/Nitro")!;
        float nitroY = nitro.LocalPosition.Y;

        game.Buttons.OnClickPlay();
        game.Until(() => sdk.BannerVisible, 2f, "the banner showing");
        game.Frames(1);
        Assert.Equal(BannerClearance.ViewportShare, camera.Viewport.Y, 4);
        Assert.Equal(1f, camera.Viewport.YMax, 4);
        Assert.Equal(nitroY + AdOverlayView.BannerHeight, nitro.LocalPosition.Y);
        // The button's bottom edge is on or above the strip.
        Assert.True(nitro.LocalPosition.Y - nitro.GameObject.GetComponent<Button>()!.Size.Y / 2f >= AdOverlayView.BannerHeight);

        AdsManager.Instance!.HideBanner();
        game.Frames(1);
        Assert.Equal(RectF.Unit, camera.Viewport);
        Assert.Equal(nitroY, nitro.LocalPosition.Y);
    }
}
