namespace Getaway.Services.Ads.Sdk;

public sealed partial class AdsSdk
{
    readonly HashSet<string> loaded = new();
    public readonly List<ShowRequest> showRequests = new();
    public readonly List<AdKind> loadRequests = new();

    public event Action<AdKind, string>? Loaded, Displayed, Clicked, Hidden, DisplayFailed;
    public event Action<AdKind, string, string>? LoadFailed;
    /// <summary>Ad unit, reward label, amount, placement of the shown ad.</summary>
    public event Action<string, string, int, string>? RewardReceived;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public ShownAd? Shown { get; private set; }
    public bool BannerVisible { get; private set; }

    public bool IsReady(string unit) => loaded.Contains(unit);

    /// <summary>Loads an ad for the unit; a unit already loaded stays loaded and reports again.</summary>
    public void Load(AdKind kind, string unit)
    {
        loadRequests.Add(kind);
        var answer = script.For(kind);
        Later(() =>
        {
            if (answer.loadError is { Length: > 0 } error) LoadFailed?.Invoke(kind, unit, error);
            else if (!answer.fill) LoadFailed?.Invoke(kind, unit, "No fill");
            else
            {
                loaded.Add(unit);
                Loaded?.Invoke(kind, unit);
            }
        });
    }

    public void Show(AdKind kind, string unit, string placement)
    {
        showRequests.Add(new ShowRequest(kind, unit, placement));
        var answer = script.For(kind);
        Later(() =>
        {
            if (!loaded.Remove(unit) || answer.showFails || Shown != null)
            {
                DisplayFailed?.Invoke(kind, unit);
                return;
            }
            Shown = new ShownAd(kind, unit, placement, answer.seconds);
            Displayed?.Invoke(kind, unit);
        });
    }

    /// <summary>The player taps the close button; refused while the countdown runs.</summary>
    public bool Close()
    {
        if (Shown is not { CanClose: true } ad) return false;
        Shown = null;
        Later(() => Hidden?.Invoke(ad.kind, ad.unit));
        return true;
    }

    /// <summary>The player taps the ad itself.</summary>
    public void Click()
    {
        if (Shown is { } ad) Later(() => Clicked?.Invoke(ad.kind, ad.unit));
    }

    void RunFullScreen(float seconds)
    {
        if (Shown is not { } ad || ad.CanClose) return;
        ad.secondsLeft -= seconds;
        if (!ad.CanClose || ad.kind != AdKind.Rewarded || ad.rewardGranted) return;
        ad.rewardGranted = true;
        AnswerReward(ad);
    }

    // Apart from the per-frame step, whose early returns must not pay for this closure.
    void AnswerReward(ShownAd ad)
    {
        var answer = script.rewarded;
        Later(() => RewardReceived?.Invoke(ad.unit, answer.rewardLabel, answer.rewardAmount, ad.placement));
    }

    /// <summary>Loads the banner for the unit; it stays hidden until <see cref="ShowBanner"/>.</summary>
    public void CreateBanner(string unit) => Load(AdKind.Banner, unit);

    public void ShowBanner(string unit) => BannerVisible = loaded.Contains(unit);

    public void HideBanner() => BannerVisible = false;
}
