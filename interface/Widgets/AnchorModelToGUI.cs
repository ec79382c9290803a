namespace Getaway.Interface;

/// <summary>Keeps its object's 3D model on a widget, following it as the widget moves or the screen changes size.</summary>
public sealed class AnchorModelToGUI : Component
{
    public Widget? anchoredWidget;
    public GuiCamera? cameraGUI;
    public Camera? cameraGUI3D;

    // Placed at once too, so a model shown between two fixed steps never flashes where it stood before.
    protected override void OnEnabled()
    {
        cameraGUI = World.FindWithTag(GuiCamera.Tag)?.GetComponent<GuiCamera>();
        FixedStep();
    }

    protected override void FixedStep()
    {
        if (anchoredWidget == null || cameraGUI == null || cameraGUI3D == null) return;
        ModelOverWidget.Place(cameraGUI, cameraGUI3D, anchoredWidget.WorldCentre, Transform);
    }
}
