/*
 * Picks the mediation adapter for an SDK value, a new one per call; an unlisted value gets
 * AdsManagerEditor, so null is never returned.
 */
using Getaway.Services.BuildSettings;

namespace Getaway.Services.Ads;

public static class AdsManagerFactory
{
    public static IMediationBase GetMediationObject(VDMediationSDK sdk) => sdk switch
    {
        VDMediationSDK.AppLovinMax => new AdsManagerAppLovinMax(),
        VDMediationSDK.Ironsource => new AdsManagerIronsource(),
        _ => new AdsManagerEditor(),
    };

    public static IMediationBase GetAirnowMediationObject() => new AdsManagerAirnow();
}
