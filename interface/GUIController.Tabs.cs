namespace Getaway.Interface;

/// <summary>The player and shop screens open on their first tab.</summary>
public partial class GUIController
{
    public void OpenPanelPlayer()
    {
        SetAllPanelsActiveIf(false);
        panelPlayer = panelCar = true;
    }

    public void OpenPanelShop()
    {
        SetAllPanelsActiveIf(false);
        panelShop = panelCoins = true;
    }
}
