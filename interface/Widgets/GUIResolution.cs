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

    public const string AssetPath = "gui/Screen Profiles.json";
    static GUIResolution? shipped;

    public Device GetDevice() => deviceList[device];

    /// <summary>The shipped profiles with the one for this screen chosen, loaded on first use.</summary>
    public static GUIResolution Shipped
    {
        get
        {
            if (shipped != null) return shipped;
            var loaded = Parse(DataAssets.ReadText(AssetPath), AssetPath);
            loaded.GetResolution(AppPlatform.ScreenWidth, AppPlatform.ScreenHeight);
            return shipped = loaded;
        }
    }

    public float ChosenPixelSize => GetDevice().pixelSize;

    /// <summary>Reads the profiles and refuses a list that would leave no profile to choose, or a profile that divides by nothing.</summary>
    public static GUIResolution Parse(string json, string file)
    {
        var resolution = DataAssets.ParseJson<GUIResolution>(json, file);
        if (resolution.deviceList is not { Length: > 0 }) throw new AssetException(file, "deviceList", "needs at least one screen profile");
        for (int i = 0; i < resolution.deviceList.Length; i++)
        {
            var d = resolution.deviceList[i];
            if (d == null) throw new AssetException(file, $"deviceList[{i}]", "is empty");
            if (d.width <= 0 || d.height <= 0) throw new AssetException(file, $"deviceList[{i}]", $"width and height must be above 0, not {d.width} x {d.height}");
            if (!(d.pixelSize > 0f)) throw new AssetException(file, $"deviceList[{i}].pixelSize", "must be above 0");
        }
        return resolution;
    }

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

    readonly List<GUITextureResolution> textures = new();

    /// <summary>Fixes the roots again and shows every profile-picked picture under the panel in the chosen profile's texture.</summary>
    public void RefreshPanel(GameObject panel, IReadOnlyList<GuiRoot> roots, int screenWidth, int screenHeight)
    {
        FixRoot(roots, screenWidth, screenHeight);
        textures.Clear();
        panel.GetComponentsInChildren(textures, includeInactive: true);
        foreach (var picture in textures) picture.Refresh(this);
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
