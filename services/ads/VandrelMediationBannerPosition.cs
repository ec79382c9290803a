/*
 * Names the screen edge for a banner; BOTTOM is the default value.
 */
namespace Getaway.Services.Ads;

public enum VandrelMediationBannerPosition { BOTTOM = 0, TOP = 1 }
