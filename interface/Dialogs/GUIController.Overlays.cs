/*
 * Holds the state of the modal dialog and passes the wait overlay's calls on to guiWait, together
 * with the blur switches. Opening or closing a dialog sets both switches at once, while FixedStep
 * keeps setting blurGUI from the open modal panels, so blurGUI3D changes only through explicit
 * calls.
 */
namespace Getaway.Interface;

/// <summary>The dialog and wait overlays and the blur behind them.</summary>
public partial class GUIController
{
    public string dialogTitle = "", dialogMessage = "", dialogYes = "", dialogNo = "";
    /// <summary>The yes button's designed anchor offsets; a one-button dialog centres it.</summary>
    public int dialogYesAnchorLeft = -190, dialogYesAnchorRight = -10;
    public int dialogYesLeft, dialogYesRight;
    public bool dialogNoShown;
    public readonly BlurController blurGUI = new(), blurGUI3D = new();

    public void OpenPanelDialog(string title, string message, string yes, string no)
    {
        panelDialog = true;
        dialogTitle = title;
        dialogMessage = message;
        dialogYes = yes;
        dialogNo = no;
        dialogNoShown = no.Length > 0;
        // An empty "no" text means one button: with the default offsets the left becomes 10 - 1 =
        // 9 against a right of -10, instead of -190.
        dialogYesLeft = dialogNoShown ? dialogYesAnchorLeft : -dialogYesAnchorRight - 1;
        dialogYesRight = dialogYesAnchorRight;
        EnableBlur();
    }

    public void ClosePanelDialog()
    {
        panelDialog = false;
        DisableBlur();
    }

    public void OpenPanelWait() => guiWait.OpenPanelWait(blurGUI);
    public void ClosePanelWait() => guiWait.ClosePanelWait(blurGUI, blurGUI3D);

    public void EnableBlur()
    {
        blurGUI.EnableBlur();
        blurGUI3D.EnableBlur();
    }

    public void DisableBlur()
    {
        blurGUI.DisableBlur();
        blurGUI3D.DisableBlur();
    }

    public bool IsBlurEnabled() => blurGUI.IsBlurEnabled();

    /// <summary>The blur is on exactly while a modal screen is open.</summary>
    public bool ModalOpen() => IsPanelOptions() || IsPanelSaveMe() || IsPanelNews() || IsPanelDialog()
        || IsPanelInfoMission() || IsPanelInfoRecord() || IsPanelConsumibles() || IsPanelPause();

    /// <summary>
    /// Closing a dialog over another modal panel clears the blur; this turns blurGUI back on at the
    /// next fixed step.
    /// </summary>
    protected override void FixedStep() => blurGUI.SetBlurEnabledIf(ModalOpen());
}
