using Getaway.Services.Panels;
using Getaway.Services.Purchases;

namespace Getaway.Interface;

/// <summary>The piggy bank's three buttons: the store purchase of the jar, and its two rewarded videos.</summary>
public partial class GUICallbacks
{
    static bool piggyBankWired;

    // The events are static and outlive the scene: wired once, for whichever handlers are current.
    static void WirePiggyBankButtons()
    {
        if (piggyBankWired) return;
        piggyBankWired = true;
        PanelPiggyBank.onClickBuyPurchaseButton += static () => instance?.OnClickBuyPiggyBank();
        PanelPiggyBank.onClickBuyVideoButton += static () => instance?.OnClickSeeVideoPiggyBank();
        PanelPiggyBank.onClickMultiplierButton += static () => instance?.OnClickMultiplierButton();
    }

    public void OnClickBuyPiggyBank() => StartStorePurchase(ProductGrant.PiggyBankId);

    public void OnClickSeeVideoPiggyBank() =>
        AdsManager.instance?.ShowVideoRewarded("piggy-bank-get", () => PanelMonetization.Instance?.OnPiggyBankVideoRewardOK());

    public void OnClickMultiplierButton() =>
        AdsManager.instance?.ShowVideoRewarded("piggy-bank-multiplier", () => PanelMonetization.Instance?.OnPiggyBankMultiplierButtonOK());
}
