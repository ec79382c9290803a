namespace Getaway.Interface;

/// <summary>Which tab of the shop's currency screen is open: coin packs or bill packs.</summary>
public partial class GUIController
{
    public bool panelCoins, panelBills;

    public void OpenPanelCoins()
    {
        HideAll();
        panelCoins = true;
    }

    public void OpenPanelBills()
    {
        HideAll();
        panelBills = true;
    }

    public bool IsPanelCoins() => panelCoins;
    public bool IsPanelBills() => panelBills;
}
