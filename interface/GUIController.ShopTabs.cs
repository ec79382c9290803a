namespace Getaway.Interface;

/// <summary>Which tab of the shop's currency screen is open: coin packs or bill packs.</summary>
public partial class GUIController
{
    public void OpenPanelCoins()
    {
        HideAll();
        panelShop = panelCoins = true;
    }

    public void OpenPanelBills()
    {
        HideAll();
        panelShop = panelBills = true;
    }
}
