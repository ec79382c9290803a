namespace Getaway.Interface;

/// <summary>
/// Puts a 3D model where a widget shows on screen: the widget's screen point through the GUI
/// camera, turned back into the world by the GUI's 3D camera just past its near plane.
/// </summary>
public static class ModelOverWidget
{
    /// <summary>How far past the 3D camera's near plane the model stands.</summary>
    public const float DepthPastNear = 2f;

    public static void Place(GuiCamera gui, Camera models, Vector3 widgetWorld, Transform model)
    {
        var screen = gui.WorldToScreenPoint(widgetWorld);
        model.Position = models.ScreenToWorldPoint(screen, models.NearClip + DepthPastNear, AppPlatform.ScreenAspect);
    }
}
