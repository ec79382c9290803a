namespace Getaway.Interface;

/// <summary>The main menu's free-box button: its labels say whether a free box is waiting.</summary>
public partial class GUIController
{
    public bool freeBoxButtonEnabled, freeBoxFirstTextShown, freeBoxTextShown;

    /// <summary>Renews an ended period, then shows whether a free box can be taken now.</summary>
    public void FreeBox()
    {
        var shop = ShopCharacter.instance;
        if (shop == null) return;
        if (shop.IsFreeBoxResetTime()) shop.ResetFreeBox();
        if (shop.IsFreeBoxAvailable()) EnableFreeBoxBtt();
        else DisableFreeBoxBtt();
    }

    public void EnableFreeBoxBtt()
    {
        freeBoxButtonEnabled = true;
        bool first = GameData.LoadFreeBoxCount() == 0;
        freeBoxFirstTextShown = first;
        freeBoxTextShown = !first;
    }

    /// <summary>Only the labels go: a tap on the button then opens the box shop instead.</summary>
    public void DisableFreeBoxBtt() => freeBoxFirstTextShown = freeBoxTextShown = false;
}
