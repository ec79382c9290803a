namespace Getaway.Interface;

/// <summary>The player, missions and shop screens open on their first tab.</summary>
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

    public void OpenPanelMission()
    {
        SetAllPanelsActiveIf(false);
        panelMission = panelMissionGP = true;
    }

    public void OpenPanelShop()
    {
        SetAllPanelsActiveIf(false);
        panelShop = panelCoins = true;
    }
}
