/*
 * Loads each named texture on first request and answers later ones from a dictionary until Dispose
 * unloads them. One name is generated in memory instead of read from disk.
 */
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Material textures by name from data/textures/NAME.png; a missing one draws plain, with one warning.</summary>
public sealed class GpuTextures : IDisposable
{
    /// <summary>
    /// A null value records a missing file, so later requests skip both the disk check and the
    /// warning.
    /// </summary>
    readonly Dictionary<string, Texture2D?> loaded = new();

    public Texture2D? Get(string name)
    {
        if (loaded.TryGetValue(name, out var tex)) return tex;
        if (name == Engine.Material.SoftDotTexture) return loaded[name] = SoftDot();
        var path = DataAssets.PathOf($"textures/{name}.png");
        if (File.Exists(path))
        {
            var t = Raylib.LoadTexture(path);
            // Trilinear filtering blends between mipmap levels, so they must exist first.
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            tex = t;
        }
        else Log.Warning($"texture '{name}' is missing ({path}); drawing without it");
        loaded[name] = tex;
        return tex;
    }

    static Texture2D SoftDot()
    {
        // The outer colour is white with zero alpha, not black, so blending between texels fades
        // the dot without darkening its rim.
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        var t = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        loaded.Clear();
    }
}
