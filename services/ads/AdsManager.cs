namespace Getaway.Services.Ads;

/// <summary>The game-side ads wrapper. (Least form until the ads land.)</summary>
public sealed class AdsManager : Component
{
    public static AdsManager? instance;
    public void HideBanner() { } // added for the catalogue's No-Ads purchase
}
