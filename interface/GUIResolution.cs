namespace Getaway.Interface;

/// <summary>
/// Picks the screen profile the interface is laid out for: an exact size first, else the nearest
/// aspect (the earlier profile wins a tie), optionally also matching the screen turned by 90 degrees.
/// </summary>
public sealed class GUIResolution
{
    public sealed record Device(string name, int width, int height, float pixelSize = 1f);

    /// <summary>The game's profiles: every portrait phone screen lays the interface out 960 high.</summary>
    public static GUIResolution Phones() => new()
    {
        deviceList =
        [
            new("qHD", 540, 960),
            new("HD", 720, 1280, 0.75f),
            new("FullHD", 1080, 1920, 0.5f),
            new("iPhone5", 640, 1136, 960f / 1136f),
            new("iPad", 768, 1024, 960f / 1024f),
        ],
    };

    public Device[] deviceList = [];
    public bool useForBothLandscapePortrait;
    /// <summary>Index of the chosen profile; -1 while none is chosen.</summary>
    public int device = -1;

    public Device GetDevice() => deviceList[device];

    public void GetResolution(int screenWidth, int screenHeight)
    {
        device = -1;
        for (int i = 0; i < deviceList.Length; i++)
        {
            var d = deviceList[i];
            bool exact = d.width == screenWidth && d.height == screenHeight;
            bool turned = useForBothLandscapePortrait && d.width == screenHeight && d.height == screenWidth;
            if (exact || turned) { device = i; return; }
        }
        float aspect = (float)screenWidth / screenHeight, best = float.MaxValue;
        for (int i = 0; i < deviceList.Length; i++)
        {
            var d = deviceList[i];
            float diff = MathF.Abs(aspect - (float)d.width / d.height);
            if (useForBothLandscapePortrait) diff = MathF.Min(diff, MathF.Abs(aspect - (float)d.height / d.width));
            if (diff < best) { best = diff; device = i; }
        }
    }

    /// <summary>
    /// Fixes every GUI root to the chosen profile's height, its width following the screen's
    /// aspect; the roots' widgets are laid out in that virtual size whatever the screen's pixels.
    /// </summary>
    public void FixRoot(IReadOnlyList<GuiRoot> roots, int screenWidth, int screenHeight)
    {
        int h = RootHeight(screenWidth, screenHeight);
        if (roots.Count == 0) Log.Warning($"GUIResolution: no GUI root to fix at height {h}");
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].VirtualHeight = h;
            roots[i].VirtualWidth = h * (float)screenWidth / Math.Max(1, screenHeight);
        }
    }

    /// <summary>The height every GUI root is fixed to: the profile's, or its width when the screen is turned.</summary>
    public int RootHeight(int screenWidth, int screenHeight)
    {
        var d = GetDevice();
        float aspect = (float)screenWidth / screenHeight;
        bool turned = useForBothLandscapePortrait && MathF.Abs(aspect - (float)d.width / d.height) > 0.01f;
        return (int)(d.pixelSize * (turned ? d.width : d.height));
    }
}
