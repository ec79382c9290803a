/*
 * Names the banner's size type; SMART is the default value.
 */
namespace Getaway.Services.Ads;

public enum VandrelMediationBannerSize { SMART = 0, BANNER = 1 }
