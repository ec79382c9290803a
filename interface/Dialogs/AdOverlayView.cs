using Getaway.Services.Ads.Sdk;

namespace Getaway.Interface;

/// <summary>
/// Draws what our ads SDK has on screen: the bottom banner strip, and a full-screen interstitial or
/// rewarded video with its countdown and, once it has run out, the close button.
/// </summary>
public sealed class AdOverlayView : Component
{
    public const float BannerHeight = 60f;
    const int AdDepth = 100;
    static readonly Color BannerInk = Color.FromHex("#1d2a3a");

    TouchBlock touches = null!;
    GameObject fullScreen = null!, banner = null!;
    Label kind = null!, countdown = null!;
    Button close = null!;
    ShownAd? drawn;
    int drawnCountdown = -1;

    protected override void OnCreated()
    {
        // A full-screen ad covers every screen and every overlay, and takes all their taps.
        var top = World.CreateObject("GUIAds").AddComponent<GuiRoot>();
        top.Depth = 3f;
        touches = new TouchBlock(top);
        var root = top.Transform;
        banner = PanelViews.Panel(root, "AdBanner");
        var strip = Gui.Add<Sprite>(banner.Transform, "Strip", new Vector2(270f, BannerHeight / 2f), new Vector2(540f, BannerHeight));
        strip.Color = BannerInk;
        Gui.AddLabel(banner.Transform, "Text", "Advertisement", new Vector2(270f, BannerHeight / 2f), 24f, Color.White).Depth = 1;

        fullScreen = PanelViews.Panel(root, "AdFullScreen");
        // An ad covers every screen of its layer, whatever the depths of their widgets.
        fullScreen.GetComponent<Panel>()!.Depth = AdDepth;
        banner.GetComponent<Panel>()!.Depth = AdDepth;
        var shade = Gui.Add<Sprite>(fullScreen.Transform, "Backdrop", new Vector2(270f, 480f), new Vector2(540f, 960f));
        shade.Color = Color.Black;
        Gui.Add<TouchBox>(fullScreen.Transform, "Veil", new Vector2(270f, 480f), new Vector2(540f, 960f));
        kind = Gui.AddLabel(fullScreen.Transform, "Kind", "", new Vector2(270f, 520f), 36f, Color.White);
        countdown = Gui.AddLabel(fullScreen.Transform, "Countdown", "", new Vector2(270f, 440f), 28f, Color.White);
        close = PanelViews.AddButton(fullScreen.Transform, "Close", "X", new Vector2(480f, 900f), Color.FromHex("#c0392b"),
            _ => AdsSdk.Instance.Close(), new Vector2(80f, 80f));
    }

    /// <summary>The strip is on screen: asked for, and no full-screen ad over it.</summary>
    public static bool BannerShows(AdsSdk sdk) => sdk.BannerVisible && sdk.Shown == null;

    protected override void Step()
    {
        var sdk = AdsSdk.Instance;
        var ad = sdk.Shown;
        bool bannerOn = BannerShows(sdk);
        if (banner.ActiveSelf != bannerOn) banner.SetActive(bannerOn);
        if (fullScreen.ActiveSelf != (ad != null)) fullScreen.SetActive(ad != null);
        if (ad == null)
        {
            drawn = null;
            touches.Release();
            return;
        }
        touches.Hold();
        if (ad != drawn)
        {
            drawn = ad;
            drawnCountdown = -1;
            kind.Text = ad.kind == AdKind.Rewarded ? "Rewarded video" : "Advertisement";
        }
        if (close.GameObject.ActiveSelf != ad.CanClose) close.GameObject.SetActive(ad.CanClose);
        if (ad.Countdown == drawnCountdown) return;
        drawnCountdown = ad.Countdown;
        if (ad.CanClose) countdown.Text = ad.kind == AdKind.Rewarded ? "Reward earned" : "";
        else countdown.SetNumber(ad.kind == AdKind.Rewarded ? "Reward in " : "Close in ", drawnCountdown);
    }
}
