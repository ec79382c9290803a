namespace Getaway.Interface;

/// <summary>The player and missions screens open on their first tab.</summary>
public partial class GUIController
{
    public void OpenPanelPlayer()
    {
        SetAllPanelsActiveIf(false);
        panelPlayer = panelCar = true;
    }

    public void OpenPanelMission()
    {
        SetAllPanelsActiveIf(false);
        panelMission = panelMissionGP = true;
    }
}
