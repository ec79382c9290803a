using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Material textures by name from data/textures/NAME.png; a missing one draws plain, with one warning.</summary>
public sealed class GpuTextures : IDisposable
{
    readonly Dictionary<string, Texture2D?> loaded = new();

    public Texture2D? Get(string name)
    {
        if (loaded.TryGetValue(name, out var tex)) return tex;
        var path = DataAssets.PathOf($"textures/{name}.png");
        if (File.Exists(path))
        {
            var t = Raylib.LoadTexture(path);
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            tex = t;
        }
        else Log.Warning($"texture '{name}' is missing ({path}); drawing without it");
        loaded[name] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        loaded.Clear();
    }
}
