namespace Getaway.Interface;

/// <summary>The player screen's upgrades tab button.</summary>
public partial class GUICallbacks
{
    public void OnClickOpenPlayerUpgrades()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelUpgrades() || !IsCorrectTouch) return;
        gui.OpenPanelOffers();
    }
}
