namespace Getaway.Interface;

/// <summary>The box shop's buy button and the main menu's free-box button.</summary>
public partial class GUICallbacks
{
    /// <summary>Pays for a box and opens it; the prize is drawn and granted as the panel opens.</summary>
    public void OnClickMMBuyBox()
    {
        var shop = ShopCharacter.instance;
        if (!Loaded || shop == null || !shop.BuyBox()) return;
        GUIController.instance?.OpenPanelReward(GUIController.RewardType.Box);
    }

    /// <summary>A free box when one is waiting, otherwise the box shop.</summary>
    public void OnClickMMFreeBox()
    {
        var shop = ShopCharacter.instance;
        if (!Loaded || shop == null) return;
        if (shop.IsFreeBoxAvailable()) shop.FreeBox();
        else GUIController.instance?.OpenPanelBuyBox();
    }
}
