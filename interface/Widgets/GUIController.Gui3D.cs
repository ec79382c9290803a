namespace Getaway.Interface;

public partial class GUIController
{
    /// <summary>The GUI's own camera (on the main GUI root) and the one that draws 3D models among the widgets.</summary>
    public GameObject? cameraGUI, cameraGUI3D;

    public void EnableCameraGUI3D() => cameraGUI3D?.SetActive(true);

    /// <summary>Places a 3D model over a widget, given the widget's world position.</summary>
    public void Set3D(Vector3 elem2Dpos, GameObject elem3D)
    {
        var gui = cameraGUI?.GetComponent<GuiCamera>();
        var models = cameraGUI3D?.GetComponent<Camera>();
        if (gui != null && models != null) ModelOverWidget.Place(gui, models, elem2Dpos, elem3D.Transform);
    }
}
