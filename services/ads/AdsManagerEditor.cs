/*
 * Adds nothing to InactiveMediation; the factory's choice for unlisted SDK values.
 */
namespace Getaway.Services.Ads;

public sealed class AdsManagerEditor : InactiveMediation { }
