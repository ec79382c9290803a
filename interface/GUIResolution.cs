namespace Getaway.Interface;

/// <summary>
/// Picks the screen profile the interface is laid out for: an exact size first, else the nearest
/// aspect (the earlier profile wins a tie), optionally also matching the screen turned by 90 degrees.
/// </summary>
public sealed class GUIResolution
{
    public sealed record Device(string name, int width, int height, float pixelSize = 1f);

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

    /// <summary>The height every GUI root is fixed to: the profile's, or its width when the screen is turned.</summary>
    public int RootHeight(int screenWidth, int screenHeight)
    {
        var d = GetDevice();
        float aspect = (float)screenWidth / screenHeight;
        bool turned = useForBothLandscapePortrait && MathF.Abs(aspect - (float)d.width / d.height) > 0.01f;
        return (int)(d.pixelSize * (turned ? d.width : d.height));
    }
}
