/*
 * Receives an adapter's banner reports; a failed load carries text, a failed show none.
 */
namespace Getaway.Services.Ads;

public interface IMediationBannerListener
{
    void OnBannerLoad();
    void OnBannerError(string description);
    void OnBannerClick();
    void OnBannerClose();
    void OnBannerShow();
    void OnBannerShowFailed();
}
