namespace Getaway.Interface;

/// <summary>The answer to the save-me panel's bill-pack offer.</summary>
public partial class GUICallbacks
{
    /// <summary>
    /// Yes starts the store purchase of the offered pack, marked as made for save-me so its
    /// delivery can pay the revive; no leaves the panel as it was before the tap.
    /// </summary>
    public void OnBuyMoreCoinsDialogComplete(bool result)
    {
        if (!result)
        {
            GameController.Instance?.ResumeSaveMeCountDown();
            return;
        }
        var shop = ShopCharacter.instance;
        if (shop != null) shop.buying = true;
        GameData.SaveBuyingNutsFromSaveMe(true);
        Vandrel.Bridge.buyProduct(GameData.LoadPackageToBuy());
    }
}
