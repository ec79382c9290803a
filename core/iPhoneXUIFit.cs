namespace Getaway.Core;

/// <summary>
/// Fits the picture of a portrait screen taller than 16:9 into a centred 9:16 band: every camera but
/// "BlackCamera", which draws the bars, gets the band as its viewport after each scene load (the
/// boot listens for them).
/// </summary>
public static class iPhoneXUIFit
{
    public const string BarsCamera = "BlackCamera";

    static readonly List<Camera> cameras = new();

    /// <summary>The share of the screen height left to the bars, for the current screen.</summary>
    public static float VCropSize => CropFor(AppPlatform.ScreenWidth, AppPlatform.ScreenHeight, landscapeLeft: !AppPlatform.IsPortrait);

    public static float CropFor(float width, float height, bool landscapeLeft)
    {
        if (height <= 0f) return 0f;
        float k = landscapeLeft ? 0.5625f : 1.7777778f;
        return MathF.Max(0f, 1f - k * width / height);
    }

    /// <summary>
    /// On a screen with nothing to crop the cameras keep the viewports they have, so the views that
    /// draw into a rectangle of their own (score, banner room) are not widened to the whole screen.
    /// </summary>
    public static void FixCameras(World world) => FixCameras(world, VCropSize);

    public static void FixCameras(World world, float crop)
    {
        if (crop > 0f) ApplyRectToCameras(world, BandFor(crop));
    }

    /// <summary>The viewport of the cameras on the current screen: the band, or the whole screen.</summary>
    public static RectF Band => BandFor(VCropSize);

    public static RectF BandFor(float crop) => crop > 0f ? new RectF(0f, crop / 2f, 1f, 1f - crop) : RectF.Unit;

    public static void UndoFixCameras(World world) => ApplyRectToCameras(world, RectF.Unit);

    public static void ApplyRectToCameras(World world, RectF rect)
    {
        cameras.Clear();
        world.FindComponents(cameras, includeInactive: true);
        foreach (var camera in cameras)
            if (camera.GameObject.Name != BarsCamera) camera.Viewport = rect;
        cameras.Clear();
    }
}
