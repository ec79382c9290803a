/*
 * Receives an adapter's app-open reports; a failed load carries text, a failed show none.
 */
namespace Getaway.Services.Ads;

public interface IMediationAppOpenAdListener
{
    void OnAppOpenAdLoad();
    void OnAppOpenAdError(string description);
    void OnAppOpenAdClick();
    void OnAppOpenAdClose();
    void OnAppOpenAdShow();
    void OnAppOpenAdShowFail();
}
