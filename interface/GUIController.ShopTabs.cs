namespace Getaway.Interface;

/// <summary>Which tab of the shop's currency screen is open: coin packs, bill packs or the magic box.</summary>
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

    public void OpenPanelBuyBox()
    {
        HideAll();
        panelShop = panelBuyBox = true;
    }
}
