/*
 * Opens the shop on its coin tab and switches between coins and bills; an accepted tap stamps the
 * game clock, which makes the tab handlers refuse another tap at that same time.
 */
namespace Getaway.Interface;

/// <summary>The shop's entry and its coin and bill tabs.</summary>
public partial class GUICallbacks
{
    public void OnClickOpenShop()
    {
        Log.Info("OnClick open shop");
        if (!Loaded) return;
        GUIController.instance?.OpenPanelCoins();
        MarkScreenTap();
    }

    public void OnClickOpenShopCoins()
    {
        Log.Info("PANEL COINS - CLICK BOTON");
        var gui = GUIController.instance;
        // A tap on the tab already open changes nothing, the stamp included.
        if (gui == null || gui.IsPanelCoins() || !IsCorrectTouch) return;
        Log.Info("PANEL COINS - CLICK BOTON");
        MarkScreenTap();
        gui.OpenPanelCoins();
    }

    public void OnClickOpenShopBills()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelBills() || !IsCorrectTouch) return;
        MarkScreenTap();
        gui.OpenPanelBills();
    }
}
