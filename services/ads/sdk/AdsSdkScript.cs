/*
 * Holds one scripted answer per ad format, which AdsSdk looks up when it loads or shows an ad.
 */
namespace Getaway.Services.Ads.Sdk;

/// <summary>The scripted answers of the ads SDK, read from data/ads/sdk.json when it exists.</summary>
public sealed class AdsSdkScript
{
    public const string File = "ads/sdk.json";

    public AdUnitScript banner = new();
    public AdUnitScript interstitial = new();
    public AdUnitScript rewarded = new();
    public AdUnitScript appOpen = new();

    public AdUnitScript For(AdKind kind) => kind switch
    {
        AdKind.Banner => banner,
        AdKind.Interstitial => interstitial,
        AdKind.Rewarded => rewarded,
        _ => appOpen,
    };

    /// <summary>
    /// Without the file every format uses the AdUnitScript defaults: loads fill and a full-screen
    /// ad runs 3 seconds.
    /// </summary>
    public static AdsSdkScript Load() => DataAssets.Exists(File) ? DataAssets.LoadJson<AdsSdkScript>(File) : new AdsSdkScript();
}
