namespace Getaway.Interface;

/// <summary>The player screen opens on its first tab.</summary>
public partial class GUIController
{
    public void OpenPanelPlayer()
    {
        SetAllPanelsActiveIf(false);
        panelPlayer = true;
        MainMenuSceneController.instance?.EnablePilot();
        OpenPanelCar();
        SettingMaterial.Instance?.DisableWeather();
        PanelMonetization.Instance?.HidePiggyBankTimer();
    }
}
