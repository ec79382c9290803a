namespace Getaway.Interface;

/// <summary>The missions screen's entry, its three tabs and the skip buttons of its rows.</summary>
public partial class GUICallbacks
{
    public void OnClickOpenMission()
    {
        if (!Loaded) return;
        GUIController.instance?.OpenPanelMission();
        MarkScreenTap();
    }

    public void OnClickOpenMissionGP()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelMissionGP() || !IsCorrectTouch) return;
        gui.OpenPanelMissionGP(true);
    }

    public void OnClickOpenMissionDaily()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelMissionDaily() || !IsCorrectTouch) return;
        gui.OpenPanelMissionDaily();
    }

    public void OnClickOpenMissionCollect()
    {
        var gui = GUIController.instance;
        if (gui == null || gui.IsPanelMissionCollect() || !IsCorrectTouch) return;
        gui.OpenPanelMissionCollect();
    }

    /// <summary>The skip button of a row: which row is told by the button that was tapped.</summary>
    public void OnClickMMBuyMission(Button pressed)
    {
        if (!Loaded) return;
        var gui = GUIController.instance;
        var shop = ShopCharacter.instance;
        if (gui == null || shop == null) return;
        int row = Array.IndexOf(gui.buyMissionButtons, pressed);
        if (row >= 0) shop.BuyMission(row);
    }
}
