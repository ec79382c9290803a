namespace Getaway.Services.Ads.Sdk;

/// <summary>The full-screen ad on screen, as an overlay draws it.</summary>
public sealed class ShownAd
{
    public readonly AdKind kind;
    public readonly string unit, placement;
    /// <summary>Seconds until the ad can be closed; a rewarded video rewards when it reaches 0.</summary>
    public float secondsLeft;
    public bool rewardGranted;

    public ShownAd(AdKind kind, string unit, string placement, float seconds)
    {
        this.kind = kind;
        this.unit = unit;
        this.placement = placement;
        secondsLeft = seconds;
    }

    public bool CanClose => secondsLeft <= 0f;
    /// <summary>Whole seconds shown in the corner while the ad runs.</summary>
    public int Countdown => (int)MathF.Ceiling(MathF.Max(secondsLeft, 0f));
}
