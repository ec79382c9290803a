/*
 * Turns a preset name into a banner size and position that cannot change afterwards, so the four
 * shared presets can be reused freely.
 */
namespace Getaway.Services.Ads;

/// <summary>The requested banner shape, built from a preset name.</summary>
public sealed class VandrelMediationBannerSettings
{
    /// <summary>
    /// The constructor compares against these names as literals, so renaming a preset field means
    /// changing the literals too.
    /// </summary>
    public static readonly VandrelMediationBannerSettings SMART_TOP = new(nameof(SMART_TOP));
    public static readonly VandrelMediationBannerSettings SMART_BOTTOM = new(nameof(SMART_BOTTOM));
    public static readonly VandrelMediationBannerSettings BANNER_TOP = new(nameof(BANNER_TOP));
    public static readonly VandrelMediationBannerSettings BANNER_BOTTOM = new(nameof(BANNER_BOTTOM));

    public readonly VandrelMediationBannerSize size;
    public readonly VandrelMediationBannerPosition position;

    /// <summary>Unknown names give the smart banner at the bottom.</summary>
    public VandrelMediationBannerSettings(string name)
    {
        // Matching is exact: "SMART_TOP" gives SMART and TOP, while "banner_top" gives SMART and
        // BOTTOM.
        size = name is "BANNER_TOP" or "BANNER_BOTTOM" ? VandrelMediationBannerSize.BANNER : VandrelMediationBannerSize.SMART;
        position = name is "BANNER_TOP" or "SMART_TOP" ? VandrelMediationBannerPosition.TOP : VandrelMediationBannerPosition.BOTTOM;
    }
}
