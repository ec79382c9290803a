/*
 * Adds nothing to InactiveMediation; the factory returns it for VDMediationSDK.Ironsource.
 */
namespace Getaway.Services.Ads;

public sealed class AdsManagerIronsource : InactiveMediation { }
