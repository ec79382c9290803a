/*
 * Raises the upgrades flag, clears the car and skin flags, and logs the screen.
 */
namespace Getaway.Interface;

/// <summary>The player screen's upgrades tab.</summary>
public partial class GUIController
{
    public void OpenPanelOffers()
    {
        panelPlayer = true;
        panelCar = panelSkin = false;
        panelUpgrades = true;
        Vandrel.Bridge.logScreenGoogleAnalytics("Offers", null);
    }
}
