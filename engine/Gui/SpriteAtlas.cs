namespace Engine;

/// <summary>
/// One RGBA image (rows top down, straight alpha) holding many sprites by name. Backends upload
/// <see cref="Pixels"/> once; a <see cref="Sprite"/> whose name is here draws its region.
/// </summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, AtlasRegion> regions = new();

    public SpriteAtlas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public IReadOnlyDictionary<string, AtlasRegion> Regions => regions;

    public void Add(string name, AtlasRegion region) => regions[name] = region;

    public AtlasRegion? Find(string? name) => name != null && regions.TryGetValue(name, out var r) ? r : null;

    static readonly Lazy<SpriteAtlas> gui = new(GuiSprites.Paint);

    /// <summary>The game's GUI sprites, painted once on first use; a host may start that on another thread while it opens its window.</summary>
    public static SpriteAtlas Gui => gui.Value;
}
