/*
 * Turns player screen taps into GUIController calls; the three tab handlers also drop a tap on the
 * tab already open or while IsCorrectTouch is false.
 */
namespace Getaway.Interface;

/// <summary>The player screen's entry and its vehicle, skin and upgrades tab buttons.</summary>
public partial class GUICallbacks
{
    public void OnClickOpenPlayer()
    {
        if (!Loaded) return;
        GUIController.instance?.OpenPanelPlayer();
        MarkScreenTap();
    }

    public void OnClickOpenPlayerCar()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelCar() || !IsCorrectTouch) return;
        gui.OpenPanelCar();
    }

    public void OnClickOpenPlayerSkin()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelSkin() || !IsCorrectTouch) return;
        gui.OpenPanelSkin();
    }

    /// <summary>
    /// Checks the upgrades flag but opens through OpenPanelOffers, which is the method that raises
    /// that flag.
    /// </summary>
    public void OnClickOpenPlayerUpgrades()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelUpgrades() || !IsCorrectTouch) return;
        gui.OpenPanelOffers();
    }
}
