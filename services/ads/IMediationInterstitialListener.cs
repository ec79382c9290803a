/*
 * Receives an adapter's interstitial reports; a failed load carries text, a failed show none.
 */
namespace Getaway.Services.Ads;

public interface IMediationInterstitialListener
{
    void OnInterstitialLoad();
    void OnInterstitialError(string description);
    void OnInterstitialClick();
    void OnInterstitialClose();
    void OnInterstitialShow();
    void OnInterstitialShowFail();
}
