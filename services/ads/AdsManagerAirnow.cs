/*
 * Adds nothing to InactiveMediation; the factory's GetAirnowMediationObject creates it.
 */
namespace Getaway.Services.Ads;

public sealed class AdsManagerAirnow : InactiveMediation { }
