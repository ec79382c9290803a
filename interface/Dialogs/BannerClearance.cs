using Getaway.Core;
using Getaway.Services.Ads.Sdk;

namespace Getaway.Interface;

/// <summary>
/// Keeps the game clear of the bottom banner while it shows: the world camera draws only above the
/// strip, so no road lies under it. The HUD's lowest button already stands above the strip.
/// </summary>
public sealed class BannerClearance : Component
{
    public static float ViewportShare => AdOverlayView.BannerHeight / GuiRoot.DefaultVirtualHeight;

    bool clear;

    protected override void LateStep()
    {
        bool banner = AdOverlayView.BannerShows(AdsSdk.Instance);
        if (banner == clear) return;
        clear = banner;
        if (World.FindWithTag("MainCamera")?.GetComponent<Camera>() is { } camera)
            camera.Viewport = ViewportFor(iPhoneXUIFit.Band, banner);
    }

    /// <summary>The world camera's viewport inside the letterbox band, raised above the strip while the banner shows.</summary>
    public static RectF ViewportFor(RectF band, bool banner) =>
        banner ? new RectF(band.X, band.Y + ViewportShare * band.Height, band.Width, band.Height * (1f - ViewportShare)) : band;
}
