namespace Getaway.Interface;

/// <summary>
/// Makes the GUI's two cameras: the GUI camera on the main GUI root, tagged so models can find it,
/// and the 3D camera that draws models over the widgets. That one stands far below the street and
/// sees only the screen-model layer, so neither it nor the street camera sees the other's things.
/// It draws over the full screens and under the dialog layer, and waits hidden for the scene's start;
/// while the dialog is open over them, its models blur with the screens beneath.
/// </summary>
public sealed class GUICameras : Component
{
    public static readonly Vector3 Stage = new(0f, -300f, -600f);
    public const float ModelsDepth = 1.5f, FieldOfView = 30f, NearClip = 1f, FarClip = 6f;

    Camera? models;

    protected override void OnCreated()
    {
        var gui = GUIController.instance;
        if (gui == null) return;
        GameObject.Tag = GuiCamera.Tag;
        GameObject.AddComponent<GuiCamera>();
        gui.cameraGUI = GameObject;

        var holder = World.CreateObject("CameraGUI3D");
        holder.Transform.Position = Stage;
        var camera = models = holder.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = NearClip;
        camera.FarClip = FarClip;
        camera.Clear = CameraClear.DepthOnly;
        camera.CullingMask = 1 << GameLayers.GuiModel;
        camera.DrawsOverGui = true;
        camera.Depth = ModelsDepth;
        holder.SetActive(false);
        gui.cameraGUI3D = holder;
    }

    protected override void Step()
    {
        var gui = GUIController.instance;
        if (gui != null && models != null) models.Blur = gui.blurGUI3D.IsBlurEnabled() && gui.IsPanelDialog();
    }
}
