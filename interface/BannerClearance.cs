using Getaway.Services.Ads.Sdk;

namespace Getaway.Interface;

/// <summary>
/// Keeps the game clear of the bottom banner while it shows: the world camera draws only above the
/// strip, so no road lies under it, and the HUD's bottom buttons stand on top of it.
/// </summary>
public sealed class BannerClearance : Component
{
    /// <summary>Widgets at the bottom edge that the banner would cover, as paths under this object.</summary>
    static readonly string[] BottomWidgets = ["Hud/Nitro"];

    public static float ViewportShare => AdOverlayView.BannerHeight / GuiRoot.DefaultVirtualHeight;

    readonly List<Transform> lifted = new();
    bool clear;

    protected override void Begin()
    {
        foreach (var path in BottomWidgets)
            if (Transform.Find(path) is { } widget) lifted.Add(widget);
    }

    protected override void LateStep()
    {
        bool banner = AdOverlayView.BannerShows(AdsSdk.Instance);
        if (banner == clear) return;
        clear = banner;
        if (World.FindWithTag("MainCamera")?.GetComponent<Camera>() is { } camera)
            camera.Viewport = banner ? new RectF(0f, ViewportShare, 1f, 1f - ViewportShare) : RectF.Unit;
        float lift = banner ? AdOverlayView.BannerHeight : -AdOverlayView.BannerHeight;
        foreach (var widget in lifted) widget.LocalPosition += new Vector3(0f, lift, 0f);
    }
}
