namespace Getaway.Interface;

/// <summary>The player screen's vehicle and skin tabs: one page shown, the others hidden.</summary>
public partial class GUIController
{
    public void OpenPanelCar() => ShowPlayerTab(car: true);
    public void OpenPanelSkin() => ShowPlayerTab(car: false);

    void ShowPlayerTab(bool car)
    {
        panelCar = car;
        panelSkin = !car;
        panelUpgrades = false;
    }

    /// <summary>A screen that sells for real money is open: the reward panel or the shop.</summary>
    public bool PlayerIsOnPremiunScreen() => IsPanelReward() || IsPanelShop();
}
