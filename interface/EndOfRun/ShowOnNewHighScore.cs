namespace Getaway.Interface;

/// <summary>Shows its target the first time it is shown after a new record, and hides it every other time.</summary>
public sealed class ShowOnNewHighScore : Component
{
    public GameObject? target;

    protected override void OnEnabled()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        target?.SetActive(gui.ShowRecordLabel);
        gui.ShowRecordLabel = false;
    }
}
