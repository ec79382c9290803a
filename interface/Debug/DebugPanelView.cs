namespace Getaway.Interface;

/// <summary>Opens and closes the debug panel; while it is open the screens under it take no taps.</summary>
public sealed class DebugPanelView : Component
{
    public GameObject panel = null!, openButton = null!;
    TouchBlock touches = null!;

    protected override void Begin() => touches = new TouchBlock(GameObject.GetComponent<GuiRoot>()!);

    public void Open()
    {
        panel.SetActive(true);
        openButton.SetActive(false);
    }

    public void Close()
    {
        panel.SetActive(false);
        openButton.SetActive(true);
    }

    protected override void Step()
    {
        if (panel.ActiveSelf) touches.Hold();
        else touches.Release();
    }
}
