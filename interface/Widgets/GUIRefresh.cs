namespace Getaway.Interface;

/// <summary>
/// Keeps the GUI roots at the screen profile's fixed height: the profile is chosen again whenever
/// the screen changes size, and roots made since (a screen's own layer) are fixed too.
/// </summary>
public sealed class GUIRefresh : Component
{
    public GUIResolution resolution = GUIResolution.Shipped;
    int width = -1, height = -1;

    protected override void Begin() => Refresh();

    protected override void Step() => Refresh();

    // A new screen size picks the profile again and refreshes the whole panel; otherwise only roots made since are fixed.
    void Refresh()
    {
        int w = AppPlatform.ScreenWidth, h = AppPlatform.ScreenHeight;
        bool resized = w != width || h != height;
        if (resized)
        {
            (width, height) = (w, h);
            resolution.GetResolution(w, h);
        }
        if (resolution.device < 0) return;
        if (resized) resolution.RefreshPanel(GameObject, World.Rendering.GuiRoots, w, h);
        else resolution.FixRoot(World.Rendering.GuiRoots, w, h);
    }
}
