namespace Getaway.Interface;

/// <summary>The player and shop screens open on their first tab.</summary>
public partial class GUIController
{
    public void OpenPanelPlayer()
    {
        SetAllPanelsActiveIf(false);
        panelPlayer = true;
        MainMenuSceneController.instance?.EnablePilot();
        OpenPanelCar();
        PanelMonetization.Instance?.HidePiggyBankTimer();
    }

    public void OpenPanelShop()
    {
        SetAllPanelsActiveIf(false);
        panelShop = panelCoins = true;
    }
}
